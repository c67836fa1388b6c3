/*
 * Builds a PNG in memory order: signature, IHDR, a single IDAT with all rows, then IEND. Write
 * prepares the contents, and Chunk frames each piece with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Vorthane.Tests.Render;

/// <summary>Writes small RGBA PNG files for renderer fixtures.</summary>
internal static class TestPng
{
    /// <param name="storedOnly">Uncompressed, so each byte of the rows sits at a known place in the file.</param>
    public static void Write(string path, int width, int height, byte[] rgba, bool storedOnly = false)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero: standard compression and filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // Disposing the compressor before raw is read writes out its last block and checksum;
        // without that the IDAT would be cut short.
        using (var z = new ZLibStream(raw, storedOnly ? CompressionLevel.NoCompression : CompressionLevel.Fastest, leaveOpen: true))
            for (var y = 0; y < height; y++)
            {
                // Filter type 0 opens each row, leaving its pixels as given; a row 2 wide takes 1
                // + 8 bytes.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var c = new byte[4];
        // The checksum covers type and data, not the length.
        BinaryPrimitives.WriteUInt32BigEndian(c, Crc32([.. typeBytes, .. data]));
        s.Write(c);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Bits go lowest first, hence the right shift and the reversed polynomial.
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
