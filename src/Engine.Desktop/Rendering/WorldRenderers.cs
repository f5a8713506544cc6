namespace Engine.Desktop.Rendering;

/// <summary>What a camera draws of the world before its canvases.</summary>
internal readonly record struct WorldRenderers(BoxSceneRenderer Boxes, ParticleSceneRenderer Particles);
