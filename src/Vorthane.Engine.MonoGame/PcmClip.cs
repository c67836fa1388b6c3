using System.Buffers.Binary;
using NVorbis;

namespace Vorthane.Engine.MonoGame;

/// <summary>A sound decoded to 16-bit little-endian PCM, ready for a sound effect.</summary>
public sealed class PcmClip(byte[] data, int sampleRate, int channels)
{
    public byte[] Data { get; } = data;
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;

    public static PcmClip Decode(string path) =>
        path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? DecodeOgg(path) : DecodeWav(File.ReadAllBytes(path));

    public static PcmClip DecodeOgg(string path)
    {
        using var reader = new VorbisReader(path);
        var channels = reader.Channels;
        var buffer = new float[reader.SampleRate * channels];
        using var pcm = new MemoryStream();
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                var s = (short)Math.Clamp(MathF.Round(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                pcm.WriteByte((byte)s);
                pcm.WriteByte((byte)(s >> 8));
            }
        }
        return new PcmClip(pcm.ToArray(), reader.SampleRate, channels);
    }

    /// <summary>Reads a RIFF WAVE file of 8- or 16-bit integer or 32-bit float PCM, converting to 16-bit.</summary>
    public static PcmClip DecodeWav(byte[] file)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) throw new InvalidDataException("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= file.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 4));
            var body = pos + 8;
            if (size < 0 || body + size > file.Length) size = file.Length - body;
            if (Tag(file, pos, "fmt ") && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14));
                // WAVE_FORMAT_EXTENSIBLE names the real format in its sub-format GUID.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 24));
            }
            else if (Tag(file, pos, "data"))
            {
                if (channels is < 1 or > 2 || rate is < 8000 or > 192_000) throw new InvalidDataException($"unsupported WAVE layout ({channels} channels, {rate} Hz)");
                var pcm = To16Bit(file.AsSpan(body, size), format, bits);
                // A sound effect takes whole sample frames only.
                var whole = pcm.Length - pcm.Length % (2 * channels);
                return new PcmClip(whole == pcm.Length ? pcm : pcm[..whole], rate, channels);
            }
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAVE file without a data chunk");
    }

    private static byte[] To16Bit(ReadOnlySpan<byte> data, int format, int bits)
    {
        switch (format, bits)
        {
            case (1, 16):
                return data[..(data.Length & ~1)].ToArray();
            case (1, 8):
            {
                var o = new byte[data.Length * 2];
                for (var i = 0; i < data.Length; i++)
                {
                    var s = (short)((data[i] - 128) << 8);
                    o[2 * i] = (byte)s;
                    o[2 * i + 1] = (byte)(s >> 8);
                }
                return o;
            }
            case (3, 32):
            {
                var n = data.Length / 4;
                var o = new byte[n * 2];
                for (var i = 0; i < n; i++)
                {
                    var f = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(4 * i, 4));
                    var s = (short)Math.Clamp(MathF.Round(f * 32767f), short.MinValue, short.MaxValue);
                    o[2 * i] = (byte)s;
                    o[2 * i + 1] = (byte)(s >> 8);
                }
                return o;
            }
            default:
                throw new InvalidDataException($"unsupported WAVE sample format {format} with {bits} bits");
        }
    }

    private static bool Tag(byte[] b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];
}
