/*
 * Records a LayoutRect's geometry and its node's visibility. Assigning the rectangle reads the
 * geometry in one go, and applying writes it back unless the record is switched off.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Vyr;

public partial class UIState
{
    /// <summary>Where a layout rectangle sits, its size, anchors, pivot, rotation and scale.</summary>
    public class StateRectTransform : IState
    {
        private LayoutRect? _rectTransform;
        /// <summary>
        /// Anchored position in X and Y. Capture stores Z as 0 and apply drops it, so (10, -20, 5)
        /// is applied as (10, -20).
        /// </summary>
        public Vector3 postion;
        public Vector2 widthAndHieght;
        public Vector2 AnchorsMin;
        public Vector2 AnchorsMax;
        public Vector2 Pivot;
        public Vector3 rotation;
        public Vector3 scale;

        /// <summary>
        /// Set custom values after this, because a different live rectangle replaces them; null or
        /// the same rectangle keeps them.
        /// </summary>
        public LayoutRect? rectTransform { get => _rectTransform; set => Assign(ref _rectTransform, value); }

        public override Component? GetComponent() => _rectTransform;

        public override Component? CopyDataToCom()
        {
            if (!Has(_rectTransform)) return _rectTransform;
            var r = _rectTransform!;
            r.Node.SetActive(enable);
            // A switched-off record leaves the rectangle's geometry as the previous look set it.
            if (!enable) return r;
            r.AnchoredPosition = new Vector2(postion.X, postion.Y);
            r.SizeDelta = widthAndHieght;
            r.AnchorMin = AnchorsMin;
            r.AnchorMax = AnchorsMax;
            r.Pivot = Pivot;
            r.LocalEulerAngles = rotation;
            r.LocalScale = scale;
            return r;
        }

        public override Component? CopyComToData()
        {
            if (!Has(_rectTransform)) return _rectTransform;
            var r = _rectTransform!;
            postion = new Vector3(r.AnchoredPosition, 0);
            widthAndHieght = r.SizeDelta;
            AnchorsMin = r.AnchorMin;
            AnchorsMax = r.AnchorMax;
            Pivot = r.Pivot;
            rotation = r.LocalEulerAngles;
            scale = r.LocalScale;
            return r;
        }

        public override Component? DefauleHide() => SetActive(_rectTransform, false);
    }
}
