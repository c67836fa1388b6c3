using System.Diagnostics;
using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// The benchmarks, side by side with a bare MonoGame window: start-up to the hub's first frame (warm, cold and with 500
/// owned swords), the main thread's processor time per frame, the whole process's processor time at 60 frames a second,
/// peak memory, and a full save. The game and the bare window are measured as published (ReadyToRun). The window
/// measurements need a display; without one the benchmark starts itself again under xvfb-run. The figures are
/// printed and written to bench/results/. <c>--startup</c> measures only the start-up and memory rows.
/// </summary>
public static class Program
{
    private const int StartRuns = 11;
    private const int ProcessFrames = 1800;
    private const double ProcessFromSeconds = 6;
    private const int SpriteWindowFrames = 720;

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
            return RunUnderXvfb(args);
        }
        var startupOnly = args.Contains("--startup");

        var repository = FindRepository();
        var assets = Path.Combine(repository, "assets");
        var self = typeof(Program).Assembly.Location;
        Console.WriteLine($"Vorthane benchmarks: {Environment.ProcessorCount} cores, .NET {Environment.Version}; publishing the game and the bare window");
        Console.WriteLine("Sound: " + SoundStandIn.Describe());
        var published = Published.Build(repository);
        var table = new ReportTable();

        // --startup: only the start-up rows and the peak working sets; --frames: only the frame and idle rows. Each
        // leaves out minutes of runs while one part is being worked on.
        var framesOnly = args.Contains("--frames");
        if (!framesOnly) StartUpRows(table, published, assets);
        if (startupOnly)
        {
            MemoryRows(table, published, self, assets);
            return Finish(repository, table);
        }
        FrameRows(table, published, self, assets);
        if (framesOnly) return Finish(repository, table);
        foreach (var swords in new[] { 500, 2000 })
        {
            var save = SaveBench.Run(swords);
            table.Add($"full save, {swords} swords: turning the seven slots into text", save.SerialiseMs, "ms", null);
            table.Add($"full save, {swords} swords: frame thread (text, handed to the worker)", save.FrameThreadMs, "ms", swords == 500 ? 10 : null);
            table.Add($"full save, {swords} swords: worker writing seven changed slots", save.WriteMs, "ms", null);
        }
        foreach (var (name, value, unit) in PlatformBench.Run()) table.Add(name, value, unit, null);
        foreach (var row in BattleBench.Run(assets)) table.Add(row.Name, row.Value, row.Unit, row.Budget);
        return Finish(repository, table);
    }

    private static int Finish(string repository, ReportTable table)
    {
        table.Print(Console.Out);
        var file = ResultsFile.Write(repository, table);
        Console.WriteLine();
        Console.WriteLine("Written to " + file);
        return 0;
    }

    private static void StartUpRows(ReportTable table, Published published, string assets)
    {
        // Each kind of start keeps one data directory, made by untimed runs (which also leave disk caches and the
        // runtime's start-up profile as a player's machine has them). The cold start is a first start: its profile and
        // the note of the first frame's pictures are taken away.
        var warm = TempDataDir("warm");
        var cold = TempDataDir("cold");
        var swords = TempDataDir("swords");
        try
        {
            StartUp(published.Bare, [], assets);
            foreach (var dir in new[] { warm, cold, swords }) StartUp(published.Game, HubArgs(dir), assets);
            var store = new SlotStore(Path.Combine(swords, "Save"));
            var owned = new HaveSwordSO();
            SaveBench.FillSwords(owned, 500);
            store.Write(3, SaveJson.Compact(owned));
            StartUp(published.Game, HubArgs(swords), assets);

            var bare = new List<double>();
            var hubWarm = new List<double>();
            var hubCold = new List<double>();
            var hubSwords = new List<double>();
            for (var i = 0; i < StartRuns; i++)
            {
                bare.Add(StartUp(published.Bare, [], assets));
                hubWarm.Add(StartUp(published.Game, HubArgs(warm), assets));
                foreach (var profile in Directory.GetFiles(cold, "*.jitprofile*")) File.Delete(profile);
                File.Delete(Path.Combine(cold, Vorthane.Engine.MonoGame.FirstFramePictures.FileName));
                hubCold.Add(StartUp(published.Game, HubArgs(cold), assets));
                hubSwords.Add(StartUp(published.Game, HubArgs(swords), assets));
            }
            var bareMs = Stats.Median(bare);
            table.Add("start-up to first frame, bare MonoGame window", bareMs, "ms", null);
            table.Add("start-up to the hub's first frame, warm", Stats.Median(hubWarm), "ms", null, bareMs);
            table.Add("start-up to the hub's first frame, cold (no start-up profile)", Stats.Median(hubCold), "ms", null, bareMs);
            table.Add("start-up to the hub's first frame, 500 owned swords", Stats.Median(hubSwords), "ms", null, bareMs);
            table.Add("start-up ratio hub / bare window, warm", Stats.Median(hubWarm) / bareMs, "x", 1.5);
            table.Add("start-up ratio hub / bare window, cold", Stats.Median(hubCold) / bareMs, "x", 2);
            table.Add("start-up ratio hub / bare window, 500 owned swords", Stats.Median(hubSwords) / bareMs, "x", 2);
        }
        finally
        {
            DeleteQuietly(warm);
            DeleteQuietly(cold);
            DeleteQuietly(swords);
        }
    }

    private static void FrameRows(ReportTable table, Published published, string self, string assets)
    {
        var game = FramesLine(ChildProcess.Run(self, [FrameChild.Flag, "Vorthane"], assets, timeoutSeconds: 300), "the game's frame run");
        ProcessWatch? bareWatch = null;
        var bareRun = ChildProcess.Run(published.Bare, [(FrameChild.Measured + 120).ToString(CultureInfo.InvariantCulture)], assets, timeoutSeconds: 300,
            watch: pid => bareWatch = new ProcessWatch(pid, ProcessFromSeconds));
        var bare = FramesLine(bareRun, "the bare window's frame run");
        table.Add($"hub frame, first run (tutorial showing), main-thread CPU, median of {FrameChild.Measured}", game.Median, "ms", 1, bare.Median);
        table.Add($"hub frame, first run (tutorial showing), main-thread CPU, 99th percentile", game.P99, "ms", 4, bare.P99);
        var back = FramesLine(ChildProcess.Run(self, [FrameChild.Flag, FrameChild.ReturningHub], assets, timeoutSeconds: 300), "the returning player's frame run");
        table.Add($"hub frame, tutorial done, main-thread CPU, median of {FrameChild.Measured}", back.Median, "ms", 1, bare.Median);
        table.Add($"hub frame, tutorial done, main-thread CPU, 99th percentile", back.P99, "ms", 4, bare.P99);
        var (fight, fightWatch) = BattleFrames(self, assets);
        table.Add($"battle frame (auto battle), main-thread CPU, median of {FrameChild.Measured}", fight.Median, "ms", 1, bare.Median);
        table.Add($"battle frame (auto battle), main-thread CPU, 99th percentile", fight.P99, "ms", 4, bare.P99);

        var gameWatch = IdleHub(published, assets);
        var gameCores = gameWatch.Cores;
        var bareCores = bareWatch!.Cores;
        table.Add("idle hub at 60 fps, whole-process CPU", gameCores, "cores", null, bareCores);
        table.Add("idle hub at 60 fps, whole-process CPU per frame", gameCores * 1000 / 60, "ms", null, bareCores * 1000 / 60);
        table.Add("idle hub whole-process CPU, game / bare window", gameCores / bareCores, "x", 2);
        PeakRows(table, published, assets, gameWatch, () => fightWatch, bareWatch);
    }

    /// <summary>Only the peak working sets, of the idle hub, a battle and the bare window (its frame run).</summary>
    private static void MemoryRows(ReportTable table, Published published, string self, string assets)
    {
        ProcessWatch? bareWatch = null;
        var bareRun = ChildProcess.Run(published.Bare, [(FrameChild.Measured + 120).ToString(CultureInfo.InvariantCulture)], assets, timeoutSeconds: 300,
            watch: pid => bareWatch = new ProcessWatch(pid, ProcessFromSeconds));
        _ = FramesLine(bareRun, "the bare window's frame run");
        PeakRows(table, published, assets, IdleHub(published, assets), () => BattleFrames(self, assets).Watch, bareWatch!);
    }

    private static void PeakRows(ReportTable table, Published published, string assets, ProcessWatch hub, Func<ProcessWatch> frameRun, ProcessWatch bare)
    {
        var bareMb = bare.PeakMiB * 1024 * 1024 / 1e6;
        // Beside the bare window, which only clears, a window that draws two pictures: the software renderer's textured
        // shader alone costs about 23 MB, so this is where any game that draws pictures on this machine begins.
        ProcessWatch? spritesWatch = null;
        var spritesRun = ChildProcess.Run(published.Bare, [SpriteWindowFrames.ToString(CultureInfo.InvariantCulture), "sprites"], assets, timeoutSeconds: 120,
            watch: pid => spritesWatch = new ProcessWatch(pid, ProcessFromSeconds));
        _ = FramesLine(spritesRun, "the bare window's run with pictures");
        table.Add("peak working set, bare window drawing two pictures", spritesWatch!.PeakMiB * 1024 * 1024 / 1e6, "MB", null, bareMb);
        table.Add("peak working set, hub", hub.PeakMiB * 1024 * 1024 / 1e6, "MB", 150, bareMb);
        if (PublishedBattle.CanRun)
        {
            var battle = PublishedBattle.Run(published.Game, assets, ProcessFrames, ProcessFromSeconds);
            table.Add("peak working set, battle", battle.PeakMiB * 1024 * 1024 / 1e6, "MB", 150, bareMb);
            return;
        }
        // Without xdotool nothing can start the published game's battle, so the benchmark's own frame child stands in:
        // the game's assemblies as built (not trimmed, not ReadyToRun) plus the benchmark's, so heavier than a player's.
        table.Add("peak working set, battle (frame run, no xdotool)", frameRun().PeakMiB * 1024 * 1024 / 1e6, "MB", 150, bareMb);
    }

    /// <summary>The published game in the hub for half a minute at its frame rate, watched from outside.</summary>
    private static ProcessWatch IdleHub(Published published, string assets)
    {
        var dataDir = TempDataDir("frames");
        ProcessWatch? gameWatch = null;
        try
        {
            var run = ChildProcess.Run(published.Game, ["--window", "540x1152", "--scene", "Vorthane", "--frames", ProcessFrames.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir],
                assets, timeoutSeconds: 300, watch: pid => gameWatch = new ProcessWatch(pid, ProcessFromSeconds));
            if (run.ExitCode != 0) throw new InvalidOperationException("the game's idle run failed:\n" + run.Output);
        }
        finally
        {
            DeleteQuietly(dataDir);
        }
        return gameWatch!;
    }

    private static ((double Median, double P99) Frames, ProcessWatch Watch) BattleFrames(string self, string assets)
    {
        ProcessWatch? watch = null;
        var run = ChildProcess.Run(self, [FrameChild.Flag, "ZhanDou"], assets, timeoutSeconds: 300, watch: pid => watch = new ProcessWatch(pid, ProcessFromSeconds));
        return (FramesLine(run, "the battle's frame run"), watch!);
    }

    private static (double Median, double P99) FramesLine(ChildProcess.Outcome outcome, string what)
    {
        var line = outcome.Output.Split('\n').FirstOrDefault(l => l.StartsWith(FrameChild.ResultPrefix, StringComparison.Ordinal));
        if (outcome.ExitCode != 0 || line is null) throw new InvalidOperationException($"{what} failed:\n{outcome.Output}");
        var parts = line[FrameChild.ResultPrefix.Length..].Split(' ');
        return (double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string[] HubArgs(string dataDir) => ["--window", "540x1152", "--frames", "1", "--data-dir", dataDir, "--scene", "Vorthane"];

    private static string TempDataDir(string kind) =>
        Path.Combine(Path.GetTempPath(), $"vorthane-bench-{kind}-{Guid.NewGuid():N}");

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

    /// <summary>Milliseconds from starting the program to its line saying the first frame was shown.</summary>
    private static double StartUp(string dll, string[] args, string assets)
    {
        var outcome = ChildProcess.Run(dll, args, assets, "First frame shown");
        if (outcome.ExitCode != 0 || outcome.MarkerMs is not { } ms)
            throw new InvalidOperationException($"{Path.GetFileName(dll)} did not show a frame:\n{outcome.Output}");
        return ms;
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

    private static string FindRepository()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = start; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(Path.Combine(dir, "Vorthane.slnx"))) return dir;
            }
        }
        throw new InvalidOperationException("run the benchmark from the checkout: Vorthane.slnx was not found");
    }

    private static bool XvfbAvailable() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(p => File.Exists(Path.Combine(p, "xvfb-run")));

    private static int RunUnderXvfb(string[] args)
    {
        Console.WriteLine("No display: running the benchmark under xvfb-run.");
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1400x24", "dotnet", typeof(Program).Assembly.Location, "--under-xvfb" }.Concat(args.Where(a => a != "--under-xvfb")))
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
