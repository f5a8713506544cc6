using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>An outline effect's colour and offset; the offset and colour are set even when the state switches it off.</summary>
    public class StateOutline : IState
    {
        private Outline? _outLine;
        public Color effectColor = new(0, 0, 0, 0.5f);
        public Vector2 effectDistance = new(1, -1);

        public Outline? outLine { get => _outLine; set => Assign(ref _outLine, value); }

        public override Component? GetComponent() => _outLine;

        public override Component? CopyDataToCom() => ApplyEffect(_outLine, enable, effectColor, effectDistance);

        public override Component? CopyComToData()
        {
            if (Has(_outLine)) (effectColor, effectDistance) = (_outLine!.effectColor, _outLine.effectDistance);
            return _outLine;
        }

        public override Component? DefauleHide() => Disable(_outLine);
    }
}
