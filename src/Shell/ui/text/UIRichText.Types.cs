using Engine;
using Engine.UI;

namespace Vyr;

public sealed partial class UIRichText
{
    /// <summary>What a style's template is.</summary>
    public enum Type : byte
    {
        Text = 1,
        GameObject = 2,
        AtalsImg = 3,
        BR = 4,
    }

    /// <summary>A named template that runs of that style copy.</summary>
    [Serializable]
    public sealed class Style
    {
        public string styleName = "";
        public LayoutRect? uiObject;
        public Type type = Type.Text;
        public string content = "";
        public bool isCommonStyle;
        public bool used;

        /// <summary>A copy of the template under <paramref name="parent"/>, keeping its local placement.</summary>
        public SceneNode Get(NodeTransform parent) => EngineObject.Instantiate(uiObject!.Node, parent);

        /// <summary>Puts the template back under <paramref name="parent"/>.</summary>
        public void Rest(NodeTransform parent)
        {
            used = false;
            if (uiObject != null && !ReferenceEquals(uiObject.Parent, parent)) uiObject.SetParent(parent, worldPositionStays: false);
        }
    }

    /// <summary>One piece of a row.</summary>
    public sealed class Value
    {
        public string styleName = "";
        public string param = "";
        public int height;
        public int width;
        public Action? styleClick;
    }

    /// <summary>One row: its pieces and, when wrapping, its measured width.</summary>
    public sealed class LineValue
    {
        public List<Value> values = new();
        public float width;
    }

    /// <summary>One run fed in function mode.</summary>
    public sealed class FunctionValue
    {
        public string styleName = "";
        public string styleValue = "";
        public Action? styleClick;
    }

    /// <summary>Calls back when a generated element is clicked or pressed.</summary>
    public sealed class ClickListener : Component, IPointerClickHandler, IPointerDownHandler
    {
        public delegate void VoidDelegate(SceneNode go);

        public VoidDelegate? onClick;
        public VoidDelegate? onDown;

        public static ClickListener Get(SceneNode node) => node.GetComponent<ClickListener>() ?? node.AddComponent<ClickListener>();

        public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(Node);

        public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(Node);

        protected override void OnDestroyed()
        {
            onClick = null;
            onDown = null;
        }
    }
}
