/*
 * Holds the property records of one look in a typed list per kind and flattens them into a single
 * sequence. UIState walks that sequence both to apply the look and to collect the records it hides
 * components with.
 */
namespace Vyr;

public partial class UIState
{
    /// <summary>One named look: its records, applied in the order of these lists.</summary>
    public class State
    {
        public string name = "";
        public List<StateNode> nodes = new();
        public List<StateRectTransform> rectTransforms = new();
        public List<StateImage> uiImages = new();
        public List<StateRawImage> uiRawImages = new();
        public List<StateText> uiTexts = new();
        public List<StateOutline> uiOutLine = new();
        public List<StateGradient> uiGradient = new();
        public List<StateShadow> uiShadow = new();
        public List<StateGray> uiGray = new();

        /// <summary>Every record in apply order.</summary>
        internal IEnumerable<IState> Records()
        {
            // Order matters when records share a node: a node record with enable false, followed
            // by an image record with enable true, leaves the node active.
            foreach (var r in nodes) yield return r;
            foreach (var r in rectTransforms) yield return r;
            foreach (var r in uiImages) yield return r;
            foreach (var r in uiRawImages) yield return r;
            foreach (var r in uiTexts) yield return r;
            foreach (var r in uiOutLine) yield return r;
            foreach (var r in uiGradient) yield return r;
            foreach (var r in uiShadow) yield return r;
            foreach (var r in uiGray) yield return r;
        }
    }
}
