namespace Engine.Desktop.Rendering;

/// <summary>What consecutive draws must share to merge into one draw call.</summary>
internal readonly record struct BatchKey(Material Material, Texture Texture, ClipRegion Clip, StencilMode Stencil, int StencilRef, bool ColorWrite);
