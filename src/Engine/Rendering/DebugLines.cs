using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Lines that components draw for developers (view outlines, paths). Only the development overlay shows them:
/// while <see cref="Visible"/> is off, as it is in the game, drawing costs nothing. Each frame's lines are
/// drawn over every camera's view at the end of that frame and dropped when the next one starts.
/// </summary>
public sealed class DebugLines : IRuntimeService
{
    private readonly List<DebugLine> _lines = new();

    /// <summary>Whether the development overlay shows the lines.</summary>
    public bool Visible { get; set; }

    /// <summary>This frame's lines.</summary>
    public IReadOnlyList<DebugLine> Lines => _lines;

    public void Attach(EngineRuntime runtime) => runtime.AddBeforeFrame(_lines.Clear);

    /// <summary>The current runtime's lines.</summary>
    public static DebugLines Current => EngineRuntime.Current.Service<DebugLines>();

    /// <summary>Adds a line for this frame when the overlay is on.</summary>
    public static void Draw(Vector3 from, Vector3 to, Color color)
    {
        if (!EngineRuntime.HasCurrent) return;
        var lines = Current;
        if (lines.Visible) lines._lines.Add(new DebugLine(from, to, color));
    }
}
