/*
 * Names what a parked routine waits for; EndOfFrame and PhysicsStep have their own scheduler
 * queues, and the rest share the frame queue.
 */
namespace Engine;

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
    PhysicsStep,
    Operation,
    Nested,
    Until,
}
