using System.Diagnostics;
using System.Globalization;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// The benchmarks: start-up against a bare MonoGame window, the work of a frame, peak memory and a full save.
/// Each is repeated and reported as the median. The window measurements need a display; without one the benchmark
/// starts itself again under xvfb-run.
/// </summary>
public static class Program
{
    private const int Runs = 5;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == FrameChild.Flag) return FrameChild.Run(args[1]);
        if (args.Contains("--battles")) return BattlesOnly();
        if (args.Contains("--reach"))
        {
            StageReach.Print(FindAssets(), Console.Out);
            return 0;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            if (args.Contains("--under-xvfb") || !XvfbAvailable())
            {
                Console.Error.WriteLine("The benchmark opens windows and needs a display: run it under xvfb-run -a (Debian package xvfb).");
                return 1;
            }
            return RunUnderXvfb();
        }

        var dir = AppContext.BaseDirectory;
        var desktop = Path.Combine(dir, "Vorthane.Desktop.dll");
        var bare = Path.Combine(dir, "BareWindow.dll");
        var self = typeof(Program).Assembly.Location;
        var assets = FindAssets();
        var table = new ReportTable();
        Console.WriteLine($"Vorthane benchmarks: {Runs} runs each, medians; {Environment.ProcessorCount} cores, .NET {Environment.Version}");

        var bareMs = new List<double>();
        var gameMs = new List<double>();
        var hubMs = new List<double>();
        // A usual start finds the saves of earlier runs: each kind of start keeps one data directory, made by an
        // untimed first run (which also leaves disk caches and the runtime's start-up profile as a player's machine has them).
        var loginDir = TempDataDir("login");
        var hubDir = TempDataDir("hub");
        try
        {
            StartUp(bare, [], assets);
            StartUp(desktop, GameArgs(loginDir, null), assets);
            StartUp(desktop, GameArgs(hubDir, "Vorthane"), assets);
            for (var i = 0; i < Runs; i++)
            {
                bareMs.Add(StartUp(bare, [], assets));
                gameMs.Add(StartUp(desktop, GameArgs(loginDir, null), assets));
                hubMs.Add(StartUp(desktop, GameArgs(hubDir, "Vorthane"), assets));
            }
        }
        finally
        {
            DeleteQuietly(loginDir);
            DeleteQuietly(hubDir);
        }
        var ratio = Stats.Median(gameMs) / Stats.Median(bareMs);
        table.Add("start-up to first frame, bare MonoGame window", Stats.Median(bareMs), "ms", null);
        table.Add($"start-up to first frame, game ({Vorthane.GameSetup.StartScene} scene)", Stats.Median(gameMs), "ms", null);
        table.Add("start-up ratio, game / bare window", ratio, "x", 1.5);
        table.Add("start to the first hub frame", Stats.Median(hubMs), "ms", 1000);

        double peak = 0;
        foreach (var scene in new[] { "Gallery", "Vorthane" })
        {
            var medians = new List<double>();
            var p99s = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                var outcome = ChildProcess.Run(self, [FrameChild.Flag, scene], assets, FrameChild.ResultPrefix, timeoutSeconds: 300);
                var line = outcome.Output.Split('\n').FirstOrDefault(l => l.StartsWith(FrameChild.ResultPrefix, StringComparison.Ordinal));
                if (outcome.ExitCode != 0 || line is null) throw new InvalidOperationException($"The frame benchmark of {scene} failed:\n{outcome.Output}");
                var parts = line[FrameChild.ResultPrefix.Length..].Split(' ');
                medians.Add(double.Parse(parts[0], CultureInfo.InvariantCulture));
                p99s.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
                peak = Math.Max(peak, double.Parse(parts[2], CultureInfo.InvariantCulture));
            }
            table.Add($"frame work, {scene} scene, median of {FrameChild.Measured}", Stats.Median(medians), "ms", 2);
            table.Add($"frame work, {scene} scene, 99th percentile", Stats.Median(p99s), "ms", null);
        }
        table.Add("peak working set of a window run (largest)", peak, "MB", 200);

        var save = SaveBench.Run();
        table.Add(save.Name, save.Value, save.Unit, 20);
        foreach (var (name, value, unit) in PlatformBench.Run()) table.Add(name, value, unit, null);
        foreach (var row in BattleBench.Run(assets)) table.Add(row.Name, row.Value, row.Unit, row.Budget);

        table.Print(Console.Out);
        return 0;
    }

    /// <summary>Only the battle simulator, which needs no display: <c>dotnet run --project bench -- --battles</c>.</summary>
    private static int BattlesOnly()
    {
        var table = new ReportTable();
        foreach (var row in BattleBench.Run(FindAssets())) table.Add(row.Name, row.Value, row.Unit, row.Budget);
        table.Print(Console.Out);
        return 0;
    }

    internal static string FindAssets()
    {
        var root = GameSetup.Profile.Assets.Locate();
        return Directory.Exists(Path.Combine(root, "data")) ? root : GameSetup.Profile.Assets.Locate(Directory.GetCurrentDirectory());
    }

    private static string TempDataDir(string kind) =>
        Path.Combine(Path.GetTempPath(), $"vorthane-startbench-{kind}-{Guid.NewGuid():N}");

    private static void DeleteQuietly(string dir)
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string[] GameArgs(string dataDir, string? scene)
    {
        string[] common = ["--window", "540x1152", "--frames", "1", "--data-dir", dataDir];
        return scene is null ? common : [.. common, "--scene", scene];
    }

    /// <summary>Milliseconds from starting the program to its line saying the first frame was shown.</summary>
    private static double StartUp(string dll, string[] args, string assets)
    {
        var outcome = ChildProcess.Run(dll, args, assets, "First frame shown");
        if (outcome.ExitCode != 0 || outcome.MarkerMs is not { } ms)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} did not show a frame:\n{outcome.Output}");
        return ms;
    }

    private static bool XvfbAvailable() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, "xvfb-run")));

    private static int RunUnderXvfb()
    {
        Console.WriteLine("No display: running the benchmark under xvfb-run.");
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet", typeof(Program).Assembly.Location, "--under-xvfb" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
