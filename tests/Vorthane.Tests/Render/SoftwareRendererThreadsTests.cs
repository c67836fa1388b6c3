/*
 * Checks the rasterizer thread count first as a plain calculation through ToSet, then in a real
 * window process. For the second, a background task started from the pid callback samples /proc
 * until the process is gone, and the highest count seen is compared with the expected one.
 */
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

/// <summary>The software renderer rasterizes with a few threads, not one per core, unless the player set a count.</summary>
public class SoftwareRendererThreadsTests
{
    /// <summary>
    /// A null expectation means the variable is left alone. An empty setting counts as unset, so 15
    /// cores still give "4".
    /// </summary>
    [Theory]
    [InlineData(null, 15, "4")]
    [InlineData("", 15, "4")]
    [InlineData(null, 4, "4")]
    [InlineData(null, 2, "2")]
    [InlineData(null, 1, "1")]
    [InlineData("8", 15, null)]
    [InlineData("1", 2, null)]
    public void TestCountIsTheCoresUpToFourUnlessAlreadySet(string? current, int cores, string? expected) =>
        Assert.Equal(expected, SoftwareRendererThreads.ToSet(current, cores));

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("2")]
    public void TestTheWindowRasterizesWithThatManyThreads(string? playerSetting)
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var env = new Dictionary<string, string>();
        if (playerSetting is not null) env[SoftwareRendererThreads.Variable] = playerSetting;
        var most = 0;
        Task? watching = null;
        var result = DesktopProgram.Run(env, pid => watching = Task.Run(() =>
        {
            while (Directory.Exists($"/proc/{pid}"))
            {
                // Keeps the peak, since a sample may come before the threads have started or after
                // they have ended.
                most = Math.Max(most, RasterizerThreads(pid));
                Thread.Sleep(20);
            }
        }), "--window", "540x1152", "--scene", "Vorthane", "--frames", "90", "--data-dir", temp.Path);
        // The sampler must finish before its peak is read; Wait also rethrows a failure inside it.
        watching!.Wait();
        Assert.Equal(0, result.ExitCode);
        Skip.If(most == 0, "the window does not run on Mesa's software renderer here");
        var expected = playerSetting is null ? Math.Min(Environment.ProcessorCount, SoftwareRendererThreads.Most) : int.Parse(playerSetting);
        Assert.Equal(expected, most);
    }

    private static int RasterizerThreads(int pid)
    {
        try
        {
            return Directory.GetDirectories($"/proc/{pid}/task").Count(t =>
            {
                // A thread can end between the listing and this read; it then counts as no match
                // and the others are still counted.
                try
                {
                    return File.ReadAllText(Path.Combine(t, "comm")).StartsWith("llvmpipe-", StringComparison.Ordinal);
                }
                catch (IOException)
                {
                    return false;
                }
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The process ended during the listing; zero leaves the peak unchanged.
            return 0;
        }
    }
}
