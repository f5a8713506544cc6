namespace Engine.Rendering.Composition;

/// <summary>What an update did to a canvas's draw list.</summary>
internal enum DrawListChange
{
    None,
    /// <summary>Some graphics' vertices were rewritten in place.</summary>
    Patched,
    Rebuilt,
}
