/*
 * Hands out the GPU program for a shader and variant, building it when first asked for. For looks
 * in the cache, then tries Compile, and falls back to the variant's default program when that
 * gives null. The result is cached either way, so a failing shader is not compiled again for the
 * same variant.
 */
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU programs of engine shaders by shader and variant, compiled on first use. A shader without GLSL
/// here, or whose GLSL fails, draws with the default UI program (logged once).
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<(Shader Shader, ShaderVariant Variant), ShaderProgram> _programs = new();
    private readonly Dictionary<ShaderVariant, ShaderProgram> _defaults = new();

    public ShaderProgram For(Shader shader, ShaderVariant variant)
    {
        if (_programs.TryGetValue((shader, variant), out var program)) return program;
        program = Compile(shader, variant) ?? Default(variant);
        _programs[(shader, variant)] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values) program.Dispose();
        // A default program can sit in both maps and be disposed twice; the second call does
        // nothing because its Id is already 0.
        foreach (var program in _defaults.Values) program.Dispose();
        _programs.Clear();
        _defaults.Clear();
    }

    private ShaderProgram Default(ShaderVariant variant)
    {
        if (_defaults.TryGetValue(variant, out var program)) return program;
        // No further fallback exists behind the default program, so a failure here throws instead
        // of returning null.
        program = ShaderProgram.Compile(Shader.UIDefault, Source(ShaderSources.Vertex, variant), Source(ShaderSources.Fragment(Shader.UIDefault)!, variant))
            ?? throw new InvalidOperationException("The default UI shader did not compile");
        _defaults[variant] = program;
        return program;
    }

    private ShaderProgram? Compile(Shader shader, ShaderVariant variant)
    {
        // Both names share one program object per variant, which For then also caches under each
        // shader.
        if (shader.Name is Shader.UIDefault or Shader.UIAdditive) return Default(variant);
        var fragment = ShaderSources.Fragment(shader.Name);
        if (fragment == null)
        {
            RenderLog.WarningOnce("shader " + shader.Name, $"Shader '{shader.Name}' has no GPU program; drawing with {Shader.UIDefault}");
            return null;
        }
        return ShaderProgram.Compile(shader.Name, Source(ShaderSources.Vertex, variant), Source(fragment, variant), ShaderSources.Properties(shader.Name));
    }

    private static string Source(string body, ShaderVariant variant) => ShaderSources.Assemble(body, variant);
}
