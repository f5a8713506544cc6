using System.Numerics;
using Engine;

namespace Engine.Tests.Templates;

public enum WidgetMode { Off, Fill, Fit }

public sealed class Padding
{
    public float left, right;
}

/// <summary>A component with one authored member of every kind templates support.</summary>
public sealed class Widget : Component
{
    public SceneNode? target;
    public Widget? peer;
    public NodeTransform? anchor;
    public SceneNode? outside;
    public List<SceneNode> items = new();
    public float spacing;
    public int count;
    public string title = "";
    public WidgetMode mode;
    public Vector2 offset;
    public Color tint = Color.white;
    public Quaternion turn = Quaternion.Identity;
    public Rect area;
    public string[] names = [];
    public Padding padding = new();
    public bool sawValuesWhenCreated;

    [Authored] private int _secret = 0;

    public int Secret => _secret;

    protected override void OnCreated() => sawValuesWhenCreated = title.Length > 0;
}

/// <summary>A plain object that templates cannot create: it has no parameterless constructor.</summary>
public sealed class Measure(int units)
{
    public int units = units;
}

/// <summary>Holds a member whose type templates cannot create.</summary>
public sealed class Gauge : Component
{
    public Measure? measure;
}

/// <summary>A component that cannot be made.</summary>
public sealed class Faulty : Component
{
    public Faulty() => throw new InvalidOperationException("the device is gone");
}
