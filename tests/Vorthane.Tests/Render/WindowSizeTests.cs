using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1440, 540, 1152)]  // large displays stop at 540 x 1152
    [InlineData(2160, 540, 1152)]
    [InlineData(1080, 430, 918)]   // 85 % of the height, in canvas proportions
    [InlineData(768, 306, 652)]
    public void TestFirstRunWindowFitsTheDisplayInPortrait(int displayHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowSizing.Default(displayHeight, GameSetup.Profile.CanvasSize));
    }

    [Fact]
    public void TestRememberedSizeComesBackAndABadFileIsIgnored()
    {
        using var temp = new TempFolder();
        var memory = new WindowMemory(temp.Path);
        Assert.Null(memory.Read());
        memory.Write(610, 1300);
        Assert.Equal((610, 1300), memory.Read());

        foreach (var bad in new[] { "", "{", "[1,2]", "{\"width\":\"wide\",\"height\":1}", "{\"width\":-5,\"height\":900}" })
        {
            File.WriteAllText(memory.FilePath, bad);
            Assert.Null(memory.Read());
        }
    }

    [Theory]
    [InlineData(610, 1300, 1280, 1440, true)]   // fits: used
    [InlineData(225, 480, 1280, 1440, true)]    // the smallest usable size
    [InlineData(224, 652, 1280, 1440, false)]   // too narrow to read
    [InlineData(540, 479, 1280, 1440, false)]   // too short to read
    [InlineData(540, 1152, 1280, 1024, false)]  // taller than this display
    [InlineData(1300, 1000, 1280, 1440, false)] // wider than this display
    [InlineData(1280, 1440, 1280, 1440, true)]  // exactly the display
    public void TestRememberedSizeIsUsedOnlyWhenReadableAndWithinTheDisplay(int width, int height, int displayWidth, int displayHeight, bool used)
    {
        Assert.Equal(used ? (width, height) : null, WindowSizing.Usable((width, height), displayWidth, displayHeight));
    }
}
