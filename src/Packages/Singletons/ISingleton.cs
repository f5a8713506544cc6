namespace Packages.Singletons;

/// <summary>A manager run by the <see cref="SingletonSystem"/>.</summary>
public interface ISingleton
{
    void OnCreate(object? createParam);

    void OnUpdate();

    void OnDestroy();
}
