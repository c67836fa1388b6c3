using Microsoft.Xna.Framework.Audio;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Plays clips through MonoGame's sound effects: each clip is decoded once and kept on the clip, each play is its own
/// instance (so one-shots overlap), music is a looping instance. Finished one-shots are released as new ones start.
/// </summary>
public sealed class SoundEffectAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<Voice> voices = [];
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);

    /// <summary>Starts the audio system; returns null (and logs one line) where there is no audio device to open.</summary>
    public static SoundEffectAudioDevice? TryOpen()
    {
        try
        {
            // The first sound effect starts OpenAL, which throws where no device answers.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return new SoundEffectAudioDevice();
        }
        catch (Exception e)
        {
            Log.Warn("No audio device, running silent: " + e.Message);
            return null;
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Sweep();
        var effect = EffectFor(clip);
        if (effect is null) return new Voice(null);
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            var voice = new Voice(instance);
            voices.Add(voice);
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException)
        {
            if (failed.Add("play:" + clip.Name)) Log.Warn($"Sound {clip.Name} could not be played: {e.Message}");
            return new Voice(null);
        }
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (clip.DeviceData is SoundEffect cached) return cached;
        if (failed.Contains(clip.Name)) return null;
        try
        {
            var pcm = PcmClip.Decode(clip.FilePath);
            var effect = new SoundEffect(pcm.Data, pcm.SampleRate, pcm.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            clip.DeviceData = effect;
            return effect;
        }
        catch (Exception e)
        {
            failed.Add(clip.Name);
            Log.Warn($"Sound {clip.Name} could not be decoded ({e.Message}); it stays silent");
            return null;
        }
    }

    private void Sweep()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].IsPlaying) continue;
            voices[i].Release();
            voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Release();
        voices.Clear();
    }

    private sealed class Voice(SoundEffectInstance? instance) : IAudioVoice
    {
        private float volume = instance?.Volume ?? 0;
        private bool released;

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0, 1);
                if (!released && instance is not null) instance.Volume = volume;
            }
        }

        public bool IsPlaying => !released && instance is not null && instance.State == SoundState.Playing;

        public void Stop()
        {
            if (!released) instance?.Stop();
        }

        public void Release()
        {
            if (released) return;
            released = true;
            instance?.Dispose();
        }
    }
}
