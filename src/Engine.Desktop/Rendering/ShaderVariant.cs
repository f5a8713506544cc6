namespace Engine.Desktop.Rendering;

/// <summary>The optional parts of a built-in shader, compiled in only for the draws that need them.</summary>
[Flags]
internal enum ShaderVariant
{
    None = 0,
    /// <summary>A clip rectangle the scissor test cannot do (soft edges, or not axis-aligned on screen).</summary>
    Clip = 1,
    /// <summary>Transparent fragments discarded, so a picture mask's stencil follows its drawn shape.</summary>
    AlphaClip = 2,
    /// <summary>A single-channel coverage texture.</summary>
    AlphaTexture = 4,
}
