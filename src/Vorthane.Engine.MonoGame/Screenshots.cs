using System.Globalization;
using Microsoft.Xna.Framework.Graphics;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The window's screenshots: F12 saves the frame into the data directory under a time stamp, and --screenshot keeps
/// each drawn frame so the last one is written when the program quits, however it quits.
/// </summary>
internal sealed class Screenshots(string dataDir, string? finalPath, IClock clock)
{
    private ScreenCapture? lastFrame;

    /// <summary>Set by F12: the next drawn frame is saved.</summary>
    public bool Requested { get; set; }

    /// <summary>Called with the frame drawn and not yet shown.</summary>
    public void FrameDrawn(GraphicsDevice device)
    {
        if (finalPath is not null) lastFrame = ScreenCapture.Grab(device, lastFrame);
        if (!Requested) return;
        Requested = false;
        var stamp = clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(dataDir, $"screenshot-{stamp}.png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(dataDir, $"screenshot-{stamp}-{i}.png");
        Save(lastFrame ?? ScreenCapture.Grab(device), device, path);
    }

    /// <summary>Writes the last drawn frame where --screenshot asked.</summary>
    public void Quitting(GraphicsDevice device)
    {
        if (finalPath is null) return;
        if (lastFrame is null) Log.Warn("No frame was drawn, so no screenshot was written");
        else Save(lastFrame, device, finalPath);
    }

    private static void Save(ScreenCapture capture, GraphicsDevice device, string path)
    {
        try
        {
            capture.SavePng(device, path);
            Log.Info("Screenshot saved: " + Path.GetFullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Screenshot could not be saved: " + e.Message);
        }
    }
}
