/*
 * Turns markup, or runs fed from code, into rows of child elements and sizes the component to fit
 * them. Refresh drives it: InitStyle fills dicStyles, InitHierarchy takes back or destroys the
 * previous elements, the text or the fed runs become lineValues, LayoutRow builds one row node per
 * entry, and SizeBlock applies the total. Changing a setting through its property refreshes at
 * once after creation and is put off before it. Fed runs go through BeginFunctionMode,
 * AddFunctionStyle and EndFunctionMode, in that order. The scratch buffers and lineStart are
 * shared between these steps, so a refresh must not be started from inside another.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Engine.Text;

namespace Vyr;

/// <summary>
/// Lays out one block of bracket markup — styled text runs, inline sprites, copies of element templates and
/// blank lines — as child elements placed in rows, wrapped at <see cref="maxWidth"/> character by character
/// with the text graphic's own tags kept balanced across breaks, and sizes itself to the result. Runs can
/// call back when clicked, per style or per run. Styles come from <see cref="styles"/> or from the built-in
/// resources under <see cref="TEMPLATE_PATH"/>. Malformed lines show as their raw text (see <see cref="ParseLine"/>).
/// </summary>
public sealed partial class UIRichText : Component
{
    public static string layerName = "UIHideView";
    public static string TEMPLATE_PATH = "Custom/RichText/{0}";
    public static string FONT_PATH = "Assets/AssetsPackage/UI/Fonts/system.TTF";
    public const string BR = "/br";
    public const string DEFAULT = "default";

    public List<Style> styles = new();
    public LayoutRect? cacheRectTransform;
    public LayoutRect? contentRectTransform;
    /// <summary>
    /// Styles by name. InitStyle builds it from the styles list only while it is null, so later
    /// edits to that list are not picked up; styles loaded on demand are added to it.
    /// </summary>
    public Dictionary<string, Style>? dicStyles;
    public TextGraphic? m_defaultText;
    public List<LineValue> lineValues = new();
    /// <summary>
    /// Running layout cursor: X is the widest row so far and Y the height used so far. Refresh
    /// resets it, LayoutRow advances it, and SizeBlock reads it as the size of the whole block.
    /// </summary>
    public Vector2 lineStart;
    [Authored] private string _text = "";
    [Authored] private int _maxWidth;
    /// <summary>
    /// The value -1 means no override. LoadStyle applies it to the text templates it loads.
    /// </summary>
    [Authored] private int _customRenderQueue = -1;
    private LayoutRect? _rectTransform;
    [Authored] private TextAnchor _pivot = TextAnchor.UpperLeft;
    [Authored] private TextAnchor _align = TextAnchor.UpperLeft;
    [Authored] private float _verticalSpacing;
    [Authored] private RectOffset _padding = new();
    private Material? _customMaterial;
    public Dictionary<string, Action?>? dicStyleClick;
    public bool m_IsFunctionMode;
    public List<FunctionValue>? m_FunctionList;
    public List<FunctionValue>? m_LastFunctionList;
    /// <summary>
    /// Styles loaded by AddFunctionStyle, waiting for InitStyle to merge them into dicStyles.
    /// </summary>
    public Dictionary<string, Style>? funcationInitStyles;

    private readonly List<(string Style, string Text)> _runs = new();
    /// <summary>
    /// Text of the element LayoutRow is building; FinishText moves it into the graphic and empties
    /// it.
    /// </summary>
    private readonly StringBuilder _elementText = new();
    /// <summary>
    /// Tag marks for the string marked last. MeasureVisible and PushCharacters share it, so each
    /// must call MarkTags before reading it.
    /// </summary>
    private readonly List<bool> _tags = new();
    private readonly List<SceneNode> _children = new();
    private LayoutRect? _hiddenCache;
    private LayoutRect? _parking;
    /// <summary>
    /// Elements handed out by Take since the last ParkElements, with the style each was copied
    /// from.
    /// </summary>
    private readonly List<(Style Style, SceneNode Node)> _made = new();
    /// <summary>
    /// Keyed by the Style object and not its name, so a style that replaces another of the same
    /// name never receives copies of the old template.
    /// </summary>
    private readonly Dictionary<Style, Stack<SceneNode>> _parked = new(ReferenceEqualityComparer.Instance);
    private bool _created;
    private bool _refreshWhenCreated;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Changed();
        }
    }

    /// <summary>
    /// Zero turns wrapping off; negative values are stored as zero.
    /// </summary>
    public int maxWidth
    {
        get => _maxWidth;
        set
        {
            if (_maxWidth == value) return;
            _maxWidth = Math.Max(0, value);
            Changed();
        }
    }

    public int customRenderQueue
    {
        get => _customRenderQueue;
        set
        {
            if (_customRenderQueue == value) return;
            _customRenderQueue = Math.Max(-1, value);
            Changed();
        }
    }

    public LayoutRect rectTransform => _rectTransform ??= (LayoutRect)Transform;

    public TextAnchor pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Changed(); } }
    }

    public TextAnchor align
    {
        get => _align;
        set { if (_align != value) { _align = value; Changed(); } }
    }

    public float verticalSpacing
    {
        get => _verticalSpacing;
        set { if (_verticalSpacing != value) { _verticalSpacing = value; Changed(); } }
    }

    public RectOffset padding
    {
        get => _padding;
        set
        {
            value ??= new RectOffset();
            // Compared by the four sides, not by reference, so editing the current object in place
            // and assigning it again counts as no change and does not rebuild.
            if (value.left == _padding.left && value.right == _padding.right && value.top == _padding.top && value.bottom == _padding.bottom) return;
            _padding = value;
            Changed();
        }
    }

    public Material? CustomMaterial
    {
        get => _customMaterial;
        // Only stored here; LayoutRow puts it on the text elements at the next rebuild.
        set => _customMaterial = value;
    }

    /// <summary>
    /// A setting changed: rebuild now, or, while a template is still assigning the authored values, once the
    /// component is created (so the styles authored after a setting are known).
    /// </summary>
    private void Changed()
    {
        if (_created) Refresh();
        else _refreshWhenCreated = true;
    }

    protected override void OnCreated()
    {
        // Set before the refresh, so that from here on setters rebuild directly. However many
        // settings were assigned earlier, they cost one rebuild.
        _created = true;
        if (_refreshWhenCreated) Refresh();
    }

    /// <summary>Rebuilds every generated row and element from the markup (or the fed runs in function mode).</summary>
    public void Refresh()
    {
        try
        {
            // The order matters: layout looks styles up in dicStyles, and the old elements must be
            // parked before new rows can reuse them.
            InitStyle();
            InitHierarchy();
            lineStart = Vector2.Zero;
            // With no text the layout is skipped and lineStart stays zero, so SizeBlock shrinks
            // the component to its padding.
            if (!string.IsNullOrEmpty(_text) || m_IsFunctionMode)
            {
                lineValues.Clear();
                if (m_IsFunctionMode) GetValueLineByFunction(lineValues);
                else foreach (var line in _text.Split('\n')) GetValueLineByText(line, lineValues);
                for (int r = 0; r < lineValues.Count; r++) LayoutRow(r);
            }
            SizeBlock();
        }
        catch (Exception e)
        {
            // A failure part way leaves the rows built so far in place, and SizeBlock is not
            // reached.
            Logger.LogError("UIRichText on {0}: refresh failed: {1}", Node.Name, e);
        }
    }

    /// <summary>
    /// Registers a callback for the runs of a style, replacing an earlier one; null makes the style
    /// unclickable again. It is read when runs are split into values, so it takes effect at the
    /// next refresh, and a callback given with a fed run wins over it.
    /// </summary>
    public void AddClickListener(string styleName, Action? click)
    {
        dicStyleClick ??= new Dictionary<string, Action?>();
        dicStyleClick[styleName ?? ""] = click;
    }

    public void BeginFunctionMode()
    {
        // A new list, not a cleared one: the previous list lives on in m_LastFunctionList for
        // EndFunctionMode to compare with.
        m_FunctionList = new List<FunctionValue>();
        m_IsFunctionMode = true;
    }

    public void AddFunctionStyle(string param) => AddFunctionStyle(DEFAULT, param, null);

    public void AddFunctionStyle(string styleName, string param) => AddFunctionStyle(styleName, param, null);

    public void AddFunctionStyle(string styleName, string param, Action? click)
    {
        styleName ??= DEFAULT;
        // The default style is not loaded from the resources; it has to come from the styles list.
        if (styleName != DEFAULT && LoadStyle(styleName) is { } loaded)
        {
            // Held aside because dicStyles may not exist yet. When merged, the loaded style
            // replaces a configured one of the same name.
            funcationInitStyles ??= new Dictionary<string, Style>();
            funcationInitStyles[styleName] = loaded;
        }
        (m_FunctionList ??= new List<FunctionValue>()).Add(new FunctionValue { styleName = styleName, styleValue = param ?? "", styleClick = click });
    }

    /// <summary>
    /// Rebuilds only when the fed runs differ from the last ones in count, style, text or callback.
    /// Callbacks compare by delegate equality, so a lambda that captures fresh state on each feed
    /// counts as a change. Both list fields point at the same list afterwards, which is why
    /// BeginFunctionMode must start the next feed.
    /// </summary>
    public void EndFunctionMode()
    {
        if (m_LastFunctionList == null || m_FunctionList == null || m_LastFunctionList.Count != m_FunctionList.Count) Refresh();
        else
        {
            for (int i = 0; i < m_FunctionList.Count; i++)
            {
                var a = m_LastFunctionList[i];
                var b = m_FunctionList[i];
                if (a.styleName == b.styleName && a.styleValue == b.styleValue && Equals(a.styleClick, b.styleClick)) continue;
                Refresh();
                break;
            }
        }
        m_LastFunctionList = m_FunctionList;
        // Dropped only after the rebuild, because Refresh reads the flag to choose the fed runs
        // over the text.
        m_IsFunctionMode = false;
    }

    /// <summary>
    /// Returns the template element of the named style, not the copies placed in rows. The list is
    /// empty before the styles are built, for an unknown name, and for a style that is not of the
    /// GameObject type.
    /// </summary>
    public List<LayoutRect> GetCloneGosByContent(string _con)
    {
        var result = new List<LayoutRect>();
        if (dicStyles != null && dicStyles.TryGetValue(_con ?? "", out var style) && style.type == Type.GameObject && style.uiObject != null)
            result.Add(style.uiObject);
        return result;
    }

    /// <summary>The total advance of a text's characters outside tags in a style's font (what wrapping measures).</summary>
    public float MeasureVisible(string styleName, string value)
    {
        // Allows measuring before the first refresh. An unknown style or an empty value measures
        // zero.
        if (dicStyles == null) InitStyle();
        if (!dicStyles!.TryGetValue(styleName, out var style) || string.IsNullOrEmpty(value)) return 0;
        MarkTags(value, _tags);
        float width = 0;
        var graphic = style.uiObject?.Node.GetComponent<TextGraphic>();
        for (int i = 0; i < value.Length; i++)
            if (!_tags[i]) width += CharWidth(graphic, value[i]);
        return width;
    }

    private void InitStyle()
    {
        // Built once; the classified type and the template's text are written back into the
        // authored Style objects. When two styles share a name, the later one wins.
        if (dicStyles == null)
        {
            dicStyles = new Dictionary<string, Style>();
            foreach (var style in styles)
            {
                if (style == null) continue;
                style.type = Classify(style.uiObject, style.type, out var graphic);
                if (graphic != null && string.IsNullOrEmpty(style.content)) style.content = graphic.text;
                dicStyles[style.styleName ?? ""] = style;
            }
            if (dicStyles.TryGetValue(DEFAULT, out var fallback)) m_defaultText = fallback.uiObject?.Node.GetComponent<TextGraphic>();
            // Added last, so it replaces a configured style that uses the reserved name.
            dicStyles[BR] = new Style { styleName = BR, type = Type.BR };
        }
        if (funcationInitStyles == null) return;
        // Repeated at each refresh, since more styles may have been fed in the meantime.
        foreach (var (name, style) in funcationInitStyles) dicStyles[name] = style;
    }

    /// <summary>
    /// The template's components decide the type: a text graphic wins over an image, so a template
    /// with both is Text. With neither, an authored Text becomes GameObject and other types stand;
    /// with no template the authored type is kept.
    /// </summary>
    private static Type Classify(LayoutRect? template, Type authored, out TextGraphic? graphic)
    {
        graphic = template?.Node.GetComponent<TextGraphic>();
        if (template == null) return authored;
        if (graphic != null) return Type.Text;
        return template.Node.GetComponent<UIImage>() != null ? Type.AtalsImg : authored == Type.Text ? Type.GameObject : authored;
    }

    private void InitHierarchy()
    {
        if (cacheRectTransform != null)
        {
            // A negative layer index, for a name that is not found, becomes layer 0.
            cacheRectTransform.Node.Layer = Math.Max(0, Engine.LayerMask.NameToLayer(layerName));
            // Templates go back to the cache first, because one still lying under the content
            // would be destroyed with the old rows below.
            foreach (var style in styles) style?.Rest(cacheRectTransform);
        }
        var content = Content();
        // Must run before the loop below, which destroys whatever is still under the content, row
        // nodes included.
        ParkElements(content);
        do
        {
            // Collected first, because detaching a child changes the count and indices being
            // walked. Each child is detached before it is destroyed, so the content empties
            // without waiting for the destruction; the outer loop ends on a pass that finds no
            // children.
            _children.Clear();
            for (int i = 0; i < content.ChildCount; i++) _children.Add(content.GetChild(i).Node);
            foreach (var child in _children)
            {
                child.Transform.SetParent(null, worldPositionStays: false);
                VyrHelper.Destroy(child);
            }
        }
        while (_children.Count > 0);
        // The component and its content share one pivot, and the content is anchored at that same
        // point, so the block grows away from the aligned corner or edge.
        var p = AnchorToPivot(_align);
        rectTransform.Pivot = p;
        content.Pivot = p;
        content.AnchorMin = p;
        content.AnchorMax = p;
    }

    /// <summary>
    /// Takes back the elements the last refresh made, hidden, to serve the next one: copying a template is the
    /// dearest step of a layout, so copies are reused per style rather than destroyed and made again.
    /// </summary>
    private void ParkElements(LayoutRect content)
    {
        foreach (var (style, node) in _made)
        {
            // An element still in use sits under a row, which sits under the content. One that was
            // destroyed or moved elsewhere is no longer ours to reuse and is simply forgotten.
            if (!IsAlive(node) || node.Transform.Parent?.Parent != content) continue;
            node.SetActive(false);
            node.Transform.SetParent(Parking(), worldPositionStays: false);
            if (!_parked.TryGetValue(style, out var stack)) _parked[style] = stack = new Stack<SceneNode>();
            stack.Push(node);
        }
        _made.Clear();
    }

    private LayoutRect Parking()
    {
        if (_parking != null) return _parking;
        var node = new SceneNode("[RichText] Parked", typeof(LayoutRect));
        // Placed beside the content and not inside it, so the clearing loop in InitHierarchy does
        // not reach the parked copies.
        node.Transform.SetParent(Transform, worldPositionStays: false);
        node.SetActive(false);
        return _parking = (LayoutRect)node.Transform;
    }

    /// <summary>A copy of the style's template under the row: a parked one made up as new, else a fresh copy.</summary>
    private SceneNode Take(Style style, LayoutRect row)
    {
        SceneNode? node = null;
        if (_parked.TryGetValue(style, out var stack))
            while (stack.Count > 0 && node == null)
            {
                var candidate = stack.Pop();
                // Parked copies may have been destroyed in the meantime; those are dropped and the
                // next one is tried.
                if (IsAlive(candidate)) node = candidate;
            }
        if (node == null) node = style.Get(row);
        else
        {
            node.Transform.SetParent(row, worldPositionStays: false);
            Restore(node, style.uiObject!.Node);
            node.SetActive(true);
        }
        // Recorded whether reused or new, so that the next refresh can park it.
        _made.Add((style, node));
        return node;
    }

    /// <summary>Undoes what a layout changed on a copy: its click wiring, hit testing and material.</summary>
    private static void Restore(SceneNode copy, SceneNode template)
    {
        // ListenerClick wires only values that have a callback, so without this a reused copy
        // would still answer with its previous one.
        if (copy.GetComponent<ClickListener>() is { } listener) listener.onClick = null;
        if (copy.GetComponent<Graphic>() is { } graphic && template.GetComponent<Graphic>() is { } original)
        {
            graphic.raycastTarget = original.raycastTarget;
            // A template on its default material yields null here instead of that material, which
            // clears a custom material set by an earlier layout.
            graphic.material = original.material == original.defaultMaterial ? null! : original.material;
        }
    }

    /// <summary>The element rows go under: the configured content, else a child made for it.</summary>
    private LayoutRect Content()
    {
        if (contentRectTransform != null) return contentRectTransform;
        var node = new SceneNode("content", typeof(LayoutRect));
        node.Transform.SetParent(Transform, worldPositionStays: false);
        return contentRectTransform = (LayoutRect)node.Transform;
    }

    /// <summary>Loads a style from the built-in resources; null when there is none.</summary>
    private Style? LoadStyle(string name)
    {
        var template = BuiltinResources.LoadTemplate(TEMPLATE_PATH.Replace("{0}", name, StringComparison.Ordinal));
        if (template == null) return null;
        var root = template.Instantiate(CacheHolder());
        // A template whose root is not a layout element cannot be placed in a row, so its instance
        // is removed and the style counts as missing.
        if (root.Transform is not LayoutRect rect)
        {
            EngineObject.Destroy(root);
            return null;
        }
        var style = new Style { styleName = name, uiObject = rect, isCommonStyle = true };
        // GameObject is passed as the authored type, so a template with neither text nor image is
        // placed as a plain element.
        style.type = Classify(rect, Type.GameObject, out var graphic);
        if (graphic != null)
        {
            style.content = graphic.text;
            // Set on the loaded template, so that copies start out with it. A new material is
            // made, leaving the shared default untouched.
            if (_customRenderQueue != -1 && (graphic.material == null || graphic.material.RenderQueue != _customRenderQueue))
                graphic.material = new Material(graphic.defaultMaterial) { RenderQueue = _customRenderQueue };
        }
        return style;
    }

    /// <summary>Where loaded templates wait: the configured cache, else a hidden child.</summary>
    private LayoutRect CacheHolder()
    {
        if (cacheRectTransform != null) return cacheRectTransform;
        if (_hiddenCache != null) return _hiddenCache;
        var node = new SceneNode("[RichText] Styles", typeof(LayoutRect));
        node.Transform.SetParent(Transform, worldPositionStays: false);
        node.SetActive(false);
        return _hiddenCache = (LayoutRect)node.Transform;
    }

    /// <summary>
    /// ParseLine calls this for each tag it closes. A style that loads is kept in dicStyles, so its
    /// template is loaded once; a name that fails is tried again the next time it appears.
    /// </summary>
    private bool HasOrLoadStyle(string name)
    {
        if (dicStyles!.ContainsKey(name)) return true;
        var style = LoadStyle(name);
        if (style == null) return false;
        dicStyles[name] = style;
        return true;
    }

    private void GetValueLineByText(string line, List<LineValue> rows)
    {
        rows.Add(new LineValue());
        // An empty line still takes up a row: "a\n\nb" gives three rows, the middle one holding a
        // single BR value that supplies its height.
        if (line.Length == 0)
        {
            rows[^1].values.Add(new Value { styleName = BR });
            return;
        }
        ParseLine(line, HasOrLoadStyle, _runs);
        foreach (var (style, value) in _runs) TryPushStyleLineValueByParma(rows, style, value, null);
        _runs.Clear();
    }

    private void GetValueLineByFunction(List<LineValue> rows)
    {
        if (m_FunctionList == null) return;
        // The whole feed starts in one row; only wrapping adds more.
        rows.Add(new LineValue());
        foreach (var run in m_FunctionList) TryPushStyleLineValueByParma(rows, run.styleName, run.styleValue, run.styleClick);
    }

    private void TryPushStyleLineValueByParma(List<LineValue> rows, string styleName, string param, Action? clickCb)
    {
        var row = rows[^1];
        Action? styleClick = null;
        // The run's own callback comes first; the style's is looked up only when the run has none.
        bool clickable = clickCb != null || dicStyleClick != null && dicStyleClick.TryGetValue(styleName, out styleClick) && styleClick != null;
        var callback = clickCb ?? styleClick;
        // With nothing to wrap or click, the run need not be split into characters. Line breaks in
        // it only separate pieces of the same row, and an empty parameter still yields one value,
        // so a tag without an argument is drawn.
        if (!clickable && _maxWidth <= 0)
        {
            if (string.IsNullOrEmpty(param)) row.values.Add(new Value { styleName = styleName });
            else foreach (var piece in param.Split('\n')) row.values.Add(new Value { styleName = styleName, param = piece });
            return;
        }
        if (!dicStyles!.TryGetValue(styleName, out var style) || style.uiObject == null) return;
        if (style.type != Type.Text)
        {
            float w = style.uiObject.rect.width;
            // An element is never split. With maxWidth 100 and a row at 80, one 30 wide opens a
            // new row; in an empty row it stays even when it is wider than the limit.
            if (_maxWidth > 0 && row.width + w > _maxWidth && row.values.Count > 0) rows.Add(row = new LineValue());
            row.width += w;
            row.values.Add(new Value { styleName = styleName, param = param, styleClick = callback });
            return;
        }
        PushCharacters(rows, style, param, callback);
    }

    /// <summary>
    /// Splits a text run into one value per character. When wrapping, a character that would pass the width
    /// starts a new row (white space takes room but never starts a row); a break inside a pair of tags closes
    /// them at the end of the row and opens them again at the start of the next, so each row's text is balanced.
    /// Tag characters take no room.
    /// </summary>
    private void PushCharacters(List<LineValue> rows, Style style, string t, Action? callback)
    {
        var row = rows[^1];
        var graphic = style.uiObject?.Node.GetComponent<TextGraphic>();
        MarkTags(t, _tags);
        bool inPair = FindTagPair(t, _tags, 0, out var pair);
        for (int j = 0; j < t.Length; j++)
        {
            // Past the closing run, look for the next pair, so that pair describes the tags around
            // or ahead of j.
            if (inPair && j > pair.CloseEnd) inPair = FindTagPair(t, _tags, j, out pair);
            if (_maxWidth > 0 && !_tags[j])
            {
                float w = CharWidth(graphic, t[j]);
                // A row that is still empty takes the character however wide it is, so no empty
                // row is left behind.
                bool overflows = w + row.width > _maxWidth;
                // white space past the width hangs at the end of its row and takes no room there
                if (overflows && char.IsWhiteSpace(t[j])) w = 0;
                else if (overflows && row.values.Count > 0)
                {
                    // True only for visible text between the two runs. With characters 10 wide and
                    // maxWidth 25, "<b>abcd</b>" breaks before c, at index 5 between OpenEnd 2 and
                    // CloseStart 7, and gives "<b>ab</b>" and "<b>cd</b>".
                    bool inside = inPair && j > pair.OpenEnd && j < pair.CloseStart;
                    if (inside) row.values.Add(new Value { styleName = style.styleName, param = pair.Close, styleClick = callback });
                    rows.Add(row = new LineValue());
                    if (inside) row.values.Add(new Value { styleName = style.styleName, param = pair.Open, styleClick = callback });
                }
                row.width += w;
            }
            row.values.Add(new Value { styleName = style.styleName, param = CharString(t[j]), styleClick = callback });
        }
    }

    /// <summary>One string per character, made once: wrapping splits runs into characters.</summary>
    private static string CharString(char c) => CharStrings[c] ??= c.ToString();

    /// <summary>
    /// Indexed directly by character code, filled on demand and shared by all instances.
    /// </summary>
    private static readonly string?[] CharStrings = new string?[char.MaxValue + 1];

    /// <summary>
    /// Advance of one character at the graphic's font size. A missing graphic, font or glyph, a
    /// control character other than tab, or a font error all count as zero, so measuring does not
    /// stop the layout. A space 5 wide makes a tab 20.
    /// </summary>
    private static float CharWidth(TextGraphic? graphic, char c)
    {
        try
        {
            var font = graphic?.font;
            if (font == null || char.IsControl(c) && c != '\t') return 0;
            // a tab is drawn as four spaces
            char shown = c == '\t' ? ' ' : c;
            return font.TryGetCharacterInfo(shown, out var info, graphic!.fontSize) ? info.Advance * (c == '\t' ? 4 : 1) : 0;
        }
        catch (Exception e)
        {
            EngineLog.Warning(e.Message);
            return 0;
        }
    }

    private void LayoutRow(int r)
    {
        var rowNode = new SceneNode("horizon", typeof(LayoutRect));
        var row = (LayoutRect)rowNode.Transform;
        row.SetParent(Content(), worldPositionStays: false);
        // Column 0, 1 or 2 of the pivot puts the row at the left, centre or right of the content,
        // measured from its top edge: pivot 4 gives (0.5, 1).
        var linePivot = new Vector2((int)_pivot % 3 * 0.5f, 1);
        row.Pivot = linePivot;
        row.AnchorMin = linePivot;
        row.AnchorMax = linePivot;
        row.AnchoredPosition = new Vector2(0, -lineStart.Y);

        float x = 0, h = 0, runStart = 0, runWidth = 0;
        string prev = "";
        TextGraphic? cur = null;
        Action? curClick = null;
        // Elements are placed from the row's left edge; the pivot's line sets how they align
        // within its height: top 1, middle 0.5, bottom 0.
        var childAnchor = new Vector2(0, 1 - (int)_pivot / 3 * 0.5f);
        foreach (var value in lineValues[r].values)
        {
            if (!dicStyles!.TryGetValue(value.styleName, out var style)) continue;
            switch (style.type)
            {
                case Type.Text when style.uiObject != null:
                    // Successive values of one style share an element, which joins the single
                    // characters made by wrapping into one text again. A different callback starts
                    // a new element once the current one has its own.
                    if (cur != null && value.styleName == prev && (curClick == null || curClick == value.styleClick))
                    {
                        _elementText.Append(value.param);
                    }
                    else
                    {
                        FinishText(cur, ref runWidth, ref x, ref h, runStart);
                        var copy = Take(style, row);
                        cur = copy.GetComponent<TextGraphic>()!;
                        cur.text = "";
                        // runWidth is the width added since runStart. For a text 40 wide, a sprite
                        // 20 wide and a second text, the sprite sits at 40, runWidth reaches 60,
                        // and the second text starts at 60.
                        runStart += runWidth;
                        runWidth = 0;
                        Place(cur.rectTransform, childAnchor, new Vector2(runStart, 0));
                        cur.horizontalOverflow = HorizontalWrapMode.Overflow;
                        cur.verticalOverflow = VerticalWrapMode.Overflow;
                        if (_customMaterial != null) cur.material = _customMaterial;
                        curClick = value.styleClick;
                        _elementText.Clear().Append(value.param);
                    }
                    ListenerClick(value, cur.Node);
                    break;
                case Type.GameObject when style.uiObject != null:
                {
                    FinishText(cur, ref runWidth, ref x, ref h, runStart);
                    // Cleared so that later text starts a new element after this one, and so that
                    // the next FinishText does not set x back to the end of the earlier text.
                    cur = null;
                    var copy = (LayoutRect)Take(style, row).Transform;
                    Place(copy, childAnchor, new Vector2(x, 0));
                    x += copy.rect.width;
                    runWidth += copy.rect.width;
                    h = MathF.Max(h, copy.rect.height);
                    ListenerClick(value, copy.Node);
                    break;
                }
                case Type.AtalsImg when style.uiObject != null:
                {
                    FinishText(cur, ref runWidth, ref x, ref h, runStart);
                    cur = null;
                    var copy = Take(style, row);
                    var image = copy.GetComponent<UIImage>()!;
                    Place(image.rectTransform, childAnchor, new Vector2(x, 0));
                    // The advance is taken before the sprite is set, so it comes from the size of
                    // the template copy.
                    x += image.rectTransform.rect.width;
                    runWidth += image.rectTransform.rect.width;
                    h = MathF.Max(h, image.rectTransform.rect.height);
                    image.SetUIImageSprite("", value.param, null);
                    ListenerClick(value, copy);
                    break;
                }
                case Type.BR:
                    // A blank row is as high as the default style's font size; without a default
                    // text it keeps the height it has.
                    if (m_defaultText != null) h = m_defaultText.fontSize;
                    break;
            }
            prev = value.styleName;
        }
        FinishText(cur, ref runWidth, ref x, ref h, runStart);
        lineStart.X = MathF.Max(lineStart.X, x);
        lineStart.Y += h;
        // Spacing goes between rows only: three rows 20 high with spacing 5 use 70.
        if (r != lineValues.Count - 1 && _verticalSpacing != 0) lineStart.Y += _verticalSpacing;
        row.SizeDelta = new Vector2(x, h);
    }

    /// <summary>Gives the text element being built its text and measured size, and advances the cursor past it.</summary>
    private void FinishText(TextGraphic? cur, ref float runWidth, ref float x, ref float h, float runStart)
    {
        if (cur == null) return;
        cur.text = _elementText.ToString();
        _elementText.Clear();
        // Measured after the text is assigned, since the preferred width depends on it.
        var size = GetTextRect(cur);
        cur.rectTransform.SizeDelta = size;
        runWidth = size.X;
        x = runStart + runWidth;
        h = MathF.Max(h, size.Y);
    }

    /// <summary>
    /// The height is the font size, not the preferred height, so each text element counts as a
    /// single line.
    /// </summary>
    private static Vector2 GetTextRect(TextGraphic graphic) => new(graphic.preferredWidth, graphic.fontSize);

    private static void Place(LayoutRect rect, Vector2 anchor, Vector2 position)
    {
        // Pivot and both anchors share one point, so position is a plain offset from that point of
        // the row and the size does not stretch with the parent.
        rect.Pivot = anchor;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    private static void ListenerClick(Value v, SceneNode ui)
    {
        if (v.styleClick == null) return;
        // Hit testing is switched on here because the template may have it off; Restore puts the
        // template's setting back.
        if (ui.GetComponent<Graphic>() is { } graphic) graphic.raycastTarget = true;
        var callback = v.styleClick;
        // Assigned and not added, so the repeated calls for values merged into one element leave a
        // single handler.
        ClickListener.Get(ui).onClick = go =>
        {
            if (EngineObject.IsAlive(go)) callback();
        };
    }

    private void SizeBlock()
    {
        var content = Content();
        content.SizeDelta = lineStart;
        var layout = Node.GetComponent<LayoutElement>();
        bool padded = _padding.left != 0 || _padding.right != 0 || _padding.top != 0 || _padding.bottom != 0;
        // Padding enlarges the component but not the content: rows of 200 by 70 with 10 left and
        // right and 5 top and bottom give 220 by 80.
        var size = padded ? lineStart + new Vector2(_padding.left + _padding.right, _padding.top + _padding.bottom) : lineStart;
        if (layout != null)
        {
            layout.preferredHeight = size.Y;
            layout.preferredWidth = size.X;
        }
        rectTransform.SetSizeWithCurrentAnchors(LayoutRect.Axis.Horizontal, size.X);
        rectTransform.SetSizeWithCurrentAnchors(LayoutRect.Axis.Vertical, size.Y);
        content.AnchoredPosition = padded ? AnchorToPadding(_align) : Vector2.Zero;
    }

    /// <summary>
    /// Moves the content inwards from the side it is anchored to: upper left with left 10 and top 5
    /// gives (10, -5), lower right gives (-right, bottom). A centred axis gets no offset.
    /// </summary>
    private Vector2 AnchorToPadding(TextAnchor anchor)
    {
        int value = (int)anchor, column = value % 3;
        float x = column == 0 ? _padding.left : column == 1 ? 0 : -_padding.right;
        float y = value <= 2 ? -_padding.top : value >= 6 ? _padding.bottom : 0;
        return new Vector2(x, y);
    }

    /// <summary>
    /// Reads the nine anchors as a grid, left to right and top to bottom, with y = 1 at the top;
    /// other values fall back to the upper right.
    /// </summary>
    private static Vector2 AnchorToPivot(TextAnchor anchor) => (int)anchor switch
    {
        0 => new(0, 1), 1 => new(0.5f, 1), 2 => new(1, 1),
        3 => new(0, 0.5f), 4 => new(0.5f, 0.5f), 5 => new(1, 0.5f),
        6 => new(0, 0), 7 => new(0.5f, 0), 8 => new(1, 0),
        _ => new(1, 1),
    };
}
