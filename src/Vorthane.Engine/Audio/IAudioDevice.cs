namespace Vorthane.Engine;

/// <summary>Plays clips. Several voices may sound at once (overlapping one-shots); music is a looping voice.</summary>
public interface IAudioDevice
{
    IAudioVoice Play(AudioClip clip, float volume, bool loop);
}
