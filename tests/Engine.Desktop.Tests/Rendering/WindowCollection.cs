/*
 * Shares one WindowFixture among the test classes that name this collection.
 */
namespace Engine.Desktop.Tests.Rendering;

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
