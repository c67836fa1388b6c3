using System.Buffers.Binary;
using Vorthane.Tests.Render;

namespace Vorthane.Tests.Content;

/// <summary>Checks the baked pictures in assets/Resources for what a player sees of them and what they cost.</summary>
public class PictureAssetTests
{
    // The window shows the 1200 x 2560 canvas at most at 540 x 1152: a picture's pixels beyond that are never seen.
    private const int WindowWidth = 540;
    private const int WindowHeight = 1152;

    // Share of two swords' opaque pixels that may coincide; swords that differ only in blade width overlap by more.
    private const double MostSharedSilhouette = 0.9;

    [Fact]
    public void TestNoPictureIsBakedLargerThanTheLargestWindowShowsIt()
    {
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(DataFiles.ResourcesDirectory, "*.png", SearchOption.AllDirectories))
        {
            // Nine-slice borders are drawn at canvas scale, so their pixels are not shrunk with the window.
            if (File.Exists(file[..^4] + ".slice.json")) continue;
            var (width, height) = PngSize(file);
            // A frame strip lays square frames side by side; one frame is what is drawn.
            var drawnWidth = Path.GetFileNameWithoutExtension(file).EndsWith("_帧", StringComparison.Ordinal) ? height : width;
            if (drawnWidth > WindowWidth || height > WindowHeight)
            {
                faults.Add($"{Path.GetRelativePath(DataFiles.ResourcesDirectory, file)} is {width}x{height}");
            }
        }
        Assert.True(faults.Count == 0, "larger than the window can show: " + string.Join(", ", faults));
    }

    [Fact]
    public void TestFirstStageSwordsOfTheFiveElementsHaveSilhouettesOfTheirOwn()
    {
        var elements = new[] { "金", "木", "水", "火", "土" };
        var masks = elements.ToDictionary(e => e, e => Opaque(PngPicture.Load(Path.Combine(DataFiles.ResourcesDirectory, "SwordImage", e + "剑_一阶段_无背景.png"))));
        var faults = new List<string>();
        for (var i = 0; i < elements.Length; i++)
        {
            for (var j = i + 1; j < elements.Length; j++)
            {
                var (a, b) = (masks[elements[i]], masks[elements[j]]);
                Assert.Equal(a.Length, b.Length);
                int both = 0, either = 0;
                for (var k = 0; k < a.Length; k++)
                {
                    if (a[k] && b[k]) both++;
                    if (a[k] || b[k]) either++;
                }
                var shared = (double)both / Math.Max(1, either);
                if (shared > MostSharedSilhouette) faults.Add($"{elements[i]} and {elements[j]} share {shared:P0}");
            }
        }
        Assert.True(faults.Count == 0, "first-stage swords too alike in outline: " + string.Join(", ", faults));
    }

    private static bool[] Opaque(PngPicture picture)
    {
        var mask = new bool[picture.Width * picture.Height];
        for (var i = 0; i < mask.Length; i++) mask[i] = picture.Rgba[i * 4 + 3] >= 128;
        return mask;
    }

    /// <summary>Width and height from the PNG header, without decoding the picture.</summary>
    private static (int Width, int Height) PngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(file))
        {
            stream.ReadExactly(header);
        }
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}
