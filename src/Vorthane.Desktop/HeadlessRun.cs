using System.Diagnostics;
using System.Runtime.InteropServices;
using Vorthane.Engine;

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
        var host = new HeadlessHost(dataDir, start: DateTimeOffset.Now, random: new SeededRandom());
        Log.OpenFile(host.StandardPlatform.LogPath);
        Log.Info("Data directory: " + host.Platform.PersistentDataPath + " (headless)");
        var interrupted = false;
        void OnSignal(PosixSignalContext context)
        {
            context.Cancel = true;
            Volatile.Write(ref interrupted, true);
        }
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        try
        {
            GameSetup.Start(host, options.Scene);
            var frames = 0L;
            var pace = Stopwatch.StartNew();
            while (!host.QuitRequested && !Volatile.Read(ref interrupted) && (options.Frames is not { } n || frames < n))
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
        finally
        {
            Log.CloseFile();
        }
    }
}
