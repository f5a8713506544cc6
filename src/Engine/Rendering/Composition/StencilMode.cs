namespace Engine.Rendering.Composition;

/// <summary>How a draw uses the stencil buffer that picture masks nest in (one level per nested mask).</summary>
public enum StencilMode
{
    /// <summary>Not under a picture mask: the stencil is ignored.</summary>
    None,
    /// <summary>Under masks: drawn only where the stencil equals the nesting level.</summary>
    Test,
    /// <summary>A mask graphic: raises the stencil from the level above to its own where it draws.</summary>
    Push,
    /// <summary>The same mask graphic after its children: lowers the stencil back.</summary>
    Pop,
}
