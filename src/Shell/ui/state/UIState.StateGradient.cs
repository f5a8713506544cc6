/*
 * Records a UIGradient's two colours: assigning the component captures them, applying writes them
 * back, and hiding only disables the effect.
 */
using Engine;

namespace Vyr;

public partial class UIState
{
    /// <summary>A gradient effect's two colours.</summary>
    public class StateGradient : IState
    {
        private UIGradient? _gradient;
        public Color topColor = new(0, 0, 0, 1);
        public Color bottomColor = new(1, 1, 1, 1);

        public UIGradient? gradient { get => _gradient; set => Assign(ref _gradient, value); }

        public override Component? GetComponent() => _gradient;

        public override Component? CopyDataToCom()
        {
            if (!Has(_gradient)) return _gradient;
            // The colours are written even when enable is false, and Refresh comes last so that it
            // runs with the new values.
            _gradient!.Enabled = enable;
            _gradient.topColor = topColor;
            _gradient.bottomColor = bottomColor;
            _gradient.Refresh();
            return _gradient;
        }

        public override Component? CopyComToData()
        {
            // The component's Enabled flag is not captured, so enable keeps its value.
            if (Has(_gradient)) (topColor, bottomColor) = (_gradient!.topColor, _gradient.bottomColor);
            return _gradient;
        }

        public override Component? DefauleHide() => Disable(_gradient);
    }
}
