namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU programs of engine shaders, compiled on first use and kept by shader. A shader without GLSL
/// here, or whose GLSL fails, draws with the default UI program (logged once).
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<Shader, ShaderProgram> _programs = new();
    private ShaderProgram? _default;

    public ShaderProgram Default => _default ??= ShaderProgram.Compile(Shader.UIDefault, ShaderSources.Vertex, ShaderSources.Fragment(Shader.UIDefault)!)
        ?? throw new InvalidOperationException("The default UI shader did not compile");

    public ShaderProgram For(Shader shader)
    {
        if (_programs.TryGetValue(shader, out var program)) return program;
        program = Compile(shader) ?? Default;
        _programs[shader] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        _default?.Dispose();
        _programs.Clear();
        _default = null;
    }

    private ShaderProgram? Compile(Shader shader)
    {
        if (shader.Name == Shader.UIDefault) return Default;
        var fragment = ShaderSources.Fragment(shader.Name);
        if (fragment == null)
        {
            RenderLog.WarningOnce("shader " + shader.Name, $"Shader '{shader.Name}' has no GPU program; drawing with {Shader.UIDefault}");
            return null;
        }
        return ShaderProgram.Compile(shader.Name, ShaderSources.Vertex, fragment);
    }
}
