/*
 * Wraps one linked OpenGL program: Compile builds it, the constructor looks up its uniform
 * locations, and the Set methods write values for the next draws. Uniform writes go to the program
 * in use, so the caller must make Id current before calling them. Material values are remembered,
 * because a program keeps its uniforms between draws; the other setters write each time.
 */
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
    private readonly (int Id, int Location, bool IsFloat)[] _properties;
    private Material? _appliedMaterial;
    private int _appliedVersion = -1;

    private ShaderProgram(uint id, IReadOnlyList<(string Name, bool IsFloat)> properties)
    {
        // Id must be set before the lookups below, since Location reads it.
        Id = id;
        // A uniform the linked program does not use has location -1; such properties are dropped
        // here, so SetProperties never visits them.
        _properties = properties.Select(p => (Shader.PropertyToID(p.Name), Location(p.Name), p.IsFloat)).Where(p => p.Item2 >= 0).ToArray();
        _mvp = Location("uMVP");
        _color = Location("uColor");
        _clipRect = Location("uClipRect");
        _clipSoftness = Location("uClipSoftness");
        // The sampler is bound to texture unit 0 once, as the value stays with the program.
        Gl.UseProgram(id);
        Gl.UniformInt(Location("uTexture"), 0);
        Gl.UseProgram(0);
    }

    public uint Id { get; private set; }

    /// <summary>Compiles and links; null (logged by raylib and here) when either stage fails.</summary>
    public static ShaderProgram? Compile(string name, string vertex, string fragment, IReadOnlyList<(string Name, bool IsFloat)>? properties = null)
    {
        uint id;
        fixed (byte* vs = Terminated(vertex))
        fixed (byte* fs = Terminated(fragment))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        // On failure raylib can return its own default shader's id. Wrapping that id would let
        // Dispose unload a program raylib still uses.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Error($"Shader '{name}' did not compile");
            return null;
        }
        return new ShaderProgram(id, properties ?? []);
    }

    public void SetMvp(in Matrix4x4 rowVectorMatrix)
    {
        // A row-vector matrix read as column-major is its transpose, which is what a column-vector shader multiplies.
        var m = rowVectorMatrix;
        Gl.UniformMatrix(_mvp, (float*)&m);
    }

    public void SetColor(Engine.Color c) => Gl.Uniform(_color, c.r, c.g, c.b, c.a);

    /// <summary>Sets the program's material uniforms from the material, when the material or its values changed.</summary>
    public void SetProperties(Material material)
    {
        // && binds before ||: the upload is skipped when there are no properties, or when both the
        // material and its version match the last ones applied.
        if (_properties.Length == 0 || ReferenceEquals(material, _appliedMaterial) && material.Version == _appliedVersion) return;
        _appliedMaterial = material;
        _appliedVersion = material.Version;
        foreach (var (id, location, isFloat) in _properties)
        {
            if (isFloat) Gl.Uniform(location, material.GetFloat(id));
            else if (material.HasColor(id))
            {
                var c = material.GetColor(id);
                Gl.Uniform(location, c.r, c.g, c.b, c.a);
            }
            else
            {
                var v = material.GetVector(id);
                Gl.Uniform(location, v.X, v.Y, v.Z, v.W);
            }
        }
    }

    /// <summary>
    /// Without the clip variant these uniforms are unused and their locations are -1, which OpenGL
    /// ignores.
    /// </summary>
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

    /// <summary>
    /// GetBytes adds no terminator, and the native calls read up to a zero byte.
    /// </summary>
    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
