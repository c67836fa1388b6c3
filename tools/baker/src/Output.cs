using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>Writes pictures under assets/Resources by resource path and clears out what the recipes no longer make.</summary>
internal sealed class Output
{
    private readonly string root;
    private readonly bool checkOnly;
    private readonly HashSet<string> written = new(StringComparer.Ordinal);
    private readonly List<string> differing = [];

    /// <param name="root">assets/Resources.</param>
    /// <param name="checkOnly">Compare with what is on disk and change nothing.</param>
    public Output(string root, bool checkOnly)
    {
        this.root = root;
        this.checkOnly = checkOnly;
    }

    /// <summary>Files that differ from (or are missing on, or are extra on) disk.</summary>
    public IReadOnlyList<string> Differing => differing;

    public string Root => root;

    public string FileOf(string resourcePath) => Path.Combine(root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".png");

    public void Write(string resourcePath, SKBitmap bitmap, Slice? slice)
    {
        string file = FileOf(resourcePath);
        if (!checkOnly)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        }
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        {
            WriteIfChanged(file, data.ToArray());
        }

        if (slice is not null)
        {
            WriteIfChanged(file[..^4] + ".slice.json", System.Text.Encoding.UTF8.GetBytes(slice.ToJson()));
        }
    }

    /// <summary>Leaves unchanged files alone so their times stay put and a re-run shows no churn.</summary>
    private void WriteIfChanged(string file, byte[] bytes)
    {
        lock (written)
        {
            written.Add(Path.GetFullPath(file));
        }

        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        lock (differing)
        {
            differing.Add(file);
        }

        if (!checkOnly)
        {
            File.WriteAllBytes(file, bytes);
        }
    }

    /// <summary>Deletes pictures and sidecars left over from recipes that are gone, and empty folders.</summary>
    public int RemoveStale()
    {
        if (!Directory.Exists(root))
        {
            return 0;
        }

        int removed = 0;
        foreach (string file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            bool ours = file.EndsWith(".png", StringComparison.Ordinal) || file.EndsWith(".slice.json", StringComparison.Ordinal);
            if (ours && !written.Contains(Path.GetFullPath(file)))
            {
                differing.Add(file);
                if (!checkOnly)
                {
                    File.Delete(file);
                }

                removed++;
            }
        }

        if (checkOnly)
        {
            return removed;
        }

        foreach (string dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
            {
                Directory.Delete(dir);
            }
        }

        return removed;
    }
}
