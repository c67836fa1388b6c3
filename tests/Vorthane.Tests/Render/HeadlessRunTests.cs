namespace Vorthane.Tests.Render;

/// <summary>The desktop program's command line: the headless run and refused flags.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void TestHeadlessRunStepsTheFramesQuitsCleanlyAndWritesTheLog()
    {
        using var temp = new TempFolder();
        var result = DesktopProgram.Run("--headless", "--frames", "30", "--data-dir", temp.Path);
        Assert.True(result.ExitCode == 0, result.Output);
        var log = File.ReadAllText(Path.Combine(temp.Path, "vorthane.log"));
        Assert.Contains("Data directory: " + temp.Path, log);
        Assert.Contains("Quit after 30 frames", log);
        Assert.DoesNotContain("[error]", log);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "540")]
    [InlineData("--frames")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void TestUnknownOrMalformedFlagsPrintUsageAndExitWithTwo(params string[] args)
    {
        using var temp = new TempFolder();
        var result = DesktopProgram.Run([.. args, "--data-dir", temp.Path]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage:", result.Output);
        // Nothing was started: no log was opened.
        Assert.False(File.Exists(Path.Combine(temp.Path, "vorthane.log")));
    }
}
