using Microsoft.Xna.Framework.Audio;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// A looping sound played from its file a piece at a time: a few quarter seconds are queued on the sound device and
/// topped up as they are played, so the hub's music takes a fraction of a megabyte where, decoded whole, it took nearly
/// five (and twice that again while it was read and handed over). The loop goes round inside a piece, so the seam is
/// as seamless as the file.
/// </summary>
internal sealed class StreamedMusic : IAudioVoice, IDisposable
{
    private const float PieceSeconds = 0.25f;
    // A second of sound queued: the pieces are topped up once a frame, and a frame may take long at a scene change.
    private const int PiecesQueued = 4;
    private readonly string name;
    private readonly PcmStream stream;
    private readonly DynamicSoundEffectInstance instance;
    private readonly byte[] piece;
    private float volume;
    private bool released;
    private bool ended;

    private StreamedMusic(string name, PcmStream stream, float volume)
    {
        this.name = name;
        this.stream = stream;
        instance = new DynamicSoundEffectInstance(stream.SampleRate, stream.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        piece = new byte[Math.Max(1, (int)(stream.SampleRate * PieceSeconds)) * stream.FrameBytes];
        this.volume = Math.Clamp(volume, 0, 1);
        instance.Volume = this.volume;
        // Raised by MonoGame on the main thread as each frame begins, for each piece played out.
        instance.BufferNeeded += (_, _) => TopUp();
        TopUp();
        instance.Play();
    }

    /// <summary>Opens the clip's file and starts it; throws where the file cannot be read as sound.</summary>
    public static StreamedMusic Start(AudioClip clip, float volume)
    {
        var stream = PcmStream.Open(clip.FilePath);
        try
        {
            return new StreamedMusic(clip.Name, stream, volume);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            if (!released) instance.Volume = volume;
        }
    }

    public bool IsPlaying => !released && !ended && instance.State == SoundState.Playing;

    public void Stop()
    {
        if (!released) instance.Stop();
    }

    public void Dispose()
    {
        if (released) return;
        released = true;
        instance.Dispose();
        stream.Dispose();
    }

    private void TopUp()
    {
        try
        {
            while (!released && !ended && instance.PendingBufferCount < PiecesQueued)
            {
                var filled = stream.ReadLooping(piece);
                if (filled == 0)
                {
                    ended = true;
                    return;
                }
                instance.SubmitBuffer(piece, 0, filled);
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or ObjectDisposedException)
        {
            // Raised inside MonoGame's frame: a file gone bad ends the music, not the game.
            ended = true;
            Log.Warn($"Sound {name} stopped: {e.Message}");
        }
    }
}
