namespace Packages;

public enum PlayMode
{
    /// <summary>Loads straight from the content folder through a manifest simulated from it.</summary>
    EditorSimulate = 0,

    /// <summary>Loads the bundles shipped in the application's built-in folder.</summary>
    Offline = 1,

    /// <summary>Downloads from a patch server into a local cache; built-in files are used where listed.</summary>
    Host = 2,
}
