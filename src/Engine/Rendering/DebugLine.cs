using System.Numerics;

namespace Engine.Rendering;

/// <summary>A world-space segment drawn by the development overlay.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);
