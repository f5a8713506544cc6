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
