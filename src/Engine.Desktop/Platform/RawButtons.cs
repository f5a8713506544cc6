using Engine;

namespace Engine.Desktop.Platform;

/// <summary>
/// Mouse button presses and releases as they happen, from XInput2 raw events on a second X connection
/// (raw events may be selected on the root window by any client). The window's own event loop is read
/// once per frame and loses a press and release that both fall between two frames; these are not lost.
/// Raw events carry no window or position: the caller decides whether they belong to the game.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    private nint _display;
    private readonly int _opcode;

    private RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A connection listening for raw button events, or null (logged) when X or XInput2 is not there.</summary>
    public static RawButtons? TryOpen()
    {
        try
        {
            var display = X11.XOpenDisplay(0);
            if (display == 0) return null;
            int major = 2, minor = 0;
            if (X11.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || X11.XIQueryVersion(display, ref major, ref minor) != 0)
            {
                X11.XCloseDisplay(display);
                EngineLog.Warning("XInput2 is not available: clicks shorter than a frame may be lost");
                return null;
            }
            byte* bits = stackalloc byte[4];
            bits[X11.XIRawButtonPress >> 3] |= (byte)(1 << (X11.XIRawButtonPress & 7));
            bits[X11.XIRawButtonRelease >> 3] |= (byte)(1 << (X11.XIRawButtonRelease & 7));
            var mask = new X11.XIEventMask { DeviceId = X11.XIAllDevices, MaskLength = 4, Mask = bits };
            X11.XISelectEvents(display, X11.XDefaultRootWindow(display), &mask, 1);
            X11.XFlush(display);
            return new RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"Raw X input unavailable ({e.Message}): clicks shorter than a frame may be lost");
            return null;
        }
    }

    /// <summary>Hands every button transition since the last call to <paramref name="transition"/> (engine button, down), in order.</summary>
    public void Drain(Action<int, bool> transition)
    {
        if (_display == 0) return;
        X11.XEvent e;
        while (X11.XPending(_display) > 0)
        {
            X11.XNextEvent(_display, &e);
            if (e.Type != X11.GenericEvent) continue;
            var cookie = (X11.XGenericEventCookie*)&e;
            if (cookie->Extension != _opcode || X11.XGetEventData(_display, cookie) == 0) continue;
            try
            {
                var raw = (X11.XIRawEvent*)cookie->Data;
                int button = EngineButton(raw->Detail);
                // Each physical device's own events: a master device's copies stop while the window holds the press's grab.
                if (button >= 0 && raw->DeviceId == raw->SourceId && cookie->EvType is X11.XIRawButtonPress or X11.XIRawButtonRelease)
                    transition(button, cookie->EvType == X11.XIRawButtonPress);
            }
            finally { X11.XFreeEventData(_display, cookie); }
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        X11.XCloseDisplay(_display);
        _display = 0;
    }

    /// <summary>X buttons 1 to 3 are left, middle and right; the wheel's buttons are left to the window.</summary>
    private static int EngineButton(int x) => x switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
}
