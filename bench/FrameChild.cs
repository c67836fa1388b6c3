using System.Globalization;
using Vorthane.Desktop;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// Runs in a process of its own: the game's window on one scene at its frame rate of 60, reading the processor time
/// the main thread spends on each frame (stepping it, and drawing and showing it when it is drawn; not the wait for the
/// next one). Prints one result line for the parent.
/// </summary>
public static class FrameChild
{
    public const string Flag = "--frame-child";
    public const string ResultPrefix = "FRAMES ";
    private const int Warmup = 120;
    public const int Measured = 3000;

    /// <summary>The hub of a player who has been here before: the first-run tutorial is done, so no marker pulses.</summary>
    public const string ReturningHub = "Vorthane+returning";

    public static int Run(string scene)
    {
        var returning = scene == ReturningHub;
        if (returning) scene = Scenes.HubScene.Name;
        var dataDir = Path.Combine(Path.GetTempPath(), "vorthane-framebench-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (!LaunchOptions.TryParse(["--window", "540x1152", "--scene", scene, "--frames", (Warmup + Measured).ToString(CultureInfo.InvariantCulture)], out var options, out var error))
                throw new InvalidOperationException(error);
            Log.ToConsole = false;
            var battle = scene == "ZhanDou";
            if (battle) BattleFrameSave.Write(dataDir);
            if (returning) HubFrameSave.WriteTutorialDone(dataDir);
            var work = new List<double>(Warmup + Measured);
            using (var game = VorthaneGame.Create(options, dataDir))
            {
                var start = 0.0;
                game.FrameStarting = () =>
                {
                    if (battle) BattleFrameSave.ConfirmWhenShown();
                    start = ThreadCpu.Milliseconds();
                };
                game.FrameMeasured = _ => work.Add(ThreadCpu.Milliseconds() - start);
                game.Run();
            }
            var measured = work.Skip(Warmup).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{ResultPrefix}{Stats.Median(measured):0.0000} {Stats.Percentile(measured, 99):0.0000} {measured.Count}"));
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
