/*
 * Gathers resource paths of pictures from two kinds of source: C# text, searched with regular
 * expressions by CollectFromCode, and a data directory, read by Collect from a plain list and from
 * JSON that Walk descends. Both send their candidates through Take, which normalises the spelling
 * and decides what is kept. Results are sorted sets with ordinal comparison, so duplicates merge
 * while paths that differ in case stay apart. A missing directory gives an empty set.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vorthane.Baker;

/// <summary>
/// Picture paths the authored data refers to: the list in picture-paths.txt and every string in assets/data/*.json
/// that has the form of a resource path.
/// </summary>
internal static partial class DataPaths
{
    /// <summary>
    /// Needs a plain first segment and at least one more without whitespace: "GameUI/Common/frame"
    /// passes, a lone "frame" does not. Later segments may hold non-Latin names.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(/[^/\s]+)+$")]
    private static partial Regex ResourcePath();

    /// <summary>
    /// The closing quote must follow without a brace or space between, so an interpolated path such
    /// as "GameUI/{name}" is passed over.
    /// </summary>
    [GeneratedRegex(@"""((?:GameUI|SwordImage|JianLing|Background|Effects)/[^""\s{}]+)""")]
    private static partial Regex CodeLiteral();

    [GeneratedRegex(@"CommonPath\s*\+\s*""([^""\s{}]+)""")]
    private static partial Regex CommonLiteral();

    /// <summary>Whole picture paths written as string literals in the game's code (not the tests, which name missing ones on purpose).</summary>
    public static SortedSet<string> CollectFromCode(string srcDir)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(srcDir))
        {
            return found;
        }

        foreach (string file in Directory.EnumerateFiles(srcDir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string text = File.ReadAllText(file);
            // The search runs on raw text, so a matching literal inside a comment counts too.
            foreach (Match m in CodeLiteral().Matches(text))
            {
                Take(found, m.Groups[1].Value);
            }

            // The interface kit names its chrome as CommonPath + "name".
            foreach (Match m in CommonLiteral().Matches(text))
            {
                Take(found, "GameUI/Common/" + m.Groups[1].Value);
            }
        }

        return found;
    }

    public static SortedSet<string> Collect(string dataDir)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(dataDir))
        {
            return found;
        }

        string list = Path.Combine(dataDir, "picture-paths.txt");
        if (File.Exists(list))
        {
            foreach (string raw in File.ReadAllLines(list))
            {
                string line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#'))
                {
                    continue;
                }

                Take(found, line);
            }
        }

        // Looks at the top level of dataDir, not at its subdirectories.
        foreach (string file in Directory.EnumerateFiles(dataDir, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                // The whole text is parsed before Walk starts, so a malformed file adds no paths;
                // it is reported and the loop goes on.
                using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                Walk(doc.RootElement, found);
            }
            catch (JsonException e)
            {
                Console.WriteLine($"skipping {Path.GetFileName(file)}: not readable JSON ({e.Message})");
            }
        }

        return found;
    }

    private static void Walk(JsonElement e, SortedSet<string> found)
    {
        // Values are followed to any depth. Property names are not tested as paths, and numbers,
        // booleans and nulls are ignored.
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    Walk(p.Value, found);
                }

                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                {
                    Walk(item, found);
                }

                break;
            case JsonValueKind.String:
                Take(found, e.GetString() ?? string.Empty);
                break;
        }
    }

    /// <summary>Keeps a text that names a whole picture; stems ending in "_" or "/" are completed by code, not loaded.</summary>
    private static void Take(SortedSet<string> found, string text)
    {
        // Slashes are unified first because the prefix test relies on them:
        // "Resources\GameUI\Common\frame.png" ends up as "GameUI/Common/frame".
        string path = text.Trim().Replace('\\', '/');
        if (path.StartsWith("Resources/", StringComparison.Ordinal))
        {
            path = path["Resources/".Length..];
        }

        if (path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            path = path[..^4];
        }

        // "GameUI/icon_" and "GameUI/{0}" would both satisfy ResourcePath, so they have to be
        // turned away before that test.
        if (path.Contains("://", StringComparison.Ordinal) || path.EndsWith('_') || path.EndsWith('/') || path.Contains('{'))
        {
            return;
        }

        if (ResourcePath().IsMatch(path))
        {
            found.Add(path);
        }
    }
}
