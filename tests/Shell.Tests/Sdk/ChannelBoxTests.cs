/*
 * Opens the desktop channel's boxes over a game canvas whose single button fills the screen, and
 * counts the clicks that reach that button. The constructor installs the channel, builds the game
 * screen and runs one frame, so a test begins with the game already laid out. A test then opens a
 * box through Open, works it through DialogDriver, and reads the scene tree or the click counter.
 * Dispose empties the static channel slot before it disposes the runtime.
 */
using System.Numerics;
using ChannelSdk;
using ChannelSdk.Desktop;
using Engine;
using Engine.UI;

namespace Shell.Tests.Sdk;

/// <summary>The desktop channel's boxes over a game screen: what the player clicks in a box never reaches the game beneath.</summary>
public sealed class ChannelBoxTests : IDisposable
{
    private readonly TestRuntime _rt = new();
    private readonly DialogDriver _ui;
    private readonly DesktopChannelSdk _sdk = new(new DesktopChannelSettings());
    /// <summary>
    /// Raised only by the full-screen button from BuildGameScreen, so any value above zero while a
    /// box is up means a click fell through.
    /// </summary>
    private int _gameClicks;

    public ChannelBoxTests()
    {
        _ui = new DialogDriver(_rt);
        ChannelSdkInstance.Replace(_sdk);
        BuildGameScreen();
        _rt.Step();
    }

    public void Dispose()
    {
        ChannelSdkInstance.Replace(null);
        _rt.Dispose();
    }

    /// <summary>
    /// Pairs a box with the path of one part below its Box node. Account and Password are input
    /// fields rather than buttons.
    /// </summary>
    public static TheoryData<string, string> BoxParts => new()
    {
        { DesktopChannelSdk.ExitDialogName, "Buttons/Exit" },
        { DesktopChannelSdk.ExitDialogName, "Buttons/Cancel" },
        { DesktopChannelSdk.PayDialogName, "Buttons/Confirm" },
        { DesktopChannelSdk.PayDialogName, "Buttons/Fail" },
        { DesktopChannelSdk.PayDialogName, "Buttons/Cancel" },
        { DesktopChannelSdk.LoginDialogName, "Buttons/SignIn" },
        { DesktopChannelSdk.LoginDialogName, "Buttons/Cancel" },
        { DesktopChannelSdk.LoginDialogName, "Account" },
        { DesktopChannelSdk.LoginDialogName, "Password" },
        { DesktopChannelSdk.PrivacyDialogName, "Buttons/Agree" },
        { DesktopChannelSdk.PrivacyDialogName, "Buttons/Refuse" },
    };

    [Theory]
    [MemberData(nameof(BoxParts))]
    public void Clicks_on_a_box_and_its_shade_never_reach_the_game_beneath(string box, string part)
    {
        Open(box);
        Assert.True(_ui.IsShown(box));
        _ui.Click(box + "/Box/" + part);
        // The click on the part may already have closed the box, and DialogDriver.Click throws
        // when its path finds nothing, so the shade is tried only while the box is still there.
        if (_ui.IsShown(box)) _ui.Click(box + "/Shade");
        Assert.Equal(0, _gameClicks);

        if (_ui.IsShown(box)) Assert.True(BackButton.PressTopMost());
        _rt.Step();
        Assert.False(_ui.IsShown(box));
        // Shows that the game button does react once nothing covers it; without this, the zero
        // above could come from a button that never worked.
        _ui.Click("Game/Everything");
        Assert.Equal(1, _gameClicks);
    }

    [Fact]
    public void The_back_key_presses_the_last_button_of_the_top_most_box_only()
    {
        // Created before the payment box opens, so it lies lower in the back-key order.
        var beneath = new SceneNode("Beneath", typeof(LayoutRect)).AddComponent<Button>();
        beneath.Node.AddComponent<BackButton>();
        int beneathPressed = 0;
        beneath.onClick.AddListener(() => beneathPressed++);
        Open(DesktopChannelSdk.PayDialogName);

        Assert.True(BackButton.PressTopMost());
        _rt.Step();
        Assert.False(_ui.IsShown(DesktopChannelSdk.PayDialogName));
        Assert.Contains(_rt.Lines(LogLevel.Info), l => l.Contains("pay order", StringComparison.Ordinal));
        Assert.Equal(0, beneathPressed);

        // The same call now reaches the button beneath, because the box that took the first press
        // is gone: the count goes from 0 to 1.
        Assert.True(BackButton.PressTopMost());
        Assert.Equal(1, beneathPressed);
    }

    [Fact]
    public void A_row_filled_after_the_box_opened_grows_to_hold_its_wrapped_text()
    {
        Open(DesktopChannelSdk.LoginDialogName);
        var box = (LayoutRect)SceneNode.Find(DesktopChannelSdk.LoginDialogName + "/Box")!.Transform;
        var message = SceneNode.Find(DesktopChannelSdk.LoginDialogName + "/Box/Message")!;
        float before = box.SizeDelta.Y;

        // Both fields are still untouched, so this press makes the box write a message into a row
        // that was laid out earlier.
        _ui.Click(DesktopChannelSdk.LoginDialogName + "/Box/Buttons/SignIn");
        _rt.Step();
        var text = message.GetComponent<TextGraphic>()!;
        Assert.NotEqual("", text.text);
        var row = (LayoutRect)message.Transform;
        // Measures at the row's real width, so the height compared is that of the wrapped text.
        Assert.True(row.SizeDelta.Y >= text.Measure(row.rect.width).Y, $"the row is {row.SizeDelta.Y} high for text {text.Measure(row.rect.width).Y} high");
        Assert.True(box.SizeDelta.Y > before, "the box did not grow with its message");
    }

    /// <summary>
    /// Any name without its own case opens the privacy box. The closing step gives the new box one
    /// frame before the test touches it.
    /// </summary>
    private void Open(string box)
    {
        switch (box)
        {
            case DesktopChannelSdk.ExitDialogName: _sdk.Exit(); break;
            case DesktopChannelSdk.PayDialogName:
                _sdk.Pay(new ChannelOrder { cpOrderID = "o1", goodsID = "g1", goodsName = "gems", count = 1, amount = 6, price = 6 }, new ChannelRole { serverID = "1", gameRoleID = "r1" });
                break;
            case DesktopChannelSdk.LoginDialogName: _sdk.Login(); break;
            default: _sdk.ShowPrivacy(); break;
        }
        _rt.Step();
    }

    /// <summary>A game canvas under the boxes whose one button covers the whole screen.</summary>
    private void BuildGameScreen()
    {
        var root = new SceneNode("Game", typeof(LayoutRect));
        root.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<CanvasRaycaster>();
        root.AddComponent<EventSystem>();
        var everything = new SceneNode("Everything", typeof(LayoutRect));
        everything.Transform.SetParent(root.Transform, worldPositionStays: false);
        var rect = (LayoutRect)everything.Transform;
        // Anchors at the parent's two opposite corners with no extra size make the rectangle
        // exactly as large as the canvas.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var button = everything.AddComponent<Button>();
        button.targetGraphic = everything.AddComponent<Image>();
        button.onClick.AddListener(() => _gameClicks++);
    }
}
