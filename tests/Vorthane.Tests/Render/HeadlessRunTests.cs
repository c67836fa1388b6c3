/*
 * Starts the real program as a child process and judges it by its exit code, its printed output
 * and the vorthane.log it leaves in the data directory. The exit codes checked are 0 for a full
 * run, 1 for a run stopped by an error and 2 for a refused command line. Each test uses its own
 * temporary data directory, so a log found there comes from that run.
 */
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

    [Fact]
    public void TestHeadlessRunThatStopsOnAnErrorWritesItIntoTheLogAndExitsWithOne()
    {
        using var temp = new TempFolder();
        // The shipped assets, but an inventory with a hole in it: the hub's first frame trips over it.
        var assets = Path.Combine(temp.Path, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "data"));
        foreach (var folder in new[] { "Resources", "audio", "fonts" })
        {
            // Links spare copying the large folders. The data folder is copied file by file
            // instead, because writing to a linked ItemSO.json would change the repository's own
            // file.
            Directory.CreateSymbolicLink(Path.Combine(assets, folder), Path.Combine(DesktopProgram.AssetsRoot, folder));
        }
        foreach (var file in Directory.GetFiles(Path.Combine(DesktopProgram.AssetsRoot, "data"), "*.json"))
        {
            File.Copy(file, Path.Combine(assets, "data", Path.GetFileName(file)));
        }
        // This replaces the copy made above, so it must follow the loop.
        File.WriteAllText(Path.Combine(assets, "data", "ItemSO.json"), "{\"itemDatas\": [null]}");
        var data = Path.Combine(temp.Path, "data");

        var result = DesktopProgram.Run(new Dictionary<string, string> { ["VORTHANE_ASSETS"] = assets },
            "--headless", "--scene", "Vorthane", "--frames", "60", "--data-dir", data);
        Assert.True(result.ExitCode == 1, result.Output);
        var log = File.ReadAllText(Path.Combine(data, "vorthane.log"));
        Assert.Contains("[error] Vorthane stopped on an error: System.NullReferenceException", log);
        Assert.DoesNotContain("Quit after", log);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "540")]
    [InlineData("--frames")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    public void TestUnknownOrMalformedFlagsPrintUsageAndExitWithTwo(params string[] args)
    {
        using var temp = new TempFolder();
        // The data directory goes last, so a lone "--frames" is followed by "--data-dir", which is
        // no frame count, and is still refused.
        var result = DesktopProgram.Run([.. args, "--data-dir", temp.Path]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage:", result.Output);
        // Nothing was started: no log was opened.
        Assert.False(File.Exists(Path.Combine(temp.Path, "vorthane.log")));
    }
}
