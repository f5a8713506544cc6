/*
 * Binds the native X functions that RawButtons, WindowExposure and WorkArea call, with the
 * constants and memory layouts they need. Each of those opens its own display with XOpenDisplay,
 * passes that handle to the calls and ends with XCloseDisplay. The libraries are loaded at the
 * first call into them, so a missing one surfaces there as DllNotFoundException, which the callers
 * catch. The structs must match the C layouts field by field, because native code writes them or
 * they are read through raw pointers.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Platform;

/// <summary>The few Xlib and XInput2 calls the desktop host makes on a connection of its own.</summary>
internal static unsafe partial class X11
{
    private const string Xlib = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    public const int GenericEvent = 35;
    public const int XIAllDevices = 0;
    /// <summary>
    /// Also a bit position in the XInput2 event mask: 15 is byte 1, bit 7, and 16 is byte 2, bit 0,
    /// so RawButtons' four mask bytes hold both.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    public const int Expose = 12;
    public const int MapNotify = 19;
    /// <summary>
    /// Masks select events and are not the numbers that arrive: this one brings Expose (12), and
    /// StructureNotifyMask brings MapNotify (19) among others.
    /// </summary>
    public const nint ExposureMask = 1 << 15;
    public const nint StructureNotifyMask = 1 << 17;

    [LibraryImport(Xlib)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    public static partial void XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, yet format-32 items come back as C longs, so callers
    /// step through them as nint. Returned data must go to XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(Xlib)]
    public static partial void XFree(nint data);

    [LibraryImport(Xlib)]
    public static partial int XPending(nint display);

    [LibraryImport(Xlib)]
    public static partial void XNextEvent(nint display, XEvent* e);

    /// <summary>
    /// Fills the cookie's Data. A nonzero result must be paired with XFreeEventData, and Data is
    /// not valid after that.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Xlib)]
    public static partial void XFlush(nint display);

    /// <summary>
    /// The handler is process-wide, not per display, so the returned previous one has to be put
    /// back.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial nint XSetErrorHandler(nint handler);

    /// <summary>
    /// Waits until the server has handled the requests sent so far, so their errors arrive while
    /// WindowExposure's temporary handler is still installed.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial void XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    public static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Xlib)]
    public static partial void XSelectInput(nint display, nint window, nint eventMask);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial void XISelectEvents(nint display, nint window, XIEventMask* masks, int count);

    /// <summary>
    /// The native event is a union padded to 24 longs, 24 * 8 = 192 bytes. XNextEvent writes into
    /// the caller's variable, so a smaller size would let it overrun the stack.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Holds only the leading fields of the native event, so read it through the cookie's Data
    /// pointer.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
