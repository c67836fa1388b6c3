/*
 * Checks a file's first 24 bytes and takes the picture's size from them, which lets the asset
 * store size a sprite before any decoding.
 */
using System.Buffers.Binary;

namespace Vorthane.Engine;

/// <summary>Reads a PNG's size from its header without decoding it.</summary>
internal static class PngHeader
{
    public static bool TryReadSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var fs = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            if (fs.Read(head) < 24) return false;
            if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
            // Eight signature bytes, then the first chunk's length and type, put width at 16 and
            // height at 20; bytes 00 00 01 00 give 256.
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
