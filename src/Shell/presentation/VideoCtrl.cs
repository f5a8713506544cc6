using Engine;

/// <summary>Lets scripts drive the video player on its node.</summary>
public sealed class VideoCtrl : Component
{
    public VideoPlayer? videoComp;

    protected override void OnCreated() => videoComp = GetComponent<VideoPlayer>();

    public void Play() => videoComp?.Play();

    public void Pause() => videoComp?.Pause();

    public void Stop() => videoComp?.Stop();

    public void SetClip(VideoClip? clip)
    {
        if (videoComp != null && clip != null) videoComp.Clip = clip;
    }

    public void SetLoop(bool isLoop)
    {
        if (videoComp != null) videoComp.IsLooping = isLoop;
    }

    /// <summary>The volume of the second sound track (index 1); the first track is left as it is.</summary>
    public void SetVolume(float volume) => videoComp?.SetDirectAudioVolume(1, volume);
}
