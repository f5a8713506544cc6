/*
 * Reports the end of a requested scene switch; SceneManager calls Complete after trying the load,
 * whether or not it worked.
 */
namespace Engine;

/// <summary>An asynchronous scene switch.</summary>
public sealed class SceneLoadOperation(string sceneName) : AsyncOperation
{
    public string SceneName { get; } = sceneName;

    public bool Succeeded { get; private set; }

    internal void Complete(bool succeeded)
    {
        // Set before Finish, because Completed handlers run inside that call and may read it.
        Succeeded = succeeded;
        Finish();
    }
}
