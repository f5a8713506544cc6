/*
 * Wraps one linked GL program for meshes. Compile builds it and the private constructor looks up
 * the uniform locations once, so drawing does no name lookups. The Set methods pass only a
 * location, so they write to whichever program is in use: call Gl.UseProgram with Id before them.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>A compiled mesh program (lit or unlit) and its uniform locations.</summary>
internal sealed unsafe class MeshProgram : IDisposable
{
    public const int MaxLights = 4;

    /// <summary>
    /// GL reports -1 for a uniform the program does not have and ignores writes to it, so a program
    /// without some of these needs no special case.
    /// </summary>
    private readonly int _mvp, _model, _normalMatrix, _color, _ambient, _lightCount, _eye;
    private readonly int[] _lightVector = new int[MaxLights];
    private readonly int[] _lightColor = new int[MaxLights];

    private MeshProgram(uint id)
    {
        // Assigned first because Location reads it.
        Id = id;
        _mvp = Location("uMVP");
        _model = Location("uModel");
        _normalMatrix = Location("uNormalMatrix");
        _color = Location("uColor");
        _ambient = Location("uAmbient");
        _lightCount = Location("uLightCount");
        _eye = Location("uEye");
        for (int i = 0; i < MaxLights; i++)
        {
            _lightVector[i] = Location($"uLightVector[{i}]");
            _lightColor[i] = Location($"uLightColor[{i}]");
        }
        // A sampler's unit is stored in the program, so setting it once to unit 0 is enough.
        Gl.UseProgram(id);
        Gl.UniformInt(Location("uTexture"), 0);
        Gl.UseProgram(0);
    }

    public uint Id { get; private set; }

    /// <summary>Null (logged) when the program does not compile.</summary>
    public static MeshProgram? Compile(bool lit)
    {
        uint id;
        fixed (byte* vs = Terminated(MeshShaderSources.Vertex))
        fixed (byte* fs = Terminated(MeshShaderSources.Fragment(lit)))
            id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
        // On failure raylib may return its own default shader instead of 0. That one belongs to
        // raylib and must not reach Dispose.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Error($"The {(lit ? "lit" : "unlit")} mesh program did not compile");
            return null;
        }
        return new MeshProgram(id);
    }

    /// <summary>
    /// Normals use the inverse transpose so they stay perpendicular under uneven scale: a model
    /// scaled by (2, 1, 1) scales normals by (0.5, 1, 1). A model that cannot be inverted, such as
    /// one with a zero scale, is used as it is.
    /// </summary>
    public void SetTransforms(in Matrix4x4 model, in Matrix4x4 viewProjection)
    {
        var mvp = model * viewProjection;
        var m = model;
        var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
        Gl.UniformMatrix(_mvp, (float*)&mvp);
        Gl.UniformMatrix(_model, (float*)&m);
        Gl.UniformMatrix(_normalMatrix, (float*)&normal);
    }

    public void SetColor(Color c) => Gl.Uniform(_color, c.r, c.g, c.b, c.a);

    /// <summary>The eye: the view direction of an orthographic camera (w = 1), or a perspective camera's position (w = 0).</summary>
    public void SetEye(Vector3 eye, bool orthographic) => Gl.Uniform(_eye, eye.X, eye.Y, eye.Z, orthographic ? 1 : 0);

    /// <summary>
    /// Vectors beyond MaxLights are ignored, and colours must hold at least as many entries as are
    /// sent. Slots past the count keep their earlier values.
    /// </summary>
    public void SetLights(Color ambient, ReadOnlySpan<Vector4> vectors, ReadOnlySpan<Vector4> colours)
    {
        Gl.Uniform(_ambient, ambient.r, ambient.g, ambient.b);
        int count = Math.Min(vectors.Length, MaxLights);
        Gl.UniformInt(_lightCount, count);
        for (int i = 0; i < count; i++)
        {
            Gl.Uniform(_lightVector[i], vectors[i].X, vectors[i].Y, vectors[i].Z, vectors[i].W);
            Gl.Uniform(_lightColor[i], colours[i].X, colours[i].Y, colours[i].Z, colours[i].W);
        }
    }

    /// <summary>
    /// Zeroing Id makes a second call do nothing.
    /// </summary>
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
    /// GL reads names and sources up to a zero byte, which GetBytes does not add.
    /// </summary>
    private static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
