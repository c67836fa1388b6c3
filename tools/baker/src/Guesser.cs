/*
 * Turns a picture path into a Recipe by inspecting its folder and name. Guess first extracts
 * element, quality and stage, then runs a chain of tests in which the first match returns, so the
 * order of the tests is part of the behaviour. Each result wraps a call to one of the art classes
 * in a lambda, and nothing is painted until that function is invoked. The private helpers choose
 * icons, tints and digits from characters in the name.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// A recipe for a path the catalogue does not know, read from its folder and the words in its name, so no
/// picture the data refers to is ever missing. The last resort is a framed emblem picked by the name's hash.
/// </summary>
internal static class Guesser
{
    public static Recipe Guess(string path, IconLibrary icons, Lettering letters)
    {
        // Without a slash the folder is empty and the whole path is the name. An extension would
        // stay in the name and defeat the EndsWith and all-digit tests below.
        int cut = path.LastIndexOf('/');
        string folder = cut < 0 ? string.Empty : path[..cut];
        string name = cut < 0 ? path : path[(cut + 1)..];
        // The result '\0' means that the name holds no element; quality uses the same mark. The
        // tests below rely on it.
        char element = ItemRecipes.ElementIn(name);
        char quality = ItemRecipes.QualityIn(name);
        int stage = StageOf(name);

        Recipe Make(Func<SKBitmap> paint, Slice? slice = null) => new(paint, slice, true);

        if (folder.StartsWith("SwordImage", StringComparison.Ordinal))
        {
            return Make(() => SwordArt.Sword(icons, element == '\0' ? ElementByHash(name) : element, stage));
        }

        // Folders with SuiPian in their name are let through to the later tests.
        if (folder.StartsWith("JianLing", StringComparison.Ordinal) && !folder.Contains("SuiPian"))
        {
            return name.Contains("背景") ? Make(() => FrameArt.SpiritStage(stage)) : Make(() => SpiritArt.Spirit(icons, name, stage));
        }

        // This must come before the next test, because PlayerLevelImage also contains Player and
        // would otherwise be painted as a portrait.
        if (folder.Contains("PlayerLevelImage"))
        {
            return Make(() => RealmArt.Badge(icons, RealmArt.IndexOf(name)));
        }

        if (folder.Contains("Player") || name.Contains("头像") || name.Contains("人物") || name.Contains("立绘"))
        {
            return Make(() => RealmArt.Portrait(icons, RealmArt.IndexOf(name)));
        }

        // The longer ending matches with or without a quality; a bare 框 needs one.
        if (name.EndsWith("背景框", StringComparison.Ordinal) || (name.EndsWith('框') && quality != '\0'))
        {
            return Make(() => FrameArt.ItemFrame(quality == '\0' ? '白' : quality), Slice.All(56));
        }

        // A name with both an element and a quality gets the element card, since this test comes
        // first.
        if (name.EndsWith("背景", StringComparison.Ordinal) && element != '\0')
        {
            return Make(() => FrameArt.ElementCard(icons, element));
        }

        if (name.EndsWith("背景", StringComparison.Ordinal) && quality != '\0')
        {
            return Make(() => FrameArt.QualityCard(icons, quality));
        }

        if (folder.StartsWith("Background", StringComparison.Ordinal) || name.Contains("背景图") || name.Contains("底图"))
        {
            return Make(() => FrameArt.CollectionPage(Palette.Jade, (int)(Noise.TextHash(name) % 1000)));
        }

        if (name.Contains("Buff") || name.Contains("buff"))
        {
            return Make(() => IconArt.Badge(icons, BuffIcon(name), BuffTint(name)));
        }

        if (name.Contains("按钮"))
        {
            return Make(() => ChromeArt.Button(ButtonColour(name)), Slice.All(40));
        }

        // Digits gives null unless the entire name is a number, so "12" matches here and "12a"
        // goes on.
        if (Digits(name) is { } number)
        {
            return Make(() => NumberArt.Digits(number, letters));
        }

        if (folder.Contains("GuanQia") || folder.Contains("GuanKa") || folder.Contains("MaoXian") || name.Contains("关卡"))
        {
            return Make(() => NumberArt.StageNode(icons, name));
        }

        if (folder.Contains("Effects"))
        {
            return Make(() => IconArt.Item(icons, "sparkles", Palette.Gold));
        }

        return Make(() => ItemRecipes.Paint(icons, name));
    }

    /// <summary>
    /// The third stage is looked for first, so a name with both marks counts as 3; a name with
    /// neither counts as 1.
    /// </summary>
    public static int StageOf(string name) => name.Contains("三阶") ? 3 : name.Contains("二阶") ? 2 : 1;

    /// <summary>
    /// The remainder by 5 is used as an index, so Palette.Elements must hold at least five entries.
    /// </summary>
    private static char ElementByHash(string name) => Palette.Elements[(int)(Noise.TextHash(name) % 5)];

    /// <summary>
    /// Returns the name itself when it is not empty and consists of ASCII digits only; full-width
    /// digits are refused.
    /// </summary>
    private static string? Digits(string name)
    {
        string digits = new([.. name.Where(char.IsAsciiDigit)]);
        return digits.Length > 0 && digits.Length == name.Length ? digits : null;
    }

    /// <summary>
    /// The first match wins. BuffTint tests its characters in the same order, so icon and colour
    /// agree for a name with several; keep the two in step.
    /// </summary>
    private static string BuffIcon(string name) =>
        name.Contains('免') ? "checked-shield" : name.Contains('速') ? "winged-leg" : name.Contains('毒') ? "poison-bottle" : name.Contains('冻') ? "snowflake-2" : name.Contains('攻') ? "crossed-swords" : "sparkles";

    private static SKColor BuffTint(string name) =>
        name.Contains('免') ? Palette.Gold : name.Contains('速') ? Palette.Jade : name.Contains('毒') ? SKColor.Parse("#6E4A9E") : name.Contains('冻') ? Palette.Water : Palette.Cinnabar;

    /// <summary>
    /// Red outranks gold and gold outranks grey when a name holds more than one; jade is for names
    /// with none.
    /// </summary>
    private static SKColor ButtonColour(string name) =>
        name.Contains('朱') || name.Contains('红') ? Palette.Cinnabar :
        name.Contains('金') || name.Contains('黄') ? Palette.Gold :
        name.Contains('灰') ? Palette.Grey : Palette.Jade;
}
