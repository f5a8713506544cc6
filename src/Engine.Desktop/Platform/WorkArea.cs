using Engine;
using Raylib_cs;

namespace Engine.Desktop.Platform;

/// <summary>The part of the current monitor that windows may use (without panels and docks), in desktop pixels, y down.</summary>
internal static class WorkArea
{
    /// <summary>The work area, and whether a window manager reported it (and so will frame the window).</summary>
    public static (PixelBox Area, bool Managed) OfCurrentMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        var screen = new PixelBox((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screen.Width <= 0 || screen.Height <= 0) screen = new PixelBox(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        return DesktopWorkArea() is { } desktop ? (screen.Intersect(desktop) ?? screen, true) : (screen, false);
    }

    /// <summary>The window manager's "_NET_WORKAREA" for the first desktop, or null when there is none.</summary>
    private static unsafe PixelBox? DesktopWorkArea()
    {
        try
        {
            var display = X11.XOpenDisplay(0);
            if (display == 0) return null;
            try
            {
                var atom = X11.XInternAtom(display, "_NET_WORKAREA", 1);
                if (atom == 0) return null;
                if (X11.XGetWindowProperty(display, X11.XDefaultRootWindow(display), atom, 0, 4, 0, 0, out _, out int format, out nuint items, out _, out nint data) != 0 || data == 0)
                    return null;
                try
                {
                    if (format != 32 || items < 4) return null;
                    var values = (nint*)data; // format-32 properties come back as longs
                    return new PixelBox((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
                }
                finally { X11.XFree(data); }
            }
            finally { X11.XCloseDisplay(display); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
