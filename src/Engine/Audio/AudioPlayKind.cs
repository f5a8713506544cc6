/*
 * Labels each entry in the audio record with what happened.
 */
namespace Engine;

public enum AudioPlayKind
{
    Play,
    OneShot,
    Pause,
    Resume,
    Stop,
}
