using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Engine;
using Vorthane.Engine.MonoGame;
using Vorthane.Engine.UI;

namespace Vorthane.Bench;

/// <summary>
/// The published game in a battle, watched from outside for its working set: the battle frames' save, and the swords
/// ticked and the battle confirmed by clicks in the window where the headless layout of the same selection puts them.
/// The frame run cannot stand in for it: it runs the game's assemblies as built, untrimmed and with the benchmark's own.
/// </summary>
internal static class PublishedBattle
{
    private const int Width = 540;
    private const int Height = 1152;

    public static bool CanRun => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "xdotool")));

    public static ProcessWatch Run(string game, string assets, int frames, double fromSeconds)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"vorthane-bench-battle-{Guid.NewGuid():N}");
        var layoutDir = dataDir + "-layout";
        try
        {
            BattleFrameSave.Write(dataDir);
            BattleFrameSave.Write(layoutDir);
            var presses = Presses(layoutDir, assets);
            ProcessWatch? watch = null;
            Task? clicking = null;
            var run = ChildProcess.Run(game, ["--window", $"{Width}x{Height}", "--scene", "ZhanDou", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir],
                assets, timeoutSeconds: 300, watch: pid =>
                {
                    clicking = Task.Run(() => Click(presses));
                    return watch = new ProcessWatch(pid, fromSeconds);
                });
            clicking!.GetAwaiter().GetResult();
            if (run.ExitCode != 0) throw new InvalidOperationException("the published game's battle run failed:\n" + run.Output);
            if (!run.Output.Contains(ZhanDouMain.BattleBeginsLine, StringComparison.Ordinal))
                throw new InvalidOperationException("the clicks did not start the published game's battle:\n" + run.Output);
            return watch!;
        }
        finally
        {
            foreach (var dir in new[] { dataDir, layoutDir })
            {
                try
                {
                    Directory.Delete(dir, recursive: true);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    private static List<Vector2> Presses(string dataDir, string assets)
    {
        using var fonts = new FontLibrary(Path.Combine(assets, "fonts", "NotoSerifSC.ttf"));
        var host = new HeadlessHost(GameSetup.Profile, dataDir, assets) { Fonts = fonts };
        GameSetup.Start(host, "ZhanDou");
        host.RunUntil(() => host.SceneManager.GetScene("ZhanDou") is not null && ZhanDouMain.Instance is not null, 120);
        host.StepFrames(150);
        var main = ZhanDouMain.Required;
        var presses = main.swordItems.Select(i => CentreOf(i.Owner.Find("Check")!)).ToList();
        presses.Add(CentreOf(host.FindObject("ZhanDou:Canvas/SelectPanel/Confirm")));
        return presses;
    }

    private static Vector2 CentreOf(SceneObject ui) => ui.GetComponent<RectTransform>()!.WorldRect.Center;

    private static void Click(List<Vector2> presses)
    {
        var window = Xdotool("search", "--sync", "--name", "Vorthane").Split('\n', StringSplitOptions.RemoveEmptyEntries).First();
        // The hub loads first, then the battle over it; the selection is up well within this.
        Thread.Sleep(4000);
        var scale = (float)Width / GameSetup.CanvasWidth;
        foreach (var p in presses)
        {
            Xdotool("mousemove", "--window", window, ((int)(p.X * scale)).ToString(CultureInfo.InvariantCulture), ((int)(p.Y * scale)).ToString(CultureInfo.InvariantCulture), "click", "1");
            Thread.Sleep(300);
        }
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        // A window that never comes (the game failed to start) must not hold the benchmark for ever.
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }
        return output.Result;
    }
}
