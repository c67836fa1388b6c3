using System.Buffers.Binary;
using System.Text;

namespace Vorthane.Tests.Content;

/// <summary>
/// Checks the rendered clips in assets/audio the way the audio device will meet them: plain 16-bit mono PCM,
/// never clipped, effects short and starting and ending on silence, music long and joining its own start cleanly.
/// </summary>
public class AudioAssetTests
{
    // A sample this far from zero at either edge of an effect is heard as a click.
    private const int EdgeTolerance = 64;

    // Clips are rendered to peak at -1 dBFS; one that peaks far below that was rendered wrong or is silent.
    private const double QuietestPeakDbfs = -12.0;

    // About a minute of 44.1 kHz 16-bit mono: the longer loop fits, a stereo or longer one does not.
    private const long MusicFileLimitBytes = 5L * 1024 * 1024;

    // The share of a loop's sample steps that its join may not exceed: at most as rough as nine steps in ten.
    private const double TypicalStepShare = 0.9;

    public static TheoryData<string> EffectNames =>
        ["标签按钮音效", "常规按钮点击", "获得奖励", "治疗", "普通攻击", "冻结", "护盾", "剑灵滑动", "升级音效", "锻造音效", "雷击"];

    public static TheoryData<string> MusicNames => ["hub", "battle"];

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void TestEveryEffectIsAShortMonoClipThatStartsAndEndsOnSilence(string name)
    {
        var clip = PcmClip.Read(PathOf(name));

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Seconds, 0.1, 3.0);
        AssertLevelled(clip);
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, EdgeTolerance);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, EdgeTolerance);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void TestMusicLoopIsLongSmallAndJoinsItsStartWithoutAJump(string name)
    {
        var path = PathOf(name);
        var clip = PcmClip.Read(path);

        Assert.True(clip.Seconds >= 20.0, $"{name} lasts only {clip.Seconds:F1} s");
        Assert.True(new FileInfo(path).Length < MusicFileLimitBytes, $"{name} is larger than 5 MB");
        AssertLevelled(clip);

        // Played on a loop, the last sample is followed by the first. That step may be no rougher than the
        // roughest step of the moment before it, or the player hears a tick each time the track comes round.
        // Only the lead-in is compared: a note struck on the downbeat just after the join would excuse any jump.
        var s = clip.Samples;
        const int leadIn = 256;
        var join = Math.Abs(s[0] - s[^1]);
        var roughest = 0;
        for (var i = s.Length - leadIn; i < s.Length - 1; i++)
        {
            roughest = Math.Max(roughest, Math.Abs(s[i + 1] - s[i]));
        }
        Assert.True(join <= 1.5 * roughest, $"{name} jumps by {join} at the loop point; the lead-in steps reach only {roughest}");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void TestMusicLoopIsRenderedAt44100HzAndItsJoinIsNoRougherThanATypicalStep(string name)
    {
        var clip = PcmClip.Read(PathOf(name));

        Assert.Equal(44100, clip.SampleRate);
        var (join, typical) = Seam(clip.Samples);
        Assert.True(join <= typical, $"{name} steps by {join} from its last sample to its first; nine steps in ten are at most {typical}");
    }

    [Fact]
    public void TestSeamMeasureAcceptsAWholeNumberOfCyclesAndCatchesACutOne()
    {
        static short[] Cosine(double cycles) =>
            Enumerable.Range(0, 4410).Select(i => (short)Math.Round(20000 * Math.Cos(2 * Math.PI * cycles * i / 4410))).ToArray();

        var whole = Seam(Cosine(20));
        var cut = Seam(Cosine(20.5));

        Assert.True(whole.Join <= whole.Typical, $"a seamless loop steps by {whole.Join}, typical {whole.Typical}");
        Assert.True(cut.Join > cut.Typical, $"a loop cut half a cycle short steps by only {cut.Join}, typical {cut.Typical}");
    }

    /// <summary>The step from the last sample back to the first, and the step size that nine steps in ten stay within.</summary>
    private static (int Join, int Typical) Seam(short[] s)
    {
        var steps = new int[s.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(s[i + 1] - s[i]);
        }
        Array.Sort(steps);
        return (Math.Abs(s[0] - s[^1]), steps[(int)(TypicalStepShare * (steps.Length - 1))]);
    }

    [Fact]
    public void TestReaderFindsTheSamplesBehindAnUnknownChunkAndRejectsCompressedAudio()
    {
        var samples = new short[] { 0, 1200, -32767, 5 };
        var plain = PcmClip.Parse(Wave(format: 1, bits: 16, extraChunk: true, samples), "fixture");
        Assert.Equal(samples, plain.Samples);
        Assert.Equal(44100, plain.SampleRate);

        Assert.Throws<InvalidDataException>(() => PcmClip.Parse(Wave(format: 3, bits: 16, extraChunk: false, samples), "float"));
        Assert.Throws<InvalidDataException>(() => PcmClip.Parse(Wave(format: 1, bits: 8, extraChunk: false, samples), "8-bit"));
        Assert.Throws<InvalidDataException>(() => PcmClip.Parse(Encoding.ASCII.GetBytes("RIFF\0\0\0\0WAVE"), "no chunks"));
    }

    private static string PathOf(string name)
    {
        var path = Path.Combine(DataFiles.AudioDirectory, name + ".wav");
        Assert.True(File.Exists(path), "missing assets/audio/" + name + ".wav");
        return path;
    }

    private static void AssertLevelled(PcmClip clip)
    {
        var peak = clip.Samples.Max(v => Math.Abs((int)v));
        Assert.True(peak < short.MaxValue, $"{clip.Name} reaches full scale and is clipped");
        var peakDbfs = 20.0 * Math.Log10(Math.Max(1, peak) / 32768.0);
        Assert.True(peakDbfs >= QuietestPeakDbfs, $"{clip.Name} peaks at only {peakDbfs:F1} dBFS");
    }

    private static byte[] Wave(short format, short bits, bool extraChunk, short[] samples)
    {
        using var buffer = new MemoryStream();
        using var w = new BinaryWriter(buffer);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write(format);
        w.Write((short)1);
        w.Write(44100);
        w.Write(44100 * bits / 8);
        w.Write((short)(bits / 8));
        w.Write(bits);
        if (extraChunk)
        {
            // An odd-sized chunk, so the reader must honour the pad byte to find the next one.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples.Length * 2);
        foreach (var v in samples)
        {
            w.Write(v);
        }
        w.Flush();
        var bytes = buffer.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>A 16-bit mono PCM clip read straight from its RIFF chunks.</summary>
    private sealed record PcmClip(string Name, int SampleRate, short[] Samples)
    {
        public double Seconds => (double)Samples.Length / SampleRate;

        public static PcmClip Read(string path) => Parse(File.ReadAllBytes(path), Path.GetFileName(path));

        public static PcmClip Parse(byte[] b, string name)
        {
            if (b.Length < 12 || Tag(b, 0) != "RIFF" || Tag(b, 8) != "WAVE")
            {
                throw new InvalidDataException(name + " is not a RIFF WAVE file");
            }
            int? rate = null;
            for (var at = 12; at + 8 <= b.Length;)
            {
                var id = Tag(b, at);
                var size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at + 4));
                var body = at + 8;
                if (size < 0 || body + size > b.Length)
                {
                    throw new InvalidDataException($"{name}: chunk {id} runs past the end of the file");
                }
                if (id == "fmt ")
                {
                    rate = ReadFormat(b.AsSpan(body, size), name);
                }
                else if (id == "data")
                {
                    if (rate is null)
                    {
                        throw new InvalidDataException(name + ": data comes before its format");
                    }
                    var samples = new short[size / 2];
                    for (var i = 0; i < samples.Length; i++)
                    {
                        samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + 2 * i));
                    }
                    return new PcmClip(name, rate.Value, samples);
                }
                at = body + size + (size & 1);
            }
            throw new InvalidDataException(name + " holds no data chunk");
        }

        private static int ReadFormat(ReadOnlySpan<byte> f, string name)
        {
            if (f.Length < 16)
            {
                throw new InvalidDataException(name + ": format chunk too short");
            }
            var format = BinaryPrimitives.ReadInt16LittleEndian(f);
            var channels = BinaryPrimitives.ReadInt16LittleEndian(f[2..]);
            var rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
            var bits = BinaryPrimitives.ReadInt16LittleEndian(f[14..]);
            if (format != 1 || channels != 1 || bits != 16 || rate <= 0)
            {
                throw new InvalidDataException(
                    $"{name}: format {format}, {channels} channel(s), {bits} bits at {rate} Hz; want 16-bit mono PCM");
            }
            return rate;
        }

        private static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);
    }
}
