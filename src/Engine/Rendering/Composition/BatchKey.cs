namespace Engine.Rendering.Composition;

/// <summary>What consecutive draws must share to merge into one draw call.</summary>
public readonly record struct BatchKey(Material Material, Texture Texture, ClipRegion Clip, StencilMode Stencil, int StencilRef, bool ColorWrite);
