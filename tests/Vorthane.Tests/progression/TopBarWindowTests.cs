using Vorthane.Engine;
using Vorthane.Tests.Render;
using Vorthane.UI;

namespace Vorthane.Tests.Progression;

/// <summary>The hub's top bar in the real window, read back from a screenshot.</summary>
public class TopBarWindowTests
{
    private const float Scale = 540f / GameSetup.CanvasWidth;

    /// <summary>The canvas rectangles of the top bar's gold-coloured texts: realm name, silver, gold, stamina.</summary>
    private static readonly (string Name, int X, int Y, int W, int H)[] GoldTexts =
    [
        ("realm name", 316, 22, 224, 64),
        ("silver", 648, 18, 190, 84),
        ("gold", 950, 18, 118, 84),
        ("stamina", 648, 118, 170, 84),
    ];

    [SkippableFact]
    public void TestTopBarDrawsThePortraitAndItsGoldNumbers()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, "hub.png");
        // A player past the first-run tutorial, whose dimming would tone the bar's colours down, last seen just now (the
        // window runs on the real clock), so no offline panel comes up over the bar either.
        var record = new Vorthane.Core.PlayerData("Tovalin", DateTime.Now) { GameJiaoCheng = 1 };
        new Vorthane.Core.SlotStore(Path.Combine(temp.Path, "Save")).Write(0, Vorthane.Core.SaveJson.Indented(record));
        var result = DesktopProgram.Run("--window", "540x1152", "--frames", "60", "--screenshot", shot, "--data-dir", temp.Path, "--scene", "Vorthane");
        Assert.True(result.ExitCode == 0, result.Output);
        var picture = PngPicture.Load(shot);

        var gold = ((byte)(Palette.Gold.R * 255), (byte)(Palette.Gold.G * 255), (byte)(Palette.Gold.B * 255));
        var bare = new List<string>();
        foreach (var (name, x, y, w, h) in GoldTexts)
        {
            if (picture.CountNear(At(x), At(y), At(w), At(h), gold, 60) < 8) bare.Add(name);
        }
        Assert.True(bare.Count == 0, "no gold text where the top bar shows: " + string.Join(", ", bare));

        // The bar is opaque: under the experience text, where the background's sun stands, it is plain ink.
        var ink = ((byte)(Palette.Ink.R * 255), (byte)(Palette.Ink.G * 255), (byte)(Palette.Ink.B * 255));
        var (gx, gy, gw, gh) = (At(240), At(202), At(300), At(10));
        Assert.Equal(gw * gh, picture.CountNear(gx, gy, gw, gh, ink, 4));

        // The portrait is the realm's painted medallion, not a placeholder or an empty frame.
        Assert.True(Colours(picture, At(62), At(40), At(140), At(140)) > 200, "the portrait looks empty");
    }

    private static int At(float canvas) => (int)(canvas * Scale);

    private static int Colours(PngPicture picture, int x0, int y0, int w, int h)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++) seen.Add(picture.At(x, y));
        return seen.Count;
    }
}
