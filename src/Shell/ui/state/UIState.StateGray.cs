/*
 * Records a UIGray's grey flag and selection block, captured when the component is assigned and
 * written back when the look is applied.
 */
using Engine;

namespace Vyr;

public partial class UIState
{
    /// <summary>Whether a <see cref="UIGray"/> greys its target and, when allowed, whether it blocks interaction.</summary>
    public class StateGray : IState
    {
        private UIGray? _grayctrl;
        public bool isGray;
        public bool isCanSetRayCast;
        public bool disableSelect;

        public UIGray? grayctrl { get => _grayctrl; set => Assign(ref _grayctrl, value); }

        public override Component? GetComponent() => _grayctrl;

        public override Component? CopyDataToCom()
        {
            if (!Has(_grayctrl)) return _grayctrl;
            _grayctrl!.IsGray = isGray;
            // Without isCanSetRayCast the control's own disableSelect stays untouched, although
            // capture still reads it.
            if (isCanSetRayCast) _grayctrl.disableSelect = disableSelect;
            return _grayctrl;
        }

        public override Component? CopyComToData()
        {
            if (Has(_grayctrl)) (isGray, disableSelect) = (_grayctrl!.m_IsGray, _grayctrl.m_disableSelect);
            return _grayctrl;
        }

        public override Component? DefauleHide()
        {
            if (!Has(_grayctrl)) return _grayctrl;
            _grayctrl!.Enabled = false;
            // Grey is switched off as well as the component, while the selection block is lifted
            // only if this record was allowed to set it.
            _grayctrl.IsGray = false;
            if (isCanSetRayCast) _grayctrl.disableSelect = false;
            return _grayctrl;
        }
    }
}
