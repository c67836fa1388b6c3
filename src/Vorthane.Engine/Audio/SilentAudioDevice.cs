namespace Vorthane.Engine;

/// <summary>
/// The device used headless and where no audio hardware answers: nothing sounds, but every play is recorded and a voice
/// counts as playing for its clip's length (looping voices until stopped), so game logic behaves as with sound.
/// </summary>
public sealed class SilentAudioDevice(Func<double> now) : IAudioDevice
{
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = [];

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add((clip.Name, volume, loop));
        return new Voice(now, now() + clip.Length, loop) { Volume = volume };
    }

    private sealed class Voice(Func<double> now, double end, bool loop) : IAudioVoice
    {
        private bool stopped;

        public float Volume { get; set; }
        public bool IsPlaying => !stopped && (loop || now() < end);
        public void Stop() => stopped = true;
    }
}
