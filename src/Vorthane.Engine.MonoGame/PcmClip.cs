namespace Vorthane.Engine.MonoGame;

/// <summary>A sound decoded whole to 16-bit little-endian PCM, ready for a sound effect.</summary>
public sealed class PcmClip(byte[] data, int sampleRate, int channels)
{
    public byte[] Data { get; } = data;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;

    public static PcmClip Decode(string path)
    {
        using var stream = PcmStream.Open(path);
        return Whole(stream);
    }

    /// <summary>Reads a RIFF WAVE file of 8- or 16-bit integer or 32-bit float PCM, converting to 16-bit.</summary>
    public static PcmClip DecodeWav(byte[] file)
    {
        using var stream = PcmStream.OpenWav(new MemoryStream(file, writable: false));
        return Whole(stream);
    }

    private static PcmClip Whole(PcmStream stream) => new(stream.ReadToEnd(), stream.SampleRate, stream.Channels);
}
