/*
 * Calls OpenGL through raw function pointers taken from the raylib library. Load fills the static
 * pointers once the window's context exists, and the thin wrappers below pass their arguments on,
 * fixing those that do not vary here, such as the texture target or index type. The wrappers act
 * on whatever is currently bound in the context, so callers must bind the right program, texture
 * or framebuffer first. Errors are not reported call by call: they wait in GL until Check collects
 * them.
 */
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The OpenGL 3.3 calls raylib's own layer does not wrap, through the function pointers its loader
/// exports from libraylib.so (valid once the window is open).
/// </summary>
internal static unsafe class Gl
{
    /// <summary>
    /// These values are fixed by the OpenGL headers and go to the driver unchanged.
    /// </summary>
    private const int Triangles = 0x0004;
    private const int UnsignedInt = 0x1405;
    private const int UnsignedByte = 0x1401;
    private const int Rgba = 0x1908;
    public const int Red = 0x1903;
    public const int DepthTest = 0x0B71;
    public const int CullFace = 0x0B44;
    public const int Blend = 0x0BE2;
    public const int ScissorTest = 0x0C11;
    public const int StencilTest = 0x0B90;
    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x0100;
    public const int StencilBufferBit = 0x0400;
    public const int Equal = 0x0202;
    public const int LessOrEqual = 0x0203;
    public const int Keep = 0x1E00;
    public const int Incr = 0x1E02;
    public const int Decr = 0x1E03;
    public const int SrcAlpha = 0x0302;
    public const int OneMinusSrcAlpha = 0x0303;
    /// <summary>
    /// A blend factor, which GL defines as the plain number 1.
    /// </summary>
    public const int One = 1;
    private const int Framebuffer = 0x8D40;
    private const int Renderbuffer = 0x8D41;
    private const int Depth24Stencil8 = 0x88F0;
    /// <summary>
    /// One attachment point for both halves of a packed depth and stencil buffer.
    /// </summary>
    private const int DepthStencilAttachment = 0x821A;
    public const int UnpackAlignment = 0x0CF5;
    public const int UnpackRowLength = 0x0CF2;
    public const int PackAlignment = 0x0D05;
    private const int Texture2D = 0x0DE1;
    private const int Stencil = 0x1802;
    private const int StencilSize = 0x8217;
    private const int FramebufferBinding = 0x8CA6;

    /// <summary>
    /// The pointers are null until Load has run, and the wrappers do not check. Each type must
    /// match the C signature, since neither the compiler nor the runtime can verify it: GL enums
    /// and sizes are int, object names uint, GLboolean one byte.
    /// </summary>
    private static delegate* unmanaged<int, int, int, nint, void> _drawElements;
    private static delegate* unmanaged<int, void> _enable;
    private static delegate* unmanaged<int, void> _disable;
    private static delegate* unmanaged<int, int, uint, void> _stencilFunc;
    private static delegate* unmanaged<int, int, int, void> _stencilOp;
    private static delegate* unmanaged<uint, void> _stencilMask;
    private static delegate* unmanaged<byte, byte, byte, byte, void> _colorMask;
    private static delegate* unmanaged<int, int, int, int, void> _scissor;
    private static delegate* unmanaged<int, int, int, int, void> _viewport;
    private static delegate* unmanaged<float, float, float, float, void> _clearColor;
    /// <summary>
    /// Desktop GL takes the clear depth as a double, unlike the float colour.
    /// </summary>
    private static delegate* unmanaged<double, void> _clearDepth;
    private static delegate* unmanaged<int, void> _clearStencil;
    private static delegate* unmanaged<int, void> _clear;
    private static delegate* unmanaged<int, int, int, int, void> _blendFuncSeparate;
    private static delegate* unmanaged<uint, void> _useProgram;
    /// <summary>
    /// Location, matrix count, transpose flag, then a pointer to 16 floats per matrix.
    /// </summary>
    private static delegate* unmanaged<int, int, byte, float*, void> _uniformMatrix4;
    private static delegate* unmanaged<int, float, float, float, float, void> _uniform4;
    private static delegate* unmanaged<int, float, float, void> _uniform2;
    private static delegate* unmanaged<int, float, float, float, void> _uniform3;
    private static delegate* unmanaged<int, float, void> _uniform1;
    private static delegate* unmanaged<int, int, void> _uniform1i;
    private static delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private static delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private static delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private static delegate* unmanaged<int, uint, void> _bindRenderbuffer;
    private static delegate* unmanaged<int, int, int, int, void> _renderbufferStorage;
    private static delegate* unmanaged<int, int, int, uint, void> _framebufferRenderbuffer;
    /// <summary>
    /// The last argument is a plain memory address while no pixel pack buffer is bound; with one
    /// bound, GL would read it as an offset.
    /// </summary>
    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> _readPixels;
    private static delegate* unmanaged<int, int, void> _pixelStore;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texSubImage2D;
    private static delegate* unmanaged<int, uint, void> _bindTexture;
    private static delegate* unmanaged<int, int, int, int*, void> _getFramebufferAttachmentParameter;
    private static delegate* unmanaged<int, int*, void> _getIntegerv;
    private static delegate* unmanaged<int> _getError;
    private static delegate* unmanaged<byte, void> _depthMask;
    private static delegate* unmanaged<int, void> _depthFunc;

    /// <summary>
    /// Set as the last step of Load, so it stays false when an export is missing and Load throws.
    /// </summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>Reads the function pointers; call after the window (and its GL context) is up.</summary>
    public static void Load()
    {
        // Passing raylib's own assembly makes the name resolve from where the binding is
        // installed, so this reaches the library that opened the window, whose loader has filled
        // in the pointers.
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        // The signature is written twice, in the cast and in the field, and the name only here. A
        // name paired with another function's field would compile as long as the types agree, as
        // with glEnable and glDisable.
        _drawElements = (delegate* unmanaged<int, int, int, nint, void>)Get(library, "glDrawElements");
        _enable = (delegate* unmanaged<int, void>)Get(library, "glEnable");
        _disable = (delegate* unmanaged<int, void>)Get(library, "glDisable");
        _stencilFunc = (delegate* unmanaged<int, int, uint, void>)Get(library, "glStencilFunc");
        _stencilOp = (delegate* unmanaged<int, int, int, void>)Get(library, "glStencilOp");
        _stencilMask = (delegate* unmanaged<uint, void>)Get(library, "glStencilMask");
        _colorMask = (delegate* unmanaged<byte, byte, byte, byte, void>)Get(library, "glColorMask");
        _scissor = (delegate* unmanaged<int, int, int, int, void>)Get(library, "glScissor");
        _viewport = (delegate* unmanaged<int, int, int, int, void>)Get(library, "glViewport");
        _clearColor = (delegate* unmanaged<float, float, float, float, void>)Get(library, "glClearColor");
        _clearDepth = (delegate* unmanaged<double, void>)Get(library, "glClearDepth");
        _clearStencil = (delegate* unmanaged<int, void>)Get(library, "glClearStencil");
        _clear = (delegate* unmanaged<int, void>)Get(library, "glClear");
        _blendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)Get(library, "glBlendFuncSeparate");
        _useProgram = (delegate* unmanaged<uint, void>)Get(library, "glUseProgram");
        _uniformMatrix4 = (delegate* unmanaged<int, int, byte, float*, void>)Get(library, "glUniformMatrix4fv");
        _uniform4 = (delegate* unmanaged<int, float, float, float, float, void>)Get(library, "glUniform4f");
        _uniform2 = (delegate* unmanaged<int, float, float, void>)Get(library, "glUniform2f");
        _uniform3 = (delegate* unmanaged<int, float, float, float, void>)Get(library, "glUniform3f");
        _uniform1 = (delegate* unmanaged<int, float, void>)Get(library, "glUniform1f");
        _uniform1i = (delegate* unmanaged<int, int, void>)Get(library, "glUniform1i");
        _bindFramebuffer = (delegate* unmanaged<int, uint, void>)Get(library, "glBindFramebuffer");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get(library, "glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get(library, "glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<int, uint, void>)Get(library, "glBindRenderbuffer");
        _renderbufferStorage = (delegate* unmanaged<int, int, int, int, void>)Get(library, "glRenderbufferStorage");
        _framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)Get(library, "glFramebufferRenderbuffer");
        _readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Get(library, "glReadPixels");
        _pixelStore = (delegate* unmanaged<int, int, void>)Get(library, "glPixelStorei");
        _texSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Get(library, "glTexSubImage2D");
        _bindTexture = (delegate* unmanaged<int, uint, void>)Get(library, "glBindTexture");
        _getFramebufferAttachmentParameter = (delegate* unmanaged<int, int, int, int*, void>)Get(library, "glGetFramebufferAttachmentParameteriv");
        _getIntegerv = (delegate* unmanaged<int, int*, void>)Get(library, "glGetIntegerv");
        _getError = (delegate* unmanaged<int>)Get(library, "glGetError");
        _depthMask = (delegate* unmanaged<byte, void>)Get(library, "glDepthMask");
        _depthFunc = (delegate* unmanaged<int, void>)Get(library, "glDepthFunc");
        IsLoaded = true;
    }

    /// <summary>
    /// With an index buffer bound, GL reads the last argument as a byte offset into it, so the
    /// first index is multiplied by 4: index 6 starts at byte 24. The count is in indices, three to
    /// a triangle.
    /// </summary>
    public static void DrawElements(int first, int count) => _drawElements(Triangles, count, UnsignedInt, first * sizeof(uint));
    public static void Enable(int capability) => _enable(capability);
    public static void Disable(int capability) => _disable(capability);
    public static void StencilFunc(int func, int reference, uint mask) => _stencilFunc(func, reference, mask);
    /// <summary>
    /// The three operations apply when the stencil test fails, when it passes but depth fails, and
    /// when both pass; a disabled depth test counts as passed.
    /// </summary>
    public static void StencilOp(int fail, int depthFail, int pass) => _stencilOp(fail, depthFail, pass);
    public static void StencilMask(uint mask) => _stencilMask(mask);
    /// <summary>
    /// Switches red, green, blue and alpha together.
    /// </summary>
    public static void ColorMask(bool on) { byte b = on ? (byte)1 : (byte)0; _colorMask(b, b, b, b); }
    public static void Scissor(int x, int y, int width, int height) => _scissor(x, y, width, height);
    public static void Viewport(int x, int y, int width, int height) => _viewport(x, y, width, height);
    public static void ClearColor(float r, float g, float b, float a) => _clearColor(r, g, b, a);
    public static void ClearDepth(double depth) => _clearDepth(depth);
    public static void ClearStencil(int value) => _clearStencil(value);
    public static void Clear(int mask) => _clear(mask);
    /// <summary>
    /// The first pair weighs source and destination colour, the second pair their alpha.
    /// </summary>
    public static void BlendFuncSeparate(int src, int dst, int srcAlpha, int dstAlpha) => _blendFuncSeparate(src, dst, srcAlpha, dstAlpha);
    public static void UseProgram(uint program) => _useProgram(program);
    /// <summary>
    /// Uploads one matrix without transposing. GL reads the 16 floats column by column for column
    /// vectors, which is the memory layout of a System.Numerics matrix with its translation in the
    /// last row.
    /// </summary>
    public static void UniformMatrix(int location, float* columnMajor) => _uniformMatrix4(location, 1, 0, columnMajor);
    /// <summary>
    /// The uniform calls write to the program in use, so UseProgram must come first.
    /// </summary>
    public static void Uniform(int location, float x, float y, float z, float w) => _uniform4(location, x, y, z, w);
    public static void Uniform(int location, float x, float y) => _uniform2(location, x, y);
    public static void Uniform(int location, float x, float y, float z) => _uniform3(location, x, y, z);
    public static void Uniform(int location, float x) => _uniform1(location, x);
    public static void UniformInt(int location, int x) => _uniform1i(location, x);
    /// <summary>
    /// This target sets the framebuffer for drawing and for reading alike, so ReadPixels reads from
    /// the one bound here.
    /// </summary>
    public static void BindFramebuffer(uint framebuffer) => _bindFramebuffer(Framebuffer, framebuffer);
    public static void BindTexture(uint texture) => _bindTexture(Texture2D, texture);
    /// <summary>
    /// The memory must hold width × height × 4 bytes and stay pinned during the call. Rows arrive
    /// bottom first, and PackAlignment sets the padding between them.
    /// </summary>
    public static void ReadPixels(int x, int y, int width, int height, void* rgba) => _readPixels(x, y, width, height, Rgba, UnsignedByte, rgba);
    public static void PixelStore(int parameter, int value) => _pixelStore(parameter, value);
    /// <summary>
    /// Writes into level 0 of the bound texture, one byte per channel. The row stride follows
    /// UnpackAlignment and UnpackRowLength: a Red row 5 pixels wide has 5 bytes, but GL would step
    /// 8 with its default alignment of 4.
    /// </summary>
    public static void TexSubImage(int x, int y, int width, int height, int format, void* pixels) =>
        _texSubImage2D(Texture2D, 0, x, y, width, height, format, UnsignedByte, pixels);
    public static int GetError() => _getError();
    public static void DepthMask(bool write) => _depthMask(write ? (byte)1 : (byte)0);
    public static void DepthFunc(int func) => _depthFunc(func);

    /// <summary>
    /// Lets a caller bind another framebuffer for a moment and put this one back. GL reports the
    /// name as a signed int, hence the cast.
    /// </summary>
    public static uint BoundFramebuffer()
    {
        int id = 0;
        _getIntegerv(FramebufferBinding, &id);
        return (uint)id;
    }

    /// <summary>A depth and stencil buffer attached to the bound framebuffer.</summary>
    public static uint AttachDepthStencil(int width, int height)
    {
        // The framebuffer must be bound before the call. The returned buffer belongs to the
        // caller, who frees it with DeleteRenderbuffer.
        uint id;
        _genRenderbuffers(1, &id);
        _bindRenderbuffer(Renderbuffer, id);
        // 24 bits of depth and 8 of stencil in one buffer; 8 bits fit the 0xFF masks used for
        // stencil drawing and allow mask depths up to 255.
        _renderbufferStorage(Renderbuffer, Depth24Stencil8, width, height);
        _framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, id);
        // Only the binding point is cleared; the framebuffer keeps its attachment.
        _bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    /// <summary>
    /// GL takes an array of names, so the address of the parameter serves as an array of one. A
    /// name of 0 is ignored.
    /// </summary>
    public static void DeleteRenderbuffer(uint id) => _deleteRenderbuffers(1, &id);

    /// <summary>Stencil bits of the bound framebuffer.</summary>
    public static int StencilBits()
    {
        // Stays 0 when GL rejects the query, because it then writes nothing. The name Stencil is
        // the one GL accepts for the window's framebuffer, so framebuffer 0 should be bound.
        int bits = 0;
        _getFramebufferAttachmentParameter(Framebuffer, Stencil, StencilSize, &bits);
        return bits;
    }

    /// <summary>Logs (once per context) and clears any pending GL error; true when there was none.</summary>
    public static bool Check(string context)
    {
        // The error may come from any GL call since the last query, so the context tells where it
        // was noticed, not which call caused it.
        int error = _getError();
        if (error == 0) return true;
        // GL can hold several error flags and returns one per query. Draining them keeps a later
        // Check from blaming its own context for these.
        while (_getError() != 0) { }
        RenderLog.Once(context, $"GL error 0x{error:X4} {context}");
        return false;
    }

    /// <summary>
    /// The loader exports variables that hold the function addresses, not the functions, so the
    /// export's address is read once more to get the pointer: glEnable is found under
    /// glad_glEnable. GetExport throws when the name is missing.
    /// </summary>
    private static nint Get(nint library, string name) => *(nint*)NativeLibrary.GetExport(library, "glad_" + name);
}
