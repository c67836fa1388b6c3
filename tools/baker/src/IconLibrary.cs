/*
 * Fetches an icon set through npm and hands out single icons as Skia paths. Load is the way in: it
 * installs the pinned package when it is absent or of another version, then reads icons.json into
 * a map from icon name to SVG body text. Get parses one body's path data on demand, and Fit builds
 * on Get to place the result in a box. Names that were found gather in a shared set, exposed
 * through Used.
 */
using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// The game-icons.net set (CC BY 3.0) as shipped by the npm package @iconify-json/game-icons, installed pinned into
/// the baker's cache. Every icon is one filled path on a 512 x 512 box; we keep the path so it can be outlined,
/// tinted and shadowed like the rest of the art instead of rasterised flat.
/// </summary>
internal sealed class IconLibrary
{
    public const string PackageName = "@iconify-json/game-icons";
    public const string PackageVersion = "1.2.4";

    private readonly Dictionary<string, string> bodies;
    /// <summary>
    /// Written under a lock in Get. Ordinal sorting makes the listing independent of the order in
    /// which icons were requested.
    /// </summary>
    private readonly SortedSet<string> used = new(StringComparer.Ordinal);

    private IconLibrary(Dictionary<string, string> bodies)
    {
        this.bodies = bodies;
    }

    public IReadOnlyCollection<string> Used => used;

    public static IconLibrary Load(string cacheDir)
    {
        string packageDir = Path.Combine(cacheDir, "node_modules", "@iconify-json", "game-icons");
        string iconsFile = Path.Combine(packageDir, "icons.json");
        // Changing PackageVersion is enough to force a reinstall on the next run, because the
        // installed package.json then no longer matches.
        if (!File.Exists(iconsFile) || InstalledVersion(packageDir) != PackageVersion)
        {
            Install(cacheDir);
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(iconsFile));
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var icon in doc.RootElement.GetProperty("icons").EnumerateObject())
        {
            map[icon.Name] = icon.Value.GetProperty("body").GetString() ?? string.Empty;
        }

        return new IconLibrary(map);
    }

    private static string? InstalledVersion(string packageDir)
    {
        string file = Path.Combine(packageDir, "package.json");
        if (!File.Exists(file))
        {
            return null;
        }

        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.TryGetProperty("version", out var v) ? v.GetString() : null;
    }

    private static void Install(string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        Console.WriteLine($"installing {PackageName}@{PackageVersion} into {cacheDir}");
        var info = new ProcessStartInfo("npm")
        {
            ArgumentList = { "install", "--prefix", cacheDir, "--no-save", "--no-package-lock", "--no-audit", "--no-fund", $"{PackageName}@{PackageVersion}" },
            UseShellExecute = false,
        };
        using var process = Process.Start(info) ?? throw new InvalidOperationException("npm could not be started");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"npm install of {PackageName}@{PackageVersion} failed with exit code {process.ExitCode}");
        }
    }

    /// <summary>The icon's outline in its own 512 x 512 box.</summary>
    public SKPath Get(string name)
    {
        if (!bodies.TryGetValue(name, out string? body))
        {
            throw new KeyNotFoundException($"no icon named {name} in {PackageName}@{PackageVersion}");
        }

        // The name goes in after the lookup, so unknown names are not recorded.
        lock (used)
        {
            used.Add(name);
        }

        // The leading space stops attributes that merely end in d, such as id, from matching. The
        // four characters skipped below are the space, d, = and the quote.
        int start = body.IndexOf(" d=\"", StringComparison.Ordinal);
        if (start < 0)
        {
            throw new FormatException($"icon {name} has no path data");
        }

        start += 4;
        int end = body.IndexOf('"', start);
        return SKPath.ParseSvgPathData(body[start..end]) ?? throw new FormatException($"icon {name} has unreadable path data");
    }

    /// <summary>The icon scaled to fill <paramref name="box"/> (its own bounds, aspect kept, centred).</summary>
    public SKPath Fit(string name, SKRect box)
    {
        var path = Get(name);
        var b = path.TightBounds;
        // The smaller ratio wins so that neither side overflows: bounds of 400 x 200 in a 100 x
        // 100 box give min(0.25, 0.5) = 0.25, hence 100 x 50.
        float scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.MidY);
        m = m.PostConcat(SKMatrix.CreateScale(scale, scale));
        m = m.PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        // Get parses a fresh path on each call, so changing it in place does not affect other
        // callers.
        path.Transform(m);
        return path;
    }

    public bool Has(string name) => bodies.ContainsKey(name);
}
