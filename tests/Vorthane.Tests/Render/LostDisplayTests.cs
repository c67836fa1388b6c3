using System.Diagnostics;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

/// <summary>
/// The display going away under a running hub (its X server ends), or its window destroyed from outside: the game takes
/// its quit steps, so what was played reaches the disk, instead of dying in Xlib's error handler first.
/// </summary>
public class LostDisplayTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public void TestHubWhoseDisplayEndsSavesOnTheWayOut()
    {
        var log = RunHubAndTakeAway((server, _) => server.Kill());
        Assert.Contains("Quitting: the connection to the display was lost", log);
    }

    [SkippableFact]
    public void TestHubWhoseWindowIsDestroyedFromOutsideSavesOnTheWayOut()
    {
        Skip.IfNot(File.Exists("/usr/bin/xdotool"), "Needs xdotool to destroy the window from outside");
        var log = RunHubAndTakeAway((_, display) =>
        {
            using var close = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", "xdotool search --name Vorthane | xargs -n1 xdotool windowclose"])
            {
                Environment = { ["DISPLAY"] = display },
            })!;
            Assert.True(close.WaitForExit(Limit), "xdotool did not finish");
        });
        Assert.Contains("(the window was destroyed from outside)", log);
    }

    /// <summary>Runs the hub on a display of its own until its first frame, takes it away, and returns the log.</summary>
    private static string RunHubAndTakeAway(Action<Process, string> takeAway)
    {
        Skip.IfNot(DisplayCheck.IsUnixDesktop && File.Exists("/usr/bin/Xvfb"), "Needs Xvfb to have a display to take away");
        using var temp = new TempFolder();
        var number = 200 + Random.Shared.Next(600);
        var display = ":" + number;
        using var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", $"{display} -screen 0 1280x1440x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        try
        {
            Assert.True(WaitFor(() => File.Exists($"/tmp/.X11-unix/X{number}")), "Xvfb did not start");
            var log = Path.Combine(temp.Path, "vorthane.log");
            var game = Task.Run(() => DesktopProgram.Run(new Dictionary<string, string> { ["DISPLAY"] = display },
                "--scene", "Vorthane", "--data-dir", temp.Path));
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("First frame shown")), "the hub never drew its first frame");
            // Saves made on the way in (the window's first focus) are done by now; the first autosave comes after 100 s.
            Thread.Sleep(1500);
            var slot = Path.Combine(temp.Path, "Save", "1", "PlayerData.save");
            var before = File.Exists(slot) ? File.GetLastWriteTimeUtc(slot) : DateTime.MinValue;

            takeAway(server, display);
            Assert.True(game.Wait(Limit), "the game kept running without its window");
            var text = ReadShared(log);
            Assert.Contains("Quit after", text);
            Assert.True(File.Exists(slot) && File.GetLastWriteTimeUtc(slot) > before, "the quit save was not written:\n" + text);
            return text;
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Limit)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }
}
