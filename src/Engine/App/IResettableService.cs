namespace Engine;

/// <summary>A runtime service that a restart of the game returns to its state before first use.</summary>
public interface IResettableService : IRuntimeService
{
    void Reset();
}
