/*
 * Selects whether VideoPlayer decodes and plays a video's sound tracks.
 */
namespace Engine;

public enum VideoAudioOutputMode
{
    None,
    Direct,
}
