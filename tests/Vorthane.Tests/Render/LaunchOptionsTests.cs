/*
 * Checks in-process how command lines are parsed and how the data directory is chosen, without
 * starting the program. TryParse returns false with a reason for a bad line, and flags left out
 * stay null or false in the options.
 */
using Vorthane.Desktop;

namespace Vorthane.Tests.Render;

public class LaunchOptionsTests
{
    [Fact]
    public void TestEveryFlagIsReadWithItsValue()
    {
        // The parser's error is the assertion message, so a failure shows which flag was refused.
        Assert.True(LaunchOptions.TryParse(
            ["--data-dir", "/tmp/d", "--window", "540x1152", "--scene", "Gallery", "--frames", "60", "--screenshot", "s.png"],
            out var o, out var error), error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal((540, 1152), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("Gallery", o.Scene);
        Assert.Equal(60, o.Frames);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.False(o.Headless);
        Assert.False(o.Dev);

        Assert.True(LaunchOptions.TryParse(["--headless", "--frames", "30", "--dev"], out var h, out _));
        Assert.True(h.Headless);
        Assert.True(h.Dev && h.DevTools);
        Assert.Null(h.WindowWidth);

        Assert.True(LaunchOptions.TryParse([], out var none, out _));
        Assert.Null(none.Frames);
        Assert.Null(none.DataDir);
        // Without the flag only a Debug build of the program has the developer's tools.
        Assert.Equal(LaunchOptions.DebugBuild, none.DevTools);
    }

    /// <summary>
    /// Each row holds a fragment of the expected reason, then the arguments. 4294967297 is 2^32 +
    /// 1, which would wrap round to a valid 1 if cut to 32 bits. A flag standing where a value
    /// belongs, as in "--scene --frames 3", counts as a missing value.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--fullscreen'", "--fullscreen")]
    [InlineData("unknown argument 'Gallery'", "Gallery")]
    [InlineData("--window needs", "--window", "540")]
    [InlineData("--window needs", "--window", "540x")]
    [InlineData("--window needs", "--window", "0x1152")]
    [InlineData("--window needs", "--window", "-540x1152")]
    [InlineData("--window needs", "--window", "99999x1152")]
    [InlineData("--frames needs", "--frames", "0")]
    [InlineData("--frames needs", "--frames", "ten")]
    [InlineData("--frames needs", "--frames", "4294967297")]
    [InlineData("--frames needs", "--frames", "--headless")]
    [InlineData("--data-dir needs", "--data-dir")]
    [InlineData("--scene needs", "--scene", "--frames", "3")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    public void TestMalformedCommandLinesAreRefusedWithTheReason(string reason, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TestTheDataDirectoryIsTheFlagsElseTheUserDataDirectory()
    {
        // A relative directory is resolved against the current directory, so the result is a full
        // path.
        Assert.Equal(Path.GetFullPath("some/dir"), DataDirectory.Resolve("some/dir"));
        var fallback = DataDirectory.Resolve(null);
        Assert.Equal("Vorthane", Path.GetFileName(fallback));
        Assert.True(Path.IsPathRooted(fallback));
    }
}
