using StbImageSharp;
using Vorthane.Engine.MonoGame;
using Vorthane.Tests.Core;

namespace Vorthane.Tests.Render;

/// <summary>The game's own PNG reader gives exactly the pixels of the general decoder, and declines what it does not read.</summary>
public class PngReaderTests
{
    [Fact]
    public void TestEveryShippedPictureReadsAsTheGeneralDecoderReadsIt()
    {
        var files = Directory.GetFiles(Path.Combine(CoreTestPaths.AssetsRoot, "Resources"), "*.png", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var read = PngReader.TryRead(bytes);
            Assert.True(read is not null, $"{file} was not read");
            var general = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((general.Width, general.Height), (read.Width, read.Height));
            var expected = general.Data;
            for (var i = 0; i < expected.Length; i += 4)
            {
                int a = expected[i + 3];
                for (var c = 0; c < 3; c++) expected[i + c] = (byte)((expected[i + c] * a + 127) / 255);
            }
            var first = Enumerable.Range(0, expected.Length).FirstOrDefault(i => expected[i] != read.Rgba[i], -1);
            Assert.True(first < 0, $"{file}: byte {first} differs");
        }
    }

    [Theory]
    [InlineData("16 bits a channel", 24, 16)]
    [InlineData("palette colour", 25, 3)]
    [InlineData("interlaced", 28, 1)]
    [InlineData("unknown row filter", -1, 7)]
    public void TestPictureOfAnotherKindIsLeftToTheGeneralDecoder(string kind, int offset, byte value)
    {
        var bytes = SmallPicture();
        // Offsets into the file: IHDR's depth, colour type and interlace bytes; -1 for the first row's filter byte.
        bytes[offset >= 0 ? offset : FirstRowFilter] = value;
        Assert.True(PngReader.TryRead(bytes) is null, kind);
    }

    [Fact]
    public void TestPictureCutShortIsNotRead()
    {
        var bytes = SmallPicture();
        Assert.NotNull(PngReader.TryRead(bytes));
        Assert.Null(PngReader.TryRead(bytes[..(bytes.Length - 30)]));
    }

    private static byte[] SmallPicture()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, "p.png");
        var rgba = new byte[5 * 3 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37);
        TestPng.Write(path, 5, 3, rgba, storedOnly: true);
        return File.ReadAllBytes(path);
    }

    // Signature, IHDR (25), the IDAT chunk's length and type (8), the zlib header (2), the stored block's header (5).
    private const int FirstRowFilter = 8 + 25 + 8 + 2 + 5;
}
