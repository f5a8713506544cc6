/*
 * Tells VideoPlayer whether to read its clip or URL.
 */
namespace Engine;

public enum VideoSource
{
    VideoClip,
    Url,
}
