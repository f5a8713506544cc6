/*
 * Records node visibility alone: enable drives the node's active flag on apply, and capture reads
 * nothing, so assigning a component leaves enable as it was.
 */
using Engine;

namespace Vyr;

public partial class UIState
{
    /// <summary>Shows or hides the component's node.</summary>
    public class StateNode : IState
    {
        private Component? _node;

        public Component? node { get => _node; set => Assign(ref _node, value); }

        public override Component? GetComponent() => _node;

        public override Component? CopyDataToCom() => SetActive(_node, enable);

        public override Component? CopyComToData() => _node;

        public override Component? DefauleHide() => SetActive(_node, false);
    }
}
