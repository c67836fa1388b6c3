using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Reads the PNG files the game ships (8-bit RGBA, not interlaced) with the runtime's native zlib, which inflates
/// several times faster than the general decoder's managed code (the whole read takes about half as long): the hub's
/// background is decoded on the way to the first frame. Anything else is left to the general decoder.
/// </summary>
internal static class PngReader
{
    private const byte ColourRgba = 6;
    private const int Bpp = 4;
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture as RGBA, or null when the file is not of the kind read here (or not whole).</summary>
    public static DecodedPicture? TryRead(byte[] file)
    {
        if (file.Length < 8 + 25 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        var header = file.AsSpan(8);
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != 13 || !header.Slice(4, 4).SequenceEqual("IHDR"u8)) return null;
        var width = BinaryPrimitives.ReadInt32BigEndian(header[8..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[12..]);
        var (depth, colour, interlace) = (header[16], header[17], header[20]);
        if (depth != 8 || colour != ColourRgba || interlace != 0 || header[18] != 0 || header[19] != 0) return null;
        if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024) return null;
        var stride = width * Bpp;
        var rgba = new byte[stride * height];
        // Row by row through two row buffers, each row unfiltered against the one above before that is premultiplied,
        // so no second picture-sized buffer is made.
        var above = new byte[stride + 1];
        var row = new byte[stride + 1];
        try
        {
            using var zlib = new ZLibStream(new IdatStream(file, 8 + 25), CompressionMode.Decompress);
            for (var y = 0; y < height; y++)
            {
                zlib.ReadExactly(row);
                if (!Unfilter(row, above)) return null;
                var to = rgba.AsSpan(y * stride, stride);
                row.AsSpan(1).CopyTo(to);
                Premultiply(to);
                (row, above) = (above, row);
            }
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
        return new DecodedPicture(width, height, rgba);
    }

    /// <summary>Undoes a row's filter (its first byte) in place, against the row above; false for an unknown filter.</summary>
    private static unsafe bool Unfilter(byte[] line, byte[] lineAbove)
    {
        var stride = line.Length - 1;
        fixed (byte* start = line, startAbove = lineAbove)
        {
            byte* row = start + 1, up = startAbove + 1;
            switch (start[0])
            {
                case 0:
                    break;
                case 1:
                    for (var i = Bpp; i < stride; i++) row[i] += row[i - Bpp];
                    break;
                case 2:
                    for (var i = 0; i < stride; i++) row[i] += up[i];
                    break;
                case 3:
                    for (var i = 0; i < Bpp; i++) row[i] += (byte)(up[i] >> 1);
                    for (var i = Bpp; i < stride; i++) row[i] += (byte)((row[i - Bpp] + up[i]) >> 1);
                    break;
                case 4:
                    UnfilterPaeth(row, up, stride);
                    break;
                default:
                    return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The Paeth filter, the one most rows of the game's pictures use: the pixel to the left stays in
    /// registers instead of being read back from the row just written, which is what made it slow.
    /// </summary>
    private static unsafe void UnfilterPaeth(byte* row, byte* up, int stride)
    {
        int a0 = 0, a1 = 0, a2 = 0, a3 = 0, c0 = 0, c1 = 0, c2 = 0, c3 = 0;
        for (var i = 0; i < stride; i += 4)
        {
            int b0 = up[i], b1 = up[i + 1], b2 = up[i + 2], b3 = up[i + 3];
            a0 = (byte)(row[i] + Paeth(a0, b0, c0));
            a1 = (byte)(row[i + 1] + Paeth(a1, b1, c1));
            a2 = (byte)(row[i + 2] + Paeth(a2, b2, c2));
            a3 = (byte)(row[i + 3] + Paeth(a3, b3, c3));
            row[i] = (byte)a0;
            row[i + 1] = (byte)a1;
            row[i + 2] = (byte)a2;
            row[i + 3] = (byte)a3;
            (c0, c1, c2, c3) = (b0, b1, b2, b3);
        }
    }

    /// <summary>
    /// The nearest of left, above and above-left to left + above - above-left, ties in that order; without branches,
    /// since on a painted picture they go either way at random.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        int pa = Abs(b - c), pb = Abs(a - c), pc = Abs(a + b - c - c);
        // All ones where the later candidate is strictly nearer.
        var bNearer = (pb - pa) >> 31;
        var nearest = a ^ ((a ^ b) & bNearer);
        var distance = pa ^ ((pa ^ pb) & bNearer);
        var cNearer = (pc - distance) >> 31;
        return (byte)(nearest ^ ((nearest ^ c) & cNearer));
    }

    private static int Abs(int x) => (x ^ (x >> 31)) - (x >> 31);

    /// <summary>Multiplies colour by alpha in place, as blending wants it (edges of transparent pictures keep no fringe).</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (var at = 0; at < rgba.Length; at += 4)
        {
            int a = rgba[at + 3];
            if (a == 255) continue;
            rgba[at] = (byte)((rgba[at] * a + 127) / 255);
            rgba[at + 1] = (byte)((rgba[at + 1] * a + 127) / 255);
            rgba[at + 2] = (byte)((rgba[at + 2] * a + 127) / 255);
        }
    }

    /// <summary>The file's IDAT chunks read one after another as one stream, as zlib wants them.</summary>
    private sealed class IdatStream(byte[] file, int start) : Stream
    {
        private int next = start;
        private int at;
        private int left;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (left == 0)
            {
                if (next + 8 > file.Length) return 0;
                var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(next));
                var type = file.AsSpan(next + 4, 4);
                if (length < 0 || next + 12L + length > file.Length) throw new InvalidDataException("PNG chunk runs past the end of the file");
                var isData = type.SequenceEqual("IDAT"u8);
                var isEnd = type.SequenceEqual("IEND"u8);
                at = next + 8;
                next = at + length + 4;
                if (isEnd) return 0;
                if (isData) left = length;
            }
            var n = Math.Min(left, buffer.Length);
            file.AsSpan(at, n).CopyTo(buffer);
            at += n;
            left -= n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
