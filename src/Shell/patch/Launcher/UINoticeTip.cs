/*
 * Shows one notice at a time on a node that must be assigned to UIGameObject first. Both Show
 * methods reset the box, turn on the buttons they need, fill in the texts and bind the callbacks.
 * A click stores its index in LastClickIndex, hides the box and then runs the callback. Callers
 * can use that callback, poll isDone or run WaitForResponse, and the last two both rely on the
 * shared static index.
 */
using System.Collections;
using Engine;
using Engine.UI;

/// <summary>The modal notice box with one or two buttons; a click hides it and runs that button's callback.</summary>
public sealed class UINoticeTip : MonoSingleton<UINoticeTip>
{
    /// <summary>
    /// -1 means no click since the last reset. Otherwise it is the bound index: 0 for the only
    /// button or for OK, 1 for cancel in the two-button layout.
    /// </summary>
    public static int LastClickIndex = -1;

    private SceneNode? go;
    private TextGraphic? titleText;
    private TextGraphic? noticeText;
    private TextGraphic? buttonOkText;
    private TextGraphic? buttonCancelText;
    private Button? buttonOk;
    private Button? buttonCancel;
    private SceneNode? buttonOkGameObject;
    private SceneNode? buttonCancelGameObject;

    public bool IsShowing { get; private set; }

    public SceneNode? UIGameObject
    {
        get => IsAlive(go) ? go : null;
        set
        {
            if (ReferenceEquals(value, go)) return;
            go = value;
            InitGo(value);
        }
    }

    public float progress => 0;

    public bool isDone => UIGameObject != null && LastClickIndex != -1;

    public void InitGo(SceneNode? node)
    {
        if (node == null) return;
        titleText = UIUtil.Find<TextGraphic>(node, "ContentRoot/NoticeTitle");
        noticeText = UIUtil.Find<TextGraphic>(node, "ContentRoot/NoticeInfo");
        buttonOkText = UIUtil.Find<TextGraphic>(node, "ContentRoot/ButtonThree/Button/text");
        buttonCancelText = UIUtil.Find<TextGraphic>(node, "ContentRoot/ButtonTwo/Button/text");
        buttonOkGameObject = node.Transform.Find("ContentRoot/ButtonThree/Button")?.Node;
        buttonCancelGameObject = node.Transform.Find("ContentRoot/ButtonTwo/Button")?.Node;
        buttonOkGameObject?.SetActive(false);
        buttonOk = buttonOkGameObject?.GetComponent<Button>();
        buttonCancel = buttonCancelGameObject?.GetComponent<Button>();
        node.Transform.Find("ContentRoot/ButtonOne")?.Node.SetActive(false);
        // A node assigned later takes on the current visibility, and its buttons start hidden and
        // without listeners.
        ResetView(IsShowing);
    }

    public void ResetView(bool isShow)
    {
        IsShowing = isShow;
        LastClickIndex = -1;
        var node = UIGameObject;
        if (node == null) return;
        node.SetActive(isShow);
        buttonOkGameObject?.SetActive(false);
        buttonCancelGameObject?.SetActive(false);
        // Listeners add up on a button, so without this a click would also run the callbacks of
        // earlier boxes.
        buttonOk?.onClick.RemoveAllListeners();
        buttonCancel?.onClick.RemoveAllListeners();
    }

    public void ShowOneButtonTip(string title, string content, string btnText, Action? callback)
    {
        // Without a live node the call ends with a logged error, and the callback is not run.
        if (!RequireNode()) return;
        Logger.Log("qz log notice box: " + content);
        // Must come before the buttons are turned on and bound, because it hides both and drops
        // their listeners.
        ResetView(true);
        buttonCancelGameObject?.SetActive(true);
        SetTitleShow(title);
        SetText(noticeText, content);
        SetText(buttonCancelText, btnText);
        // The single-button layout borrows the cancel button's widgets but reports index 0, so the
        // index tells the button's place in the layout and not which widget was clicked.
        BindCallback(0, buttonCancel, callback);
    }

    public void ShowTwoButtonTip(string title, string content, string btnOkText, string btnCancelText, Action? okCallback, Action? cancelCallback)
    {
        if (!RequireNode()) return;
        Logger.Log("qz log notice box: " + content);
        ResetView(true);
        buttonOkGameObject?.SetActive(true);
        buttonCancelGameObject?.SetActive(true);
        SetTitleShow(title);
        SetText(noticeText, content);
        SetText(buttonOkText, btnOkText);
        SetText(buttonCancelText, btnCancelText);
        BindCallback(0, buttonOk, okCallback);
        BindCallback(1, buttonCancel, cancelCallback);
    }

    /// <summary>The two-button layout with the first two texts and callbacks; the third has no button.</summary>
    public void ShowThreeButtonTip(string title, string content, string btnText1, string btnText2, string btnText3,
        Action? callback1, Action? callback2, Action? callback3) =>
        ShowTwoButtonTip(title, content, btnText1, btnText2, callback1, callback2);

    public void HideTip() => UIGameObject?.SetActive(false);

    /// <summary>
    /// Ends once a click has set the index. If the clicked button's callback opens another box at
    /// once, the index is back at -1 and the wait carries on for that box.
    /// </summary>
    public IEnumerator WaitForResponse()
    {
        while (LastClickIndex == -1) yield return null;
    }

    public override void Dispose()
    {
        if (UIGameObject != null) Destroy(go);
        go = null;
        base.Dispose();
    }

    private bool RequireNode()
    {
        if (UIGameObject != null) return true;
        Logger.LogError("You should set UIGameObject first!");
        return false;
    }

    private void SetTitleShow(string? title)
    {
        if (titleText == null) return;
        // An empty title hides its node, so the text of an earlier box does not stay visible.
        bool show = !string.IsNullOrEmpty(title);
        titleText.Node.SetActive(show);
        if (show) titleText.text = LauncherTexts.Shown(title!);
    }

    private void BindCallback(int index, Button? button, Action? callback)
    {
        button?.onClick.AddListener(() =>
        {
            LastClickIndex = index;
            ResetView(false);
            // ResetView has just put the index back to -1, so it is written again here; otherwise
            // isDone and WaitForResponse would miss the click.
            LastClickIndex = index;
            // Runs last so that it may open the next box; a reset after it would hide that box and
            // remove its listeners.
            callback?.Invoke();
        });
    }

    private static void SetText(TextGraphic? text, string value)
    {
        if (text != null) text.text = LauncherTexts.Shown(value);
    }
}
