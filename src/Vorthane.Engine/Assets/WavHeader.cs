/*
 * Walks the chunks of a RIFF file read whole into memory and divides the size of the data chunk by
 * the byte rate from the fmt chunk, with 0 standing for an unknown length.
 */
using System.Buffers.Binary;

namespace Vorthane.Engine;

/// <summary>Reads the length of a PCM WAV file from its chunks.</summary>
internal static class WavHeader
{
    public static float TryReadLength(string file)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W') return 0;
            int pos = 12, byteRate = 0;
            while (pos + 8 <= bytes.Length)
            {
                var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
                var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
                if (id == "fmt " && pos + 20 <= bytes.Length) byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 16));
                // Needs the fmt chunk to have come first: 176400 bytes at 88200 per second give 2
                // seconds.
                if (id == "data") return byteRate > 0 ? (float)size / byteRate : 0;
                // Chunks are padded to an even size, so a size of 5 advances 8 + 5 + 1 = 14 bytes.
                pos += 8 + size + (size & 1);
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }
}
