using System.Buffers.Binary;

namespace Vorthane.Tests.Render;

/// <summary>
/// The window's sound reaches the sound output. OpenAL Soft can write its output to a WAVE file instead of a sound
/// card, which lets the test hear what the game played on a machine without one.
/// </summary>
public class SoundOutputTests
{
    [SkippableFact]
    public void TestHubMusicReachesTheSoundOutput()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var wave = Path.Combine(temp.Path, "out.wav");
        var conf = Path.Combine(temp.Path, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wave}\n");
        var result = DesktopProgram.Run(new Dictionary<string, string> { ["ALSOFT_CONF"] = conf },
            "--window", "540x1152", "--frames", "120", "--data-dir", temp.Path, "--scene", "Vorthane");
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.DoesNotContain("No audio device", result.Output);
        Assert.DoesNotContain("could not be decoded", result.Output);
        Assert.DoesNotContain("could not be played", result.Output);
        var samples = ReadSamples(File.ReadAllBytes(wave));
        Assert.True(samples.Length > 48000, $"only {samples.Length} samples were written");
        var loud = samples.Count(s => MathF.Abs(s) > 0.01f);
        Assert.True(loud > samples.Length / 10, $"the output is nearly silent: {loud} of {samples.Length} samples sound");
    }

    /// <summary>Samples from -1 to 1 of a WAVE file of 16-bit integers or 32-bit floats, channels interleaved.</summary>
    private static float[] ReadSamples(byte[] file)
    {
        int bits = 0, format = 0, pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(file, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 4));
            var body = file.AsSpan(pos + 8, Math.Min(Math.Max(size, 0), file.Length - pos - 8));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id == "data")
            {
                // The writer may not have filled in the final size; take what is there.
                body = file.AsSpan(pos + 8);
                return (format, bits) switch
                {
                    (3, 32) => Enumerable.Range(0, body.Length / 4).Select(i => BinaryPrimitives.ReadSingleLittleEndian(file.AsSpan(pos + 8 + 4 * i))).ToArray(),
                    (1, 16) => Enumerable.Range(0, body.Length / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(pos + 8 + 2 * i)) / 32768f).ToArray(),
                    _ => throw new InvalidDataException($"unexpected output format {format} with {bits} bits"),
                };
            }
            pos += 8 + Math.Max(size, 0) + (size & 1);
        }
        throw new InvalidDataException("no sound data was written");
    }
}
