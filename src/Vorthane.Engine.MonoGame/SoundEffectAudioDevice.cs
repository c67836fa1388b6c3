using Microsoft.Xna.Framework.Audio;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Plays clips through MonoGame's sound effects: each one-shot clip is decoded once and kept on the clip, each play is
/// its own instance (so one-shots overlap); music, looping, plays from its file a piece at a time (<see cref="StreamedMusic"/>).
/// Finished voices are released as new ones start.
/// </summary>
public sealed class SoundEffectAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<(IAudioVoice Voice, IDisposable Release)> voices = [];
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
        if (loop) return Stream(clip, volume);
        var effect = EffectFor(clip);
        if (effect is null) return new Voice(null);
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0, 1);
            instance.Play();
            var voice = new Voice(instance);
            voices.Add((voice, voice));
            return voice;
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException)
        {
            return Unplayable(clip, e);
        }
    }

    private IAudioVoice Stream(AudioClip clip, float volume)
    {
        if (failed.Contains(clip.Name)) return new Voice(null);
        try
        {
            var music = StreamedMusic.Start(clip, volume);
            voices.Add((music, music));
            return music;
        }
        // A rate the device does not take (it plays 8 to 48 kHz) is refused as the file's fault, like one that does not read.
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Undecodable(clip, e);
            return new Voice(null);
        }
        catch (Exception e) when (e is InstancePlayLimitException or NoAudioHardwareException or InvalidOperationException)
        {
            return Unplayable(clip, e);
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
            Undecodable(clip, e);
            return null;
        }
    }

    // A clip that does not decode is not tried again; one the device would not play is told of once.
    private void Undecodable(AudioClip clip, Exception e)
    {
        failed.Add(clip.Name);
        Log.Warn($"Sound {clip.Name} could not be decoded ({e.Message}); it stays silent");
    }

    private Voice Unplayable(AudioClip clip, Exception e)
    {
        if (failed.Add("play:" + clip.Name)) Log.Warn($"Sound {clip.Name} could not be played: {e.Message}");
        return new Voice(null);
    }

    private void Sweep()
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Voice.IsPlaying) continue;
            voices[i].Release.Dispose();
            voices.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices) v.Release.Dispose();
        voices.Clear();
    }

    private sealed class Voice(SoundEffectInstance? instance) : IAudioVoice, IDisposable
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

        public void Dispose()
        {
            if (released) return;
            released = true;
            instance?.Dispose();
        }
    }
}
