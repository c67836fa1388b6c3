using Vorthane.Desktop;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

/// <summary>What loading a scene left behind is collected once, as soon as the scene's first frame is on screen.</summary>
public class LoadGarbageTests
{
    [SkippableTheory]
    [InlineData("Vorthane", 1)]
    [InlineData("ZhanDou", 2)] // the hub first, then the battle loaded over it
    public void TestEachLoadedSceneIsCollectedOnceRightAfterItsFirstFrameAndBeforeThePlatformServiceStarts(string scene, int loads)
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var result = DesktopProgram.Run("--window", "540x1152", "--scene", scene, "--frames", "120", "--data-dir", temp.Path);
        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.Split('\n');
        var collected = Enumerable.Range(0, lines.Length).Where(i => lines[i].StartsWith(LoadGarbage.LogLine, StringComparison.Ordinal)).ToList();
        Assert.Equal(loads, collected.Count);
        var firstFrame = Array.FindIndex(lines, l => l.StartsWith("First frame shown", StringComparison.Ordinal));
        var service = Array.FindIndex(lines, l => l.StartsWith(EmbeddedPlatform.StartingLine, StringComparison.Ordinal));
        Assert.True(firstFrame >= 0 && service >= 0, result.Output);
        // Nothing logged between the first frame and the collection: it comes in that frame, before the next one starts
        // the service, so the service's memory is not stacked on the loading's garbage, nor its start on the first frame
        // (MonoGame updates twice before it first draws).
        Assert.Equal(firstFrame + 1, collected[0]);
        Assert.True(service > collected[0], result.Output);
    }
}
