namespace Vorthane.Engine;

/// <summary>A player of sound on an object: one main clip (looping music or a single sound) plus overlapping one-shots.</summary>
public sealed class AudioSource : SceneComponent
{
    private IAudioVoice? voice;
    private float volume = 1f;
    private readonly List<(IAudioVoice Voice, float Scale)> oneShots = [];

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 to 1; applies at once to the main clip and to the one-shots that are still sounding.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null) voice.Volume = volume;
            foreach (var (v, scale) in oneShots) v.Volume = volume * scale;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play()
    {
        voice?.Stop();
        voice = Clip is null ? null : Host.Audio.Play(Clip, volume, Loop);
    }

    public void Stop()
    {
        voice?.Stop();
        voice = null;
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        oneShots.RemoveAll(static o => !o.Voice.IsPlaying);
        oneShots.Add((Host.Audio.Play(clip, volume * volumeScale, loop: false), volumeScale));
    }

    protected override void OnDestroy()
    {
        Stop();
        foreach (var (v, _) in oneShots) v.Stop();
        oneShots.Clear();
    }
}
