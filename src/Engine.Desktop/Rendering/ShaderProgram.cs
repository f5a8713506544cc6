using System.Numerics;
using System.Text;
using Engine.Rendering.Composition;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>A compiled GPU program and the locations of the uniforms every built-in shader shares.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly int _mvp;
    private readonly int _color;
    private readonly int _clipRect;
    private readonly int _clipSoftness;

    private ShaderProgram(uint id)
    {
        Id = id;
        _mvp = Location("uMVP");
        _color = Location("uColor");
        _clipRect = Location("uClipRect");
        _clipSoftness = Location("uClipSoftness");
        Gl.UseProgram(id);
        Gl.UniformInt(Location("uTexture"), 0);
        Gl.UseProgram(0);
    }

    public uint Id { get; private set; }

    /// <summary>Compiles and links; null (logged by raylib and here) when either stage fails.</summary>
    public static ShaderProgram? Compile(string name, string vertex, string fragment)
    {
        uint id;
        fixed (byte* vs = Terminated(vertex))
        fixed (byte* fs = Terminated(fragment))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Error($"Shader '{name}' did not compile");
            return null;
        }
        return new ShaderProgram(id);
    }

    public void SetMvp(in Matrix4x4 rowVectorMatrix)
    {
        // A row-vector matrix read as column-major is its transpose, which is what a column-vector shader multiplies.
        var m = rowVectorMatrix;
        Gl.UniformMatrix(_mvp, (float*)&m);
    }

    public void SetColor(Engine.Color c) => Gl.Uniform(_color, c.r, c.g, c.b, c.a);

    public void SetClip(in ClipRegion clip)
    {
        var r = clip.Rect;
        Gl.Uniform(_clipRect, r.xMin, r.yMin, r.xMax, r.yMax);
        Gl.Uniform(_clipSoftness, clip.Softness.X, clip.Softness.Y);
    }

    public void Dispose()
    {
        if (Id == 0) return;
        Rlgl.UnloadShaderProgram(Id);
        Id = 0;
    }

    private int Location(string uniform)
    {
        fixed (byte* name = Terminated(uniform)) return Rlgl.GetLocationUniform(Id, (sbyte*)name);
    }

    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
