using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// What a game tells the host about itself: its names, the canvas it lays out on, its files and where its assets are
/// looked for. The engine holds no game's values; the game builds one of these and every host (the window, the headless
/// host, the tests) is started with it.
/// </summary>
public sealed record HostProfile
{
    public required string ApplicationId { get; init; }
    public required string ApplicationName { get; init; }

    /// <summary>The reference canvas in pixels: interfaces are laid out on it and the window letterboxes it.</summary>
    public required Vector2 CanvasSize { get; init; }

    /// <summary>What the window shows around the letterboxed canvas.</summary>
    public required Color BarColor { get; init; }

    /// <summary>The developer log's file name in the data directory.</summary>
    public required string LogFileName { get; init; }

    /// <summary>The font every text is drawn with, relative to the assets folder.</summary>
    public required string FontFile { get; init; }

    /// <summary>Where a headless host's manual clock starts unless it is given a start.</summary>
    public required DateTimeOffset HeadlessStart { get; init; }

    public required AssetSearch Assets { get; init; }
}
