using System.Diagnostics;
using System.Globalization;
using Vorthane.Desktop;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// Runs in a process of its own: the game's window on one scene, frames back to back, timing the work of each frame
/// (stepping the game and drawing it, not waiting for the display). Prints one result line for the parent.
/// </summary>
public static class FrameChild
{
    public const string Flag = "--frame-child";
    public const string ResultPrefix = "FRAMES ";
    private const int Warmup = 60;
    public const int Measured = 600;

    public static int Run(string scene)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vorthane-framebench-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!LaunchOptions.TryParse(["--window", "540x1152", "--scene", scene, "--frames", (Warmup + Measured).ToString(CultureInfo.InvariantCulture)], out var options, out var error))
                throw new InvalidOperationException(error);
            Log.ToConsole = false;
            var times = new List<double>(Warmup + Measured);
            using (var game = VorthaneGame.Create(options, dataDir, unthrottled: true))
            {
                game.FrameMeasured = t => times.Add(t.TotalMilliseconds);
                game.Run();
            }
            var measured = times.Skip(Warmup).ToList();
            var peakMb = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix}{Stats.Median(measured):0.0000} {Stats.Percentile(measured, 99):0.0000} {peakMb:0.0} {measured.Count}"));
            return 0;
        }
        finally
        {
            Log.CloseFile();
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
