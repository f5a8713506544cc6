using Engine;

namespace Vyr;

/// <summary>An authored list of components that scripts fetch by position.</summary>
public class UIComponentCollection : Component
{
    public List<Component?> components = new();

    public List<Component?> GetComs() => components;

    /// <summary>Component <paramref name="index"/> counting from 1.</summary>
    public Component? GetComByIndex(int index) => components[index - 1];

    /// <summary>Component <paramref name="index"/> counting from 0, as <typeparamref name="T"/>; none for an empty entry.</summary>
    public T? Get<T>(int index) where T : Component => components[index] is { } c ? (T)c : null;
}
