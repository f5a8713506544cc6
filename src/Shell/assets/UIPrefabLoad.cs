namespace Vyr;

/// <summary>The template loader scripts use.</summary>
public class UIPrefabLoad : PrefabPathLoad
{
    public override void SetPrefabPath(string? path, LoadCallback? finCallback) => base.SetPrefabPath(path, finCallback);
}
