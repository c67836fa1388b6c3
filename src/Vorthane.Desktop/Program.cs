using Vorthane.Engine;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("Vorthane: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        var dataDir = DataDirectory.Resolve(options.DataDir);
        if (options.Scene is { } scene && !IsKnownScene(scene, out var known))
        {
            Console.Error.WriteLine($"Vorthane: unknown scene '{scene}' (the scenes are: {string.Join(", ", known)})");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (!options.Headless && DisplayCheck.Missing(Environment.GetEnvironmentVariable, DisplayCheck.IsUnixDesktop) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return DisplayCheck.NoDisplayExitCode;
        }
        BeginStartupWork(dataDir, options.Headless ? "headless.jitprofile" : "window.jitprofile");
        try
        {
            if (options.Headless) return HeadlessRun.Run(options, dataDir);
            using var game = VorthaneGame.Create(options, dataDir);
            game.Run();
            return 0;
        }
        catch (Exception e)
        {
            Log.Error("Vorthane stopped on an error: " + e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// The start's work that the window does not wait for, on a thread of its own begun before the window's start: the
    /// thread pool's own start (some 6 ms, paid by whoever first queues work), the first reading of the local time, which
    /// loads the time zone, and the start-up profile's files sorted and its compiling begun. All of it was once spent on
    /// the main thread before the window opened.
    /// </summary>
    private static void BeginStartupWork(string dataDir, string profileName) => new Thread(() =>
    {
        _ = Task.Run(static () => { });
        _ = TimeZoneInfo.Local;
        StartupProfile.Start(dataDir, profileName);
    }) { IsBackground = true, Name = "Start-up" }.Start();

    /// <summary>Whether the game has a scene of that name.</summary>
    private static bool IsKnownScene(string name, out IReadOnlyList<string> known)
    {
        known = GameSetup.SceneNames;
        return known.Contains(name, StringComparer.Ordinal);
    }
}
