using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>A shadow effect's colour and offset; the offset and colour are set even when the state switches it off.</summary>
    public class StateShadow : IState
    {
        private Shadow? _shadow;
        public Color effectColor = new(0, 0, 0, 0.5f);
        public Vector2 effectDistance = new(1, -1);

        public Shadow? shadow { get => _shadow; set => Assign(ref _shadow, value); }

        public override Component? GetComponent() => _shadow;

        public override Component? CopyDataToCom() => ApplyEffect(_shadow, enable, effectColor, effectDistance);

        public override Component? CopyComToData()
        {
            if (Has(_shadow)) (effectColor, effectDistance) = (_shadow!.effectColor, _shadow.effectDistance);
            return _shadow;
        }

        public override Component? DefauleHide() => Disable(_shadow);
    }
}
