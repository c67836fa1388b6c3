/*
 * Draws one PNG sheet per folder of the given pictures and keeps the output directory in step with
 * them. WriteAll groups the pictures by FolderOf, sorts each group by NaturalKey, has Draw lay it
 * out on a six-column grid and encodes the result. The file paths it collects on the way decide
 * which older PNGs are deleted, so that clean-up has to come after the loop. The input bitmaps are
 * read but not disposed here.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>One overview picture per resource folder: thumbnails on a checkerboard with their names under them.</summary>
internal static class ContactSheet
{
    private const int Cell = 200;
    private const int Label = 44;
    private const int Columns = 6;
    private const int Pad = 16;
    private const int Title = 64;

    public static void WriteAll(string outDir, IReadOnlyDictionary<string, SKBitmap> pictures, Lettering letters)
    {
        Directory.CreateDirectory(outDir);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in pictures.GroupBy(p => FolderOf(p.Key)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            string file = Path.Combine(outDir, group.Key.Replace('/', '_') + ".png");
            keep.Add(Path.GetFullPath(file));
            using var sheet = Draw(group.Key, [.. group.OrderBy(p => NaturalKey(p.Key), StringComparer.Ordinal)], letters);
            using var image = SKImage.FromBitmap(sheet);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            byte[] bytes = data.ToArray();
            // An unchanged sheet is not written again, so a repeated run leaves its timestamp
            // alone.
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            {
                File.WriteAllBytes(file, bytes);
            }
        }

        foreach (string old in Directory.EnumerateFiles(outDir, "*.png"))
        {
            // Preview.png is spared by name, since keep holds just the sheets of this run. Other
            // PNGs directly in outDir are deleted, so nothing else should be stored there.
            if (!keep.Contains(Path.GetFullPath(old)) && Path.GetFileName(old) != "Preview.png")
            {
                File.Delete(old);
            }
        }
    }

    /// <summary>Numbers in names sort by value, so stage 2 comes before stage 10.</summary>
    private static string NaturalKey(string path) => System.Text.RegularExpressions.Regex.Replace(path, @"\d+", m => m.Value.PadLeft(8, '0'));

    private static string FolderOf(string path)
    {
        int cut = path.LastIndexOf('/');
        return cut < 0 ? "root" : path[..cut];
    }

    private static SKBitmap Draw(string folder, List<KeyValuePair<string, SKBitmap>> items, Lettering letters)
    {
        // Rounds up, so 7 pictures take 2 rows and give a sheet 600 high. The width is 1312 even
        // when a row is not full.
        int rows = (items.Count + Columns - 1) / Columns;
        int width = (Pad * 2) + (Columns * Cell) + ((Columns - 1) * Pad);
        int height = Title + (Pad * 2) + (rows * (Cell + Label)) + ((rows - 1) * Pad);
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        c.Clear(Palette.Light(Palette.Paper, 0.2f));
        letters.Centred(c, folder, new SKPoint(width / 2f, Title / 2f + 6), 34, Palette.Ink, SKColors.Transparent, 0);
        using var light = Art.Fill(SKColor.Parse("#D8D2C4"));
        using var dark = Art.Fill(SKColor.Parse("#B9B2A2"));
        using var frame = Art.Stroke(Palette.Alpha(Palette.Ink, 0.4f), 1);
        for (int i = 0; i < items.Count; i++)
        {
            int col = i % Columns;
            int row = i / Columns;
            float x = Pad + (col * (Cell + Pad));
            float y = Title + Pad + (row * (Cell + Label + Pad));
            var cell = new SKRect(x, y, x + Cell, y + Cell);
            for (int cy = 0; cy < Cell; cy += 20)
            {
                for (int cx = 0; cx < Cell; cx += 20)
                {
                    c.DrawRect(x + cx, y + cy, 20, 20, ((cx + cy) / 20) % 2 == 0 ? light : dark);
                }
            }

            c.DrawRect(cell, frame);
            var bmp = items[i].Value;
            // The smaller ratio keeps the whole picture inside the cell with at least 4 px to
            // spare: 512x128 gives min(0.375, 1.5) and is drawn 192x48. Small pictures are
            // enlarged by the same rule.
            float scale = Math.Min((Cell - 8f) / bmp.Width, (Cell - 8f) / bmp.Height);
            float w = bmp.Width * scale;
            float h = bmp.Height * scale;
            var dest = new SKRect(cell.MidX - (w / 2), cell.MidY - (h / 2), cell.MidX + (w / 2), cell.MidY + (h / 2));
            using (var image = SKImage.FromBitmap(bmp))
            {
                c.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
            }

            string name = items[i].Key[(items[i].Key.LastIndexOf('/') + 1)..];
            string caption = $"{name}  {bmp.Width}x{bmp.Height}";
            float size = 20;
            // Shrinks a long caption step by step but stops at 11, so a very long one may still be
            // wider than its cell.
            while (size > 11 && letters.Measure(caption, size) > Cell)
            {
                size -= 1;
            }

            letters.Centred(c, caption, new SKPoint(cell.MidX, cell.Bottom + (Label / 2f)), size, Palette.Ink, SKColors.Transparent, 0);
        }

        return pic.Take();
    }
}
