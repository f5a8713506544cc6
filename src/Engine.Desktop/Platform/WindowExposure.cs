using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Platform;

/// <summary>
/// Tells when the window lost what it showed (mapped again, or uncovered without a compositor to keep it), from
/// the X server's exposure events on a connection of our own: any client may watch a window's exposures. A
/// window left showing an earlier frame without a buffer swap must be drawn again then.
/// </summary>
internal sealed unsafe class WindowExposure : IDisposable
{
    /// <summary>Top-level windows sit under the root, or under a window manager's frame or two.</summary>
    private const int SearchDepth = 3;

    private nint _display;

    private WindowExposure(nint display) => _display = display;

    /// <summary>A connection watching this process's X window, or null when there is none to watch.</summary>
    public static WindowExposure? TryOpen()
    {
        try
        {
            var display = X11.XOpenDisplay(0);
            if (display == 0) return null;
            // Other clients' windows may go away while we look at them: their errors are ignored, not fatal.
            var previous = X11.XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
            nint window;
            try
            {
                var pidAtom = X11.XInternAtom(display, "_NET_WM_PID", 1);
                window = pidAtom == 0 ? 0 : FindOwnWindow(display, X11.XDefaultRootWindow(display), pidAtom, SearchDepth);
                if (window != 0) X11.XSelectInput(display, window, X11.ExposureMask | X11.StructureNotifyMask);
                X11.XSync(display, 0);
            }
            finally { X11.XSetErrorHandler(previous); }
            if (window != 0) return new WindowExposure(display);
            X11.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"Window exposure events unavailable ({e.Message})");
            return null;
        }
    }

    /// <summary>Whether the window was exposed or mapped since the last call.</summary>
    public bool TakeExposed()
    {
        if (_display == 0) return false;
        bool exposed = false;
        X11.XEvent e;
        while (X11.XPending(_display) > 0)
        {
            X11.XNextEvent(_display, &e);
            if (e.Type is X11.Expose or X11.MapNotify) exposed = true;
        }
        return exposed;
    }

    public void Dispose()
    {
        if (_display == 0) return;
        X11.XCloseDisplay(_display);
        _display = 0;
    }

    /// <summary>The window below <paramref name="parent"/> whose "_NET_WM_PID" is this process's; 0 when none.</summary>
    private static nint FindOwnWindow(nint display, nint parent, nint pidAtom, int depth)
    {
        if (depth == 0 || X11.XQueryTree(display, parent, out _, out _, out nint children, out uint count) == 0 || children == 0) return 0;
        try
        {
            var list = (nint*)children;
            for (uint i = 0; i < count; i++)
                if (OwnerPid(display, list[i], pidAtom) == Environment.ProcessId) return list[i];
            for (uint i = 0; i < count; i++)
                if (FindOwnWindow(display, list[i], pidAtom, depth - 1) is var found and not 0) return found;
            return 0;
        }
        finally { X11.XFree(children); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    private static long OwnerPid(nint display, nint window, nint pidAtom)
    {
        if (X11.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, 0, out _, out int format, out nuint items, out _, out nint data) != 0 || data == 0)
            return -1;
        try { return format == 32 && items == 1 ? *(nint*)data : -1; }
        finally { X11.XFree(data); }
    }
}
