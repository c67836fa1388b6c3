/*
 * Gathers a recipe for each picture path, paints them all into memory in parallel, then passes
 * them one by one to the output. Catalogue recipes come first, and paths found only in the data or
 * source get a guessed one. The bitmaps are shared by the output and the sheets, so they are
 * disposed after both. A check run skips the sheets and reports differences through the exit code.
 */
using System.Collections.Concurrent;
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>Bakes every picture the game loads into assets/Resources, then the contact sheets into docs/.</summary>
internal static class Baker
{
    public static int Run(string[] args)
    {
        string root = FindRoot(args);
        string cache = Path.Combine(root, "tools", "baker", "cache");
        string resources = Path.Combine(root, "assets", "Resources");
        string sheets = Path.Combine(root, "docs", "contact-sheets");
        bool check = args.Contains("--check");
        // A check run leaves the sheets alone whether or not --no-sheets is given.
        bool withSheets = !check && !args.Contains("--no-sheets");

        var icons = IconLibrary.Load(cache);
        using var letters = Lettering.Load(Path.Combine(root, "assets", "fonts", "NotoSerifSC.ttf"));
        var recipes = Catalog.Build(icons, letters);
        var fromData = DataPaths.Collect(Path.Combine(root, "assets", "data"));
        fromData.UnionWith(DataPaths.CollectFromCode(Path.Combine(root, "src")));
        var guessed = new List<string>();
        foreach (string path in fromData)
        {
            // A catalogue recipe wins over a guess, and the guessed paths are remembered for the
            // closing report.
            if (!recipes.ContainsKey(path))
            {
                recipes[path] = Guesser.Guess(path, icons, letters);
                guessed.Add(path);
            }
        }

        // Several threads add bitmaps at once, hence the concurrent dictionary. Recipes are
        // painted side by side too, so a Paint must not change shared state unguarded. If one
        // throws, the run ends before the output is even created.
        var painted = new ConcurrentDictionary<string, SKBitmap>(StringComparer.Ordinal);
        Parallel.ForEach(recipes, r => painted[r.Key] = r.Value.Paint());

        var output = new Output(resources, check);
        foreach (var (path, recipe) in recipes)
        {
            output.Write(path, painted[path], recipe.Slice);
        }

        // Must follow the loop, so that the output has seen each current path before stale files
        // are judged.
        int removed = output.RemoveStale();
        if (withSheets)
        {
            ContactSheet.WriteAll(sheets, painted, letters);
            PreviewSheet.Write(Path.Combine(sheets, "Preview.png"), painted, letters);
        }

        foreach (var bmp in painted.Values)
        {
            bmp.Dispose();
        }

        if (check)
        {
            foreach (string file in output.Differing)
            {
                Console.WriteLine($"  out of date: {Path.GetRelativePath(root, file)}");
            }

            Console.WriteLine(output.Differing.Count == 0 ? $"all {recipes.Count} pictures are up to date" : $"{output.Differing.Count} pictures differ from a fresh bake");
            // The exit code lets a script fail on outdated pictures: 0 when none differ, 1
            // otherwise.
            return output.Differing.Count == 0 ? 0 : 1;
        }

        // Reached only by a real bake, so a check does not touch the icon list.
        File.WriteAllLines(Path.Combine(root, "tools", "baker", "icons-used.txt"), icons.Used);
        Console.WriteLine($"baked {recipes.Count} pictures ({fromData.Count} named by the data or the code, {guessed.Count} of them matched by name only); removed {removed} stale files");
        foreach (string path in guessed)
        {
            Console.WriteLine($"  by name: {path}");
        }

        return 0;
    }

    private static string FindRoot(string[] args)
    {
        // An explicit root is taken as given, without looking for the solution file. If --root is
        // the last argument and has no value, the search below runs instead.
        int i = Array.IndexOf(args, "--root");
        if (i >= 0 && i + 1 < args.Length)
        {
            return Path.GetFullPath(args[i + 1]);
        }

        // Climbs from the working directory first, then from the program's own folder. The nearest
        // folder holding the solution file wins, so the baker can be started from any depth inside
        // the repository.
        foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Vorthane.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new DirectoryNotFoundException("run the baker inside the repository, or pass --root <repository>");
    }
}
