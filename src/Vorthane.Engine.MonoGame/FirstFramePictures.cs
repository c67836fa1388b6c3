using System.Globalization;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// The pictures the first frame drew last time, and at what scale, kept in the data directory. The next start decodes
/// them on workers from its first moment, before the start scene is built and can say what it shows: the largest (the
/// hub's backdrop) takes longer to decode than the graphics device takes to make. A list that no longer matches only
/// costs decoding a few pictures for nothing; only files inside the assets folder are read.
/// </summary>
internal static class FirstFramePictures
{
    public const string FileName = "first-frame.pictures";

    public static IReadOnlyList<(string Path, float Scale)> Read(string dataDir, string assetsRoot)
    {
        var list = new List<(string, float)>();
        try
        {
            var file = Path.Combine(dataDir, FileName);
            if (!File.Exists(file)) return list;
            var root = Path.GetFullPath(assetsRoot) + Path.DirectorySeparatorChar;
            foreach (var line in File.ReadLines(file))
            {
                var tab = line.IndexOf('\t', StringComparison.Ordinal);
                if (tab <= 0 || !float.TryParse(line.AsSpan(0, tab), NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)) continue;
                if (scale is not (> 0 and <= 1)) continue;
                var path = line[(tab + 1)..];
                if (!Path.IsPathFullyQualified(path) || !Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal)) continue;
                list.Add((path, scale));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only time is lost: the pictures decode when the scene asks for them.
        }
        return list;
    }

    public static void Write(string dataDir, IEnumerable<(string Path, float Scale)> pictures)
    {
        try
        {
            var file = Path.Combine(dataDir, FileName);
            var temp = file + ".tmp";
            File.WriteAllLines(temp, pictures.Select(p => p.Scale.ToString("R", CultureInfo.InvariantCulture) + "\t" + p.Path));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Could not note the first frame's pictures: " + e.Message);
        }
    }
}
