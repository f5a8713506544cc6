using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>What the X server shows in a window (what a player sees), read with XGetImage; pixels y down, as X has them.</summary>
internal sealed unsafe partial class XWindowImage
{
    private const int ZPixmap = 2;

    private readonly uint[] _pixels;
    private readonly int _width;

    private XWindowImage(uint[] pixels, int width)
    {
        _pixels = pixels;
        _width = width;
    }

    /// <summary>The window's contents now; <paramref name="window"/> is an X window id as xdotool prints it.</summary>
    public static XWindowImage Read(string window, int width, int height)
    {
        var display = XOpenDisplay(0);
        Assert.True(display != 0, "no X display to read the window from");
        try
        {
            var image = XGetImage(display, nint.Parse(window, System.Globalization.CultureInfo.InvariantCulture), 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
            Assert.True(image != null, $"XGetImage failed on window {window}");
            try
            {
                Assert.Equal((32, (nuint)0xFF0000), (image->BitsPerPixel, image->RedMask));
                var pixels = new uint[width * height];
                for (int y = 0; y < height; y++)
                    new ReadOnlySpan<uint>(image->Data + y * image->BytesPerLine, width).CopyTo(pixels.AsSpan(y * width, width));
                return new XWindowImage(pixels, width);
            }
            finally { image->Functions.Destroy(image); }
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>The colour at (x, y), y down from the window's top.</summary>
    public Color32 At(int x, int y)
    {
        uint p = _pixels[y * _width + x];
        return new Color32((byte)(p >> 16), (byte)(p >> 8), (byte)p, 255);
    }

    /// <summary>Pixels in the rectangle (y down) brighter than dark grey.</summary>
    public int LitPixels(int x, int y, int width, int height)
    {
        int lit = 0;
        for (int row = y; row < y + height; row++)
            for (int column = x; column < x + width; column++)
            {
                var c = At(column, row);
                if (c.r + c.g + c.b > 3 * 64) lit++;
            }
        return lit;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial XImage* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
        public nint ObjectData;
        public ImageFunctions Functions;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ImageFunctions
    {
        public nint Create;
        public delegate* unmanaged<XImage*, int> Destroy;
    }
}
