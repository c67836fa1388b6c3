using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class AssetStoreTests
{
    [Fact]
    public void TestMissingPictureYieldsPlaceholderAndLogsItsPathOnce()
    {
        // This directory is never created, so any lookup in it has to miss.
        using var f = new TestGame(assetsRoot: Path.Combine(Path.GetTempPath(), "no-assets-" + Guid.NewGuid().ToString("N")));
        var a = Assets.LoadSprite("GameUI/不存在的图");
        var b = Assets.LoadSprite("GameUI/不存在的图");
        Assert.True(a.IsPlaceholder);
        Assert.Same(a, b);
        // Single fails on two matches as well as on none, so the second load must not log the path
        // again.
        Assert.Single(f.Host.LogLines, l => l.Contains("GameUI/不存在的图"));
    }

    [Fact]
    public void TestMissingOrBrokenDataLabelLogsAndYieldsEmptyList()
    {
        var root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        File.WriteAllText(Path.Combine(root, "data", "Broken.json"), "{ not json");
        // The second row has a key that Row lacks; it must be ignored without losing the row.
        File.WriteAllText(Path.Combine(root, "data", "Rows.json"), "[{\"name\":\"甲\",\"num\":1},{\"name\":\"乙\",\"num\":2,\"extra\":true}]");
        using var f = new TestGame(assetsRoot: root);

        Assert.Empty(Assets.LoadAll<Row>("Nowhere"));
        Assert.Empty(Assets.LoadAll<Row>("Broken"));
        var rows = Assets.LoadAll<Row>("Rows");
        // The comparison is ordered, so rows must come back in file order.
        Assert.Equal(["甲", "乙"], rows.Select(r => r.name));
        Assert.Contains(f.Host.LogLines, l => l.Contains("Nowhere"));
        Assert.Contains(f.Host.LogLines, l => l.Contains("Broken"));
        Directory.Delete(root, true);
    }

    [Fact]
    public void TestPictureSizeAndSliceBordersComeFromTheFiles()
    {
        var root = Path.Combine(Path.GetTempPath(), "assets-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(root, "Resources", "UI");
        Directory.CreateDirectory(dir);
        // A minimal PNG header: signature, IHDR length and type, then width 40 and height 24.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 40, 0, 0, 0, 24, 8, 6, 0, 0, 0];
        // The bytes end with the header and hold no pixel data, so the size has to be read without
        // decoding a picture.
        File.WriteAllBytes(Path.Combine(dir, "框.png"), png);
        File.WriteAllText(Path.Combine(dir, "框.slice.json"), "{\"left\":8,\"top\":6,\"right\":8,\"bottom\":6}");
        using var f = new TestGame(assetsRoot: root);
        var s = Assets.LoadSprite("UI/框");
        Assert.False(s.IsPlaceholder);
        Assert.Equal((40, 24), (s.Width, s.Height));
        Assert.Equal(new SliceBorder(8, 6, 8, 6), s.Border);
        Directory.Delete(root, true);
    }

    /// <summary>
    /// The field names match the JSON keys in Rows.json.
    /// </summary>
    public sealed class Row
    {
        public string? name;
        public int num;
    }
}
