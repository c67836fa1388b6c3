using System.Globalization;

namespace Vorthane.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class LaunchOptions
{
    public const string Usage = """
        Usage: Vorthane.Desktop [options]
          --data-dir DIR      keep saves and the log in DIR (default: the user data directory)
          --window WxH        window size for this run only, e.g. 540x1152
          --scene NAME        start in that scene instead of the start scene
          --frames N          quit cleanly after N frames
          --screenshot PATH   write the last drawn frame as a PNG when quitting
          --headless          run without a window, GPU or sound (needed where there is no display)
          --platform URL      use the platform service at URL instead of starting one in the game
          --dev               developer run: the hub shows the test panel (always on in a Debug build)
          --help              show this text
        """;

    public string? DataDir { get; private init; }
    public int? WindowWidth { get; private init; }
    public int? WindowHeight { get; private init; }
    public string? Scene { get; private init; }
    public int? Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public bool Headless { get; private init; }
    public Uri? Platform { get; private init; }
    public bool Help { get; private init; }

    /// <summary>A developer run (<c>--dev</c>): the hub carries the test panel.</summary>
    public bool Dev { get; private init; }

    /// <summary>Whether the developer's tools are on: asked for, or a Debug build of the program.</summary>
    public bool DevTools => Dev || DebugBuild;

#if DEBUG
    public const bool DebugBuild = true;
#else
    public const bool DebugBuild = false;
#endif

    /// <summary>Reads the flags; on a mistake returns false with a message naming the offending argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        string? dataDir = null, scene = null, screenshot = null;
        int? width = null, height = null, frames = null;
        bool headless = false, help = false, dev = false;
        Uri? platform = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (flag)
            {
                case "--data-dir":
                    dataDir = Value();
                    if (string.IsNullOrWhiteSpace(dataDir)) return Fail(out error, "--data-dir needs a directory");
                    break;
                case "--window":
                    var size = Value();
                    if (!TryParseSize(size, out var w, out var h)) return Fail(out error, $"--window needs WIDTHxHEIGHT (e.g. 540x1152), not '{size}'");
                    (width, height) = (w, h);
                    break;
                case "--scene":
                    scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) return Fail(out error, "--scene needs a scene name");
                    break;
                case "--frames":
                    var n = Value();
                    if (!TryParseWhole(n, out var count) || count < 1)
                        return Fail(out error, $"--frames needs a whole number of at least 1, not '{n}'");
                    frames = count;
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (string.IsNullOrWhiteSpace(screenshot)) return Fail(out error, "--screenshot needs a file path");
                    break;
                case "--platform":
                    var url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out platform) || platform.Scheme is not ("http" or "https"))
                        return Fail(out error, $"--platform needs an http or https address (e.g. http://127.0.0.1:5080), not '{url}'");
                    break;
                case "--headless":
                    headless = true;
                    break;
                case "--dev":
                    dev = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                default:
                    return Fail(out error, $"unknown argument '{flag}'");
            }
        }
        if (headless && screenshot is not null) return Fail(out error, "--screenshot needs a window; it cannot be used with --headless");
        options = new LaunchOptions
        {
            DataDir = dataDir,
            WindowWidth = width,
            WindowHeight = height,
            Scene = scene,
            Frames = frames,
            ScreenshotPath = screenshot,
            Headless = headless,
            Platform = platform,
            Help = help,
            Dev = dev,
        };
        return true;
    }

    /// <summary>A whole number of plain digits: no sign, no spaces, within <c>int</c>.</summary>
    private static bool TryParseWhole(string? text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text is null) return false;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && TryParseWhole(parts[0], out width)
            && TryParseWhole(parts[1], out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
