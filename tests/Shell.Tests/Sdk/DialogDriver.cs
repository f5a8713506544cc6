using System.Numerics;
using Engine;
using Engine.UI;

namespace Shell.Tests.Sdk;

/// <summary>Works the desktop channel's boxes the way a player would: pointer clicks and typing, one frame at a time.</summary>
public sealed class DialogDriver(TestRuntime rt)
{
    private InputState Input => rt.Runtime.Input;

    public bool IsShown(string dialog) => SceneNode.Find(dialog) != null;

    /// <summary>Presses and releases the mouse over the centre of the node at that path.</summary>
    public void Click(string path)
    {
        var node = SceneNode.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        ((LayoutRect)node.Transform).GetWorldCorners(corners);
        var centre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2;
        Input.PostMouse(centre);
        Input.PostMouseButton(0, true);
        rt.Step();
        Input.PostMouseButton(0, false);
        rt.Step();
    }

    public void Type(string text)
    {
        foreach (var c in text) Input.PostText(c);
        rt.Step();
    }

    public void Press(KeyCode key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Input.PostKey(key, true);
            rt.Step();
            Input.PostKey(key, false);
            rt.Step();
        }
    }

    /// <summary>Fills the sign-in box (account first, then Tab to the password) and presses its sign-in button.</summary>
    public void SignIn(string account, string password)
    {
        Type(account);
        Press(KeyCode.Tab);
        Type(password);
        Click(ChannelSdk.Desktop.DesktopChannelSdk.LoginDialogName + "/Box/Buttons/SignIn");
    }
}
