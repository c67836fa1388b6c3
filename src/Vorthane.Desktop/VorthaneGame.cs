using Vorthane.Engine.MonoGame;

namespace Vorthane.Desktop;

/// <summary>The game put on the MonoGame window, as the command line asks.</summary>
public static class VorthaneGame
{
    /// <param name="unthrottled">Run frames back to back, without waiting for the frame rate or the display (benchmarks).</param>
    public static WindowHost Create(LaunchOptions options, string dataDir, bool unthrottled = false) =>
        new(GameSetup.Profile, new WindowSettings
        {
            DataDir = dataDir,
            Width = options.WindowWidth,
            Height = options.WindowHeight,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Unthrottled = unthrottled,
        }, host =>
        {
            EmbeddedPlatform.Attach(host, options.Platform, dataDir);
            host.Local<Vorthane.DevTools.DevMode>().On = options.DevTools;
            GameSetup.Start(host, options.Scene);
        });
}
