namespace Engine.Desktop.Tests;

/// <summary>Tests that move the display's one pointer run alone, so no other window opens under it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowInputCollection
{
    public const string Name = "window input";
}
