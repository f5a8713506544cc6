namespace Packages.Machine;

/// <summary>A state of a <see cref="StateMachine"/>, named by its type's full name.</summary>
public interface IStateNode
{
    void OnCreate(StateMachine machine);

    void OnEnter();

    void OnUpdate();

    void OnExit();
}
