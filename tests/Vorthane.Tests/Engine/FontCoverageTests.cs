using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Vorthane.Tests.Engine;

public class FontCoverageTests
{
    private const string FontPath = "assets/fonts/NotoSerifSC.ttf";
    private const long MaxFontBytes = 8L * 1024 * 1024;
    private const string Rerun = "rerun `bash tools/font/subset.sh` and commit assets/fonts/";

    private static readonly Lazy<HashSet<int>> Mapped =
        new(() => FontCmap.ReadMappedCodePoints(File.ReadAllBytes(Path.Combine(RepoRoot(), FontPath))));

    [Fact]
    public void TestFontIsASingleTtfWithinTheSizeBudget()
    {
        var file = new FileInfo(Path.Combine(RepoRoot(), FontPath));
        Assert.True(file.Exists, $"{FontPath} is missing; {Rerun}");
        Assert.True(file.Length <= MaxFontBytes, $"{FontPath} is {file.Length} bytes, over the 8 MB budget");

        // FontStashSharp cannot open a collection; the reader refuses one the same way.
        Assert.NotEmpty(Mapped.Value);
    }

    [Fact]
    public void TestFontCoversGb2312LevelOneAsciiAndFullWidthPunctuation()
    {
        var hanzi = Gb2312LevelOne();
        Assert.Equal(3755, hanzi.Count);

        var ascii = Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c).ToArray();
        var punctuation = "　，。、；：？！“”‘’（）【】《》〈〉「」『』…—～·％＋－＝／＜＞〇①⑩→×";

        var missing = hanzi.Concat(ascii).Concat(punctuation)
            .Where(c => !Mapped.Value.Contains(c))
            .Select(c => $"U+{(int)c:X4} '{c}'")
            .ToList();
        Assert.True(missing.Count == 0, $"the font lacks {missing.Count} base characters: {string.Join(", ", missing.Take(40))}; {Rerun}");
    }

    [Fact]
    public void TestCharactersOutsideTheSubsetAreReportedMissing()
    {
        // Guards the oracle: a reader that called everything mapped would pass every other test.
        Assert.DoesNotContain(0x1F600, Mapped.Value); // emoji: not in Noto Serif SC at all
        Assert.DoesNotContain(0xE000, Mapped.Value);  // private use
        Assert.Contains('A', Mapped.Value);
    }

    [Fact]
    public void TestEveryGameTextCharacterHasAGlyph()
    {
        string root = RepoRoot();
        var usedIn = new SortedDictionary<int, SortedSet<string>>();
        foreach (var (file, texts) in GameTexts(root))
        {
            foreach (var text in texts)
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    if (!Rune.IsControl(rune) && !Mapped.Value.Contains(rune.Value))
                    {
                        if (!usedIn.TryGetValue(rune.Value, out var files))
                        {
                            usedIn[rune.Value] = files = new SortedSet<string>(StringComparer.Ordinal);
                        }

                        files.Add(file);
                    }
                }
            }
        }

        var report = usedIn.Select(p => $"U+{p.Key:X4} '{char.ConvertFromUtf32(p.Key)}' in {string.Join(", ", p.Value)}");
        Assert.True(usedIn.Count == 0,
            $"{usedIn.Count} characters used in game text have no glyph in {FontPath}; {Rerun} " +
            $"(if the script then names them as absent from Noto Serif SC, pick another character):\n" +
            string.Join("\n", report));
    }

    public static TheoryData<string, string> LiteralCases => new()
    {
        // Escapes decode, and neither comments nor char literals count as text.
        { "var a = \"剑\\u4E00\\\\\"; // 注释 \"假\"\nchar c = '字'; /* 块 \"伪\" */", "剑一" },
        // A verbatim backslash does not escape, so the next literal is still found.
        { "var b = @\"炉\\\"; var x = \"铁\";", "炉铁" },
        // Holes are code with their own literals; a custom format's text is shown; doubled braces are text.
        { "var s = $\"得{n:0件}{(ok ? \"成\" : \"败\")}了{{括}}\";", "得件成败了括" },
        { "var v = $@\"路{p}径\"\"号\"\"\";", "路径号" },
        // In a $$ raw string a single brace is text and a double brace opens a hole.
        { "var r = $$\"\"\"\n  他\"说\"{不}{{Get(\"停\")}}了\n  \"\"\";", "他说不停了" },
        // A file mid-edit still yields what it has.
        { "var s = \"断", "断" },
    };

    [Theory]
    [MemberData(nameof(LiteralCases))]
    public void TestStringLiteralScannerFindsEveryShownText(string code, string expected)
    {
        var found = StringLiterals(code).SelectMany(t => t).Where(c => c > 0x7E).Distinct().Order();
        Assert.Equal(expected.Order(), found);
    }

    [Theory]
    [InlineData(true, new[] { 0x20000, 0x20001 })]
    [InlineData(false, new[] { 0x41, 0x43, 0x4E00, 0x4E01 })]
    public void TestCmapReaderPrefersFullRangeTableAndSkipsNotdef(bool withFullRange, int[] expected)
    {
        var mapped = FontCmap.ReadMappedCodePoints(SyntheticFont(withFullRange));
        Assert.Equal(expected, mapped.Order());
    }

    [Fact]
    public void TestCmapReaderRefusesACollection()
    {
        var collection = new byte[64];
        "ttcf"u8.CopyTo(collection);
        Assert.Throws<InvalidDataException>(() => FontCmap.ReadMappedCodePoints(collection));
    }

    private static IEnumerable<(string File, IEnumerable<string> Texts)> GameTexts(string root)
    {
        foreach (var path in Files(root, "src", "*.cs"))
        {
            yield return (Relative(root, path), StringLiterals(File.ReadAllText(path)));
        }

        foreach (var path in Files(root, "assets/data", "*.json"))
        {
            yield return (Relative(root, path), JsonStrings(File.ReadAllText(path)));
        }

        foreach (var top in new[] { "src", "assets/data" })
        {
            foreach (var path in Files(root, top, "*.txt").Concat(Files(root, top, "*.md")))
            {
                yield return (Relative(root, path), new[] { File.ReadAllText(path) });
            }
        }
    }

    private static IEnumerable<string> Files(string root, string top, string pattern)
    {
        var dir = Path.Combine(root, top);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var sep = Path.DirectorySeparatorChar;
        return Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories)
            .Where(p => !p.Contains($"{sep}bin{sep}", StringComparison.Ordinal)
                && !p.Contains($"{sep}obj{sep}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    private static List<string> JsonStrings(string json)
    {
        var texts = new List<string>();
        try
        {
            var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
            using var doc = JsonDocument.Parse(json, options);
            Collect(doc.RootElement);
        }
        catch (JsonException)
        {
            // A file that does not parse is the data lint's to report; every character in it is checked instead.
            texts.Add(json);
        }

        return texts;

        void Collect(JsonElement e)
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    texts.Add(e.GetString()!);
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray())
                    {
                        Collect(item);
                    }

                    break;
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        texts.Add(p.Name); // keys are often item names shown to the player
                        Collect(p.Value);
                    }

                    break;
            }
        }
    }

    internal static List<string> StringLiterals(string code)
    {
        var texts = new List<string>();
        int i = 0;
        CSharpLiteralScanner.ScanCode(code, ref i, texts, inHole: false);
        return texts;
    }

    private static List<char> Gb2312LevelOne()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb = Encoding.GetEncoding("gb2312", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        var chars = new List<char>();
        for (int row = 16; row <= 55; row++)
        {
            int cells = row == 55 ? 89 : 94; // the last row of level 1 stops short
            for (int cell = 1; cell <= cells; cell++)
            {
                var text = gb.GetString([(byte)(0xA0 + row), (byte)(0xA0 + cell)]);
                Assert.True(text.Length == 1 && text[0] is >= '\u4E00' and <= '\u9FFF', $"GB2312 {row}-{cell} decoded to '{text}'");
                chars.Add(text[0]);
            }
        }

        return chars.Distinct().ToList();
    }

    private static byte[] SyntheticFont(bool withFullRange)
    {
        // Format 4: 'A'..'C' through the glyph id array with 'B' on .notdef, 一 and 丁 through a delta.
        var bmp = new List<byte>();
        Put16(bmp, 4, 14 + 2 * 3 * 4 + 2 + 2 * 3, 0, 6, 4, 1, 2);
        Put16(bmp, 0x43, 0x4E01, 0xFFFF, 0);       // end codes, pad
        Put16(bmp, 0x41, 0x4E00, 0xFFFF);          // start codes
        Put16(bmp, 0, (10 - 0x4E00) & 0xFFFF, 1);  // deltas
        Put16(bmp, 6, 0, 0);                       // range offsets: the first points at the glyph id array
        Put16(bmp, 5, 0, 7);                       // glyph ids for 'A', 'B', 'C'

        var full = new List<byte>();
        Put16(full, 12, 0);
        Put32(full, 16 + 12, 0, 1, 0x20000, 0x20001, 3);

        // The BMP table comes first so that choosing the full-range one is a preference, not an accident of order.
        var subtables = withFullRange ? new[] { (1, bmp), (10, full) } : new[] { (1, bmp) };
        var cmap = new List<byte>();
        Put16(cmap, 0, subtables.Length);
        int offset = 4 + 8 * subtables.Length;
        foreach (var (encoding, table) in subtables)
        {
            Put16(cmap, 3, encoding);
            Put32(cmap, offset);
            offset += table.Count;
        }

        foreach (var (_, table) in subtables)
        {
            cmap.AddRange(table);
        }

        var font = new List<byte>();
        Put32(font, 0x00010000);
        Put16(font, 1, 16, 0, 0);
        Put32(font, 0x636D6170, 0, 12 + 16, cmap.Count);
        font.AddRange(cmap);
        return font.ToArray();
    }

    private static void Put16(List<byte> to, params int[] values)
    {
        foreach (var v in values)
        {
            to.Add((byte)(v >> 8));
            to.Add((byte)v);
        }
    }

    private static void Put32(List<byte> to, params int[] values)
    {
        foreach (var v in values)
        {
            Put16(to, (v >> 16) & 0xFFFF, v & 0xFFFF);
        }
    }

    private static string RepoRoot([CallerFilePath] string sourceFile = "")
    {
        // Builds with --artifacts-path put the binaries outside the checkout, so the source path is the fallback.
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory(), Path.GetDirectoryName(sourceFile) })
        {
            for (var dir = string.IsNullOrEmpty(start) ? null : new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Vorthane.slnx")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException($"no Vorthane.slnx above {AppContext.BaseDirectory} or {sourceFile}");
    }
}
