using System.Buffers.Binary;
using NVorbis;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// A sound file read a piece at a time as 16-bit little-endian PCM, whole sample frames only, from the start again
/// after <see cref="Rewind"/>: music plays from a few pieces in flight instead of minutes of sound decoded at once.
/// RIFF WAVE of 8- or 16-bit integer or 32-bit float PCM, and Ogg Vorbis.
/// </summary>
public abstract class PcmStream : IDisposable
{
    public int SampleRate { get; protected init; }
    public int Channels { get; protected init; }

    /// <summary>Bytes of one sample frame as read: 16 bits per channel.</summary>
    public int FrameBytes => 2 * Channels;

    /// <summary>Fills <paramref name="into"/> from its start with whole frames; 0 at the end of the sound.</summary>
    public abstract int Read(Span<byte> into);

    /// <summary>Goes back to the first sample.</summary>
    public abstract void Rewind();

    public abstract void Dispose();

    public static PcmStream Open(string path) =>
        path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? new Ogg(new VorbisReader(path)) : OpenWav(File.OpenRead(path));

    /// <summary>Reads a WAVE file's header from <paramref name="file"/>, which the stream then owns.</summary>
    public static PcmStream OpenWav(Stream file)
    {
        try
        {
            return new Wave(file);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Fills all of <paramref name="into"/> (whole frames), going round to the first sample after the last, so a loop's
    /// seam falls inside one piece as it lies in the file; 0 only for a sound with no samples at all.
    /// </summary>
    public int ReadLooping(Span<byte> into)
    {
        var filled = 0;
        var rewound = false;
        while (into.Length - filled >= FrameBytes)
        {
            var read = Read(into[filled..]);
            if (read > 0)
            {
                filled += read;
                rewound = false;
                continue;
            }
            if (rewound) break;
            Rewind();
            rewound = true;
        }
        return filled;
    }

    /// <summary>Everything from here to the end of the sound.</summary>
    public byte[] ReadToEnd()
    {
        using var all = new MemoryStream();
        var piece = new byte[64 * 1024];
        int read;
        while ((read = Read(piece)) > 0) all.Write(piece, 0, read);
        return all.ToArray();
    }

    private static short ToShort(float f) => (short)Math.Clamp(MathF.Round(f * 32767f), short.MinValue, short.MaxValue);

    private sealed class Wave : PcmStream
    {
        private readonly Stream file;
        private readonly int bits, sourceFrame;
        private readonly long dataStart, dataLength;
        private long position;
        private byte[] raw = [];

        public Wave(Stream file)
        {
            this.file = file;
            Span<byte> head = stackalloc byte[12];
            if (file.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..].SequenceEqual("WAVE"u8))
                throw new InvalidDataException("not a RIFF WAVE file");
            var format = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[26];
            while (file.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
            {
                long size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                var body = file.Position;
                var left = file.CanSeek ? file.Length - body : long.MaxValue;
                if (size < 0 || size > left) size = left;
                if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
                {
                    var got = file.ReadAtLeast(fmt[..(int)Math.Min(size, fmt.Length)], (int)Math.Min(size, fmt.Length), throwOnEndOfStream: false);
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                    Channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                    SampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                    bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                    // WAVE_FORMAT_EXTENSIBLE names the real format in its sub-format GUID.
                    if (format == 0xFFFE && got >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    if (Channels is < 1 or > 2 || SampleRate is < 8000 or > 192_000)
                        throw new InvalidDataException($"unsupported WAVE layout ({Channels} channels, {SampleRate} Hz)");
                    if ((format, bits) is not ((1, 8) or (1, 16) or (3, 32)))
                        throw new InvalidDataException($"unsupported WAVE sample format {format} with {bits} bits");
                    dataStart = body;
                    // A sound takes whole sample frames only: a file cut short in the middle of one ends before it.
                    sourceFrame = Channels * bits / 8;
                    dataLength = size - size % sourceFrame;
                    return;
                }
                file.Seek(body + size + (size & 1), SeekOrigin.Begin);
            }
            throw new InvalidDataException("WAVE file without a data chunk");
        }

        public override int Read(Span<byte> into)
        {
            var frames = into.Length / FrameBytes;
            var want = (int)Math.Min((long)frames * sourceFrame, dataLength - position);
            if (want <= 0) return 0;
            // 16-bit samples are read as they are, straight into the piece; the others through a buffer of their own.
            if (bits != 16 && raw.Length < want) raw = new byte[want];
            var read = bits == 16 ? into[..want] : raw.AsSpan(0, want);
            var got = file.ReadAtLeast(read, want, throwOnEndOfStream: false);
            got -= got % sourceFrame;
            position += got;
            var source = read[..got];
            switch (bits)
            {
                case 16:
                    return got;
                case 8:
                    for (var i = 0; i < got; i++) BinaryPrimitives.WriteInt16LittleEndian(into[(2 * i)..], (short)((source[i] - 128) << 8));
                    return 2 * got;
                default:
                    for (var i = 0; i < got / 4; i++) BinaryPrimitives.WriteInt16LittleEndian(into[(2 * i)..], ToShort(BinaryPrimitives.ReadSingleLittleEndian(source[(4 * i)..])));
                    return got / 2;
            }
        }

        public override void Rewind()
        {
            file.Seek(dataStart, SeekOrigin.Begin);
            position = 0;
        }

        public override void Dispose() => file.Dispose();
    }

    private sealed class Ogg : PcmStream
    {
        private readonly VorbisReader reader;
        private float[] samples = [];

        public Ogg(VorbisReader reader)
        {
            this.reader = reader;
            SampleRate = reader.SampleRate;
            Channels = reader.Channels;
            if (Channels is < 1 or > 2) throw new InvalidDataException($"unsupported Vorbis layout ({Channels} channels)");
        }

        public override int Read(Span<byte> into)
        {
            var want = into.Length / FrameBytes * Channels;
            if (samples.Length < want) samples = new float[want];
            var got = reader.ReadSamples(samples, 0, want);
            got -= got % Channels;
            for (var i = 0; i < got; i++) BinaryPrimitives.WriteInt16LittleEndian(into[(2 * i)..], ToShort(samples[i]));
            return 2 * got;
        }

        public override void Rewind() => reader.SamplePosition = 0;

        public override void Dispose() => reader.Dispose();
    }
}
