using System.Diagnostics;
using Vorthane.Engine;
using Vorthane.Engine.MonoGame;

namespace Vorthane.Desktop;

/// <summary>
/// The game on the headless host: no window, GPU or sound, the real clock's date and fresh randomness, frames of 1/60 s.
/// With a frame count it runs that many frames as fast as it can; without one it keeps real time until the game quits
/// (or Ctrl+C or the session's end asks it to).
/// </summary>
public static class HeadlessRun
{
    public static int Run(LaunchOptions options, string dataDir)
    {
        var host = new HeadlessHost(GameSetup.Profile, dataDir, start: DateTimeOffset.Now, random: new SeededRandom());
        Log.OpenFile(host.StandardPlatform.LogPath);
        Log.Info("Data directory: " + host.Platform.PersistentDataPath + " (headless)");
        using var signals = new QuitSignals();
        try
        {
            EmbeddedPlatform.Attach(host, options.Platform, dataDir);
            host.Local<Vorthane.DevTools.DevMode>().On = options.DevTools;
            GameSetup.Start(host, options.Scene);
            var frames = 0L;
            var pace = Stopwatch.StartNew();
            while (!host.QuitRequested && !signals.Received && (options.Frames is not { } n || frames < n))
            {
                host.Frame();
                frames++;
                if (options.Frames is null)
                {
                    var ahead = frames * host.FrameSeconds - pace.Elapsed.TotalSeconds;
                    if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }
            host.RequestQuit();
            Log.Info($"Quit after {frames} frames");
            return 0;
        }
        catch (Exception e)
        {
            // Into the log file too, which closes below, before Program could write it there.
            Log.Error("Vorthane stopped on an error: " + e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
