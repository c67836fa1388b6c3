namespace Vorthane.Engine.MonoGame;

/// <summary>How one run of the window goes: where its data lives, its size, and when and how it stops.</summary>
public sealed record WindowSettings
{
    /// <summary>Saves, the log, screenshots and the remembered window size.</summary>
    public required string DataDir { get; init; }

    /// <summary>A size for this run only (not remembered); both or neither.</summary>
    public int? Width { get; init; }
    public int? Height { get; init; }

    /// <summary>Quit through the normal quit steps after this many drawn frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Where the last drawn frame is written as a PNG when quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run frames back to back, without waiting for the frame rate or the display (benchmarks).</summary>
    public bool Unthrottled { get; init; }
}
