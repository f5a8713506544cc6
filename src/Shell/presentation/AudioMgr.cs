/*
 * Plays clips that must first be loaded, without blocking the caller. Each play method starts a
 * load and a coroutine that polls it once per end of frame, then hands the clip to the source. The
 * coroutine owns the loader and releases it however the wait ends. Music plays and stops share one
 * static flag, which one-shots ignore.
 */
using System.Collections;
using AssetBundles;
using Engine;

namespace Vyr;

/// <summary>
/// The scripts' sound entry: loads a clip by path and plays it on a source they pass in, as the music of that
/// source or as a one-shot over it. A stop cancels a music play still loading on the source named "UIAudio".
/// </summary>
public static class AudioMgr
{
    private const string MusicSourceName = "UIAudio";

    /// <summary>
    /// Shared by all sources: a stop raises it, and a new music play or the load it cancels lowers
    /// it.
    /// </summary>
    public static bool IsStop;

    public static void PlayAudio(AudioSource audioSource, string clipPath, bool isLoop)
    {
        // Clears an earlier stop, which would otherwise cancel this new load on the music source.
        IsStop = false;
        var loader = AssetBundleMgr.LoadAssetAsync(clipPath, typeof(AudioClip));
        // If the coroutine cannot start, its using block never runs, so the loader has to be
        // released here.
        if (VyrHelper.StartCoroutine(OnLoadPlayClipOk(loader, audioSource, isLoop)) == null) loader.Dispose();
    }

    public static void PlayShotAudio(AudioSource audioSource, string clipPath)
    {
        var loader = AssetBundleMgr.LoadAssetAsync(clipPath, typeof(AudioClip));
        if (VyrHelper.StartCoroutine(OnLoadPlayShotClipOk(loader, audioSource)) == null) loader.Dispose();
    }

    public static void StopAudio(AudioSource audioSource)
    {
        if (EngineObject.IsAlive(audioSource)) audioSource.Stop();
        IsStop = true;
    }

    public static void SetAudioMute(AudioSource audioSource, bool isMute)
    {
        if (EngineObject.IsAlive(audioSource)) audioSource.Mute = isMute;
    }

    public static void SetAudioVolume(AudioSource audioSource, float val)
    {
        if (EngineObject.IsAlive(audioSource)) audioSource.Volume = val;
    }

    public static IEnumerator OnLoadPlayClipOk(AssetLoaderHandler loader, AudioSource audioSource, bool isLoop)
    {
        using (loader)
        {
            while (true)
            {
                yield return WaitEndOfFrame.Instance;
                // The source may have been destroyed while the clip was loading, so this is
                // checked again after every wait.
                if (!EngineObject.IsAlive(audioSource)) yield break;
                // Tested before success, so a clip that finishes loading in the frame of the stop
                // stays silent. Lowering the flag uses up the stop.
                if (audioSource.Name == MusicSourceName && IsStop)
                {
                    IsStop = false;
                    yield break;
                }
                if (loader.IsScuessced)
                {
                    audioSource.Clip = loader.asset as AudioClip;
                    audioSource.Loop = isLoop;
                    audioSource.Play();
                    yield break;
                }
                // A failed load never succeeds: stop polling it.
                if (loader.isDone) yield break;
            }
        }
    }

    public static IEnumerator OnLoadPlayShotClipOk(AssetLoaderHandler loader, AudioSource audioSource)
    {
        using (loader)
        {
            while (true)
            {
                yield return WaitEndOfFrame.Instance;
                if (!EngineObject.IsAlive(audioSource)) yield break;
                if (loader.IsScuessced)
                {
                    audioSource.PlayOneShot(loader.asset as AudioClip);
                    yield break;
                }
                // Success was ruled out just above, so a finished load here has failed and waiting
                // longer would never end.
                if (loader.isDone) yield break;
            }
        }
    }
}
