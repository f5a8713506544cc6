namespace Engine.Rendering.Composition;

/// <summary>A run of elements rewritten in a draw list's vertices or indices.</summary>
public readonly record struct DirtyRange(int Start, int Count);
