using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The sound device while it is being opened on a worker: starting OpenAL takes a noticeable part of a start-up, and
/// nothing sounds before the first frame anyway. The first play waits for it; where no device answered, plays go to
/// the silent device, as they would have from the start.
/// </summary>
internal sealed class OpeningAudioDevice(Task<SoundEffectAudioDevice?> opening, IAudioDevice silent) : IAudioDevice, IDisposable
{
    public IAudioVoice Play(AudioClip clip, float volume, bool loop) =>
        ((IAudioDevice?)opening.GetAwaiter().GetResult() ?? silent).Play(clip, volume, loop);

    public void Dispose() => opening.GetAwaiter().GetResult()?.Dispose();
}
