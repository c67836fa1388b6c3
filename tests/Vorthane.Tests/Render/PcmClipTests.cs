/*
 * Checks that sound files become 16-bit interleaved samples, both decoded whole by PcmClip and
 * read piece by piece by PcmStream. The tests use shipped sounds, a two-tone Ogg fixture and small
 * WAV files that Wave builds in memory, so that single header fields can be varied. Byte counts
 * follow one rule throughout: a sample takes 2 bytes and a frame takes 2 bytes times the channels.
 */
using System.Text;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class PcmClipTests
{
    [Fact]
    public void TestEveryShippedSoundDecodes()
    {
        var files = Directory.GetFiles(Path.Combine(DesktopProgram.AssetsRoot, "audio")).Where(f => f.EndsWith(".wav") || f.EndsWith(".ogg")).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var clip = PcmClip.Decode(file);
            Assert.InRange(clip.Channels, 1, 2);
            Assert.InRange(clip.SampleRate, 8000, 96000);
            // A hundredth of a second of 16-bit sound: for mono at 22050 Hz, 2 * 1 * 22050 / 100 =
            // 441 bytes.
            Assert.True(clip.Data.Length >= 2 * clip.Channels * clip.SampleRate / 100, $"{Path.GetFileName(file)} is shorter than 10 ms");
            Assert.Equal(0, clip.Data.Length % (2 * clip.Channels));
        }
    }

    [Fact]
    public void TestOggVorbisDecodesToInterleavedSixteenBitWithEachChannelItsOwn()
    {
        // A quarter second at 22050 Hz: 440 Hz on the left, 660 Hz on the right.
        var clip = PcmClip.Decode(Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "Vorthane.Tests", "Render", "Fixtures", "two-tones.ogg"));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        var frames = clip.Data.Length / 4;
        // A quarter second is 22050 / 4 = 5512 frames; the 100 either way allow for a slightly
        // different length after encoding.
        Assert.InRange(frames, 22050 / 4 - 100, 22050 / 4 + 100);
        short Sample(int frame, int channel) => BitConverter.ToInt16(clip.Data, 4 * frame + 2 * channel);
        // Counts sign changes between neighbouring samples. A tone crosses zero twice a cycle, so
        // 440 Hz gives about 220 in a quarter second and 660 Hz about 330; swapped or mixed
        // channels would miss these ranges.
        int Crossings(int channel) => Enumerable.Range(1, frames - 1).Count(i => Sample(i - 1, channel) < 0 != Sample(i, channel) < 0);
        Assert.InRange(Crossings(0), 200, 240);
        Assert.InRange(Crossings(1), 310, 350);
        // Widened to int first, because Math.Abs throws for the short value -32768.
        Assert.InRange(Enumerable.Range(0, frames).Max(i => Math.Abs((int)Sample(i, 0))), 9000, 16000);
    }

    /// <summary>
    /// 8-bit samples are unsigned around 128, so 255 becomes (255 - 128) * 256 = 32512. The format
    /// 3 row holds the floats 1.0, -0.5 and 2.0, the last of which is clamped to 32767.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0, 128, 255 }, new short[] { -32768, 0, 32512 })]
    [InlineData(1, 16, new byte[] { 0x01, 0x80, 0xFF, 0x7F }, new short[] { -32767, 32767 })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0, 0xBF, 0, 0, 0, 0x40 }, new short[] { 32767, -16384, 32767 })]
    public void TestWaveSamplesBecomeSixteenBit(int format, int bits, byte[] data, short[] expected)
    {
        var clip = PcmClip.DecodeWav(Wave(format, 1, 22050, bits, data));
        Assert.Equal(22050, clip.SampleRate);
        var samples = Enumerable.Range(0, clip.Data.Length / 2).Select(i => BitConverter.ToInt16(clip.Data, 2 * i)).ToArray();
        Assert.Equal(expected, samples);
    }

    [Fact]
    public void TestAStereoFileCutShortKeepsWholeFramesOnly()
    {
        // A data chunk that claims more than the file holds, ending in the middle of a frame.
        var file = Wave(1, 2, 44100, 16, [1, 0, 2, 0, 3, 0, 4, 0, 5, 0]);
        // Byte 40 is the data chunk's length field in the header that Wave writes. Only 10 bytes
        // really follow, which is two whole 4-byte frames and half of a third, hence the 8 bytes
        // expected.
        BitConverter.GetBytes(1000).CopyTo(file, 40);
        var clip = PcmClip.DecodeWav(file);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8, clip.Data.Length);
    }

    [Theory]
    [InlineData("RIFF\0\0\0\0AVI ")]
    [InlineData("not a sound at all")]
    [InlineData("")]
    public void TestFilesThatAreNotWaveAreRefused(string text)
    {
        Assert.Throws<InvalidDataException>(() => PcmClip.DecodeWav(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void TestUnsupportedSampleLayoutsAreRefused()
    {
        Assert.Throws<InvalidDataException>(() => PcmClip.DecodeWav(Wave(2, 1, 22050, 4, [1, 2, 3, 4])));   // ADPCM
        Assert.Throws<InvalidDataException>(() => PcmClip.DecodeWav(Wave(1, 6, 22050, 16, [1, 2, 3, 4])));  // 5.1
        Assert.Throws<InvalidDataException>(() => PcmClip.DecodeWav(Wave(1, 1, 0, 16, [1, 2])));
    }

    [Theory]
    [InlineData("hub.wav")]
    [InlineData("two-tones.ogg")]
    public void TestMusicReadAPieceAtATimeIsTheWholeSoundAndGoesOnFromItsStart(string file)
    {
        var path = file.EndsWith(".ogg")
            ? Path.Combine(DesktopProgram.RepositoryRoot(), "tests", "Vorthane.Tests", "Render", "Fixtures", file)
            : Path.Combine(DesktopProgram.AssetsRoot, "audio", file);
        var whole = PcmClip.Decode(path).Data;
        using var stream = PcmStream.Open(path);
        // Pieces of an odd size, as the device's are not the file's: each read takes whole frames only.
        var piece = new byte[1001 * stream.FrameBytes + 1];
        using var read = new MemoryStream();
        // Reads at least three pieces past the end, so that the wrap to the start is covered.
        while (read.Length < whole.Length + 3 * piece.Length)
        {
            var n = stream.ReadLooping(piece);
            Assert.Equal(0, n % stream.FrameBytes);
            // Together with the check for whole frames this leaves one possible result: exactly
            // 1001 frames.
            Assert.True(n >= piece.Length - stream.FrameBytes, "a looping read stops short of its piece");
            read.Write(piece, 0, n);
        }
        var played = read.ToArray();
        Assert.Equal(whole, played[..whole.Length]);
        // What follows the first round must equal the beginning again. The slice needs a sound
        // longer than the overrun, which stays just above 4000 frames at most.
        Assert.Equal(whole[..(played.Length - whole.Length)], played[whole.Length..]);
    }

    [Fact]
    public void TestAShortLoopGoesRoundSeveralTimesInOnePieceAndAnEmptyOneFillsNothing()
    {
        using var five = PcmStream.OpenWav(new MemoryStream(Wave(1, 1, 22050, 8, [0, 64, 128, 192, 255])));
        // Room for 12 samples: two full rounds of five and the first two of a third.
        var piece = new byte[2 * 12];
        Assert.Equal(piece.Length, five.ReadLooping(piece));
        short[] round = [-32768, -16384, 0, 16384, 32512];
        Assert.Equal([.. round, .. round, -32768, -16384], Enumerable.Range(0, 12).Select(i => BitConverter.ToInt16(piece, 2 * i)));

        // With no frames to repeat, the read has to return 0 rather than go round for ever.
        using var empty = PcmStream.OpenWav(new MemoryStream(Wave(1, 2, 44100, 16, [])));
        Assert.Equal(0, empty.ReadLooping(piece));
    }

    /// <summary>
    /// Builds a WAV file with a 44-byte header and the data after it. Nothing is validated, so
    /// tests can ask for layouts that the decoder must refuse.
    /// </summary>
    private static byte[] Wave(int format, int channels, int rate, int bits, byte[] data)
    {
        using var s = new MemoryStream();
        using var w = new BinaryWriter(s);
        // Written as raw bytes, since BinaryWriter would put a length in front of a string.
        w.Write("RIFF"u8);
        // The size of all that follows this field: 4 for WAVE, 24 for the format chunk, 8 for the
        // data chunk's header, then the data.
        w.Write(36 + data.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return s.ToArray();
    }
}
