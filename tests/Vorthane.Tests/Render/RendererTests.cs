using Vorthane.Engine.MonoGame;
using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Tests.Render;

/// <summary>The desktop renderer's primitives, drawn offscreen and read back pixel by pixel.</summary>
public class RendererTests
{
    private static readonly RectF Unit = new(0, 0, 1, 1);

    [SkippableFact]
    public void TestClipsIntersectAndEndWithTheirPop()
    {
        DesktopProgram.RequireDisplay();
        var picture = OffscreenProbe.Render(200, 200, r =>
        {
            r.PushClip(new RectF(20, 20, 100, 100));
            r.PushClip(new RectF(60, 60, 100, 100));   // only 60..120 remains
            r.DrawSprite(Sprite.White, Unit, new RectF(0, 0, 200, 100), Color.White, 0, default);
            r.PopClip();
            r.DrawSprite(Sprite.White, Unit, new RectF(0, 100, 200, 100), Color.White, 0, default);
            r.PopClip();
            r.PopClip();   // one pop too many is ignored
            r.DrawSprite(Sprite.White, Unit, new RectF(190, 190, 10, 10), Color.White, 0, default);
        });
        Assert.Equal(255, picture.Brightness(90, 80));    // inside both clips
        Assert.Equal(0, picture.Brightness(40, 40));      // inside the outer clip only
        Assert.Equal(0, picture.Brightness(150, 80));     // right of both
        Assert.Equal(255, picture.Brightness(30, 110));   // after the inner pop: the outer clip again
        Assert.Equal(0, picture.Brightness(130, 110));
        Assert.Equal(255, picture.Brightness(195, 195));  // after the last pop: unclipped
    }

    [SkippableFact]
    public void TestClipsCutPicturesWhereTheyLieAndShareDrawsWhileTurnedOnesStayInside()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "halves.png");
        TestPng.Write(file, 2, 1, [255, 0, 0, 255, 0, 0, 255, 255]);
        var halves = new Sprite("test/halves", file, 2, 1);
        var groups = new List<int>();
        var picture = OffscreenProbe.Render(300, 200, r =>
        {
            // The same picture whole, and cut by a clip in the middle of its red-to-blue blend.
            r.DrawSprite(halves, new RectF(0, 0, 2, 1), new RectF(0, 0, 100, 40), Color.White, 0, default);
            r.PushClip(new RectF(40, 50, 200, 40));
            r.DrawSprite(halves, new RectF(0, 0, 2, 1), new RectF(0, 50, 100, 40), Color.White, 0, default);
            r.PopClip();
            // A bar turned across the edge of a clip: only the part inside is drawn.
            r.PushClip(new RectF(150, 100, 100, 100));
            r.DrawSprite(Sprite.White, Unit, new RectF(100, 140, 200, 20), Color.White, 45, new Vector2(200, 150));
            r.PopClip();
            var renderer = (SpriteBatchRenderer)r;
            renderer.End();
            groups.Add(renderer.LastGroups);
        });
        foreach (var x in new[] { 41, 45, 50, 60, 99 })
        {
            var (whole, cut) = (picture[x, 20], picture[x, 70]);
            Assert.True(Math.Abs(whole.R - cut.R) <= 2 && Math.Abs(whole.B - cut.B) <= 2, $"at x {x} the cut picture shows {cut}, the whole one {whole}");
        }
        Assert.Equal(0, picture.Brightness(39, 70));
        Assert.Equal(0, picture.Brightness(110, 70));
        Assert.Equal(255, picture.Brightness(200, 150));   // the bar's middle, inside its clip
        Assert.Equal(255, picture.Brightness(170, 120));
        Assert.Equal(0, picture.Brightness(135, 85));      // the bar goes on here, outside the clip
        Assert.Equal(0, picture.Brightness(145, 95));
        // Both halves pictures in one draw across their clips, the turned bar in its own under a scissor.
        Assert.Equal([2], groups);
    }

    [SkippableFact]
    public void TestRotationTurnsClockwiseAboutThePivot()
    {
        DesktopProgram.RequireDisplay();
        // A bar 100 x 20 pointing right from (100, 100); a quarter turn about its left end points it down.
        var picture = OffscreenProbe.Render(300, 300, r =>
            r.DrawSprite(Sprite.White, Unit, new RectF(100, 90, 100, 20), Color.White, 90, new Vector2(100, 100)));
        Assert.Equal(255, picture.Brightness(100, 190));
        Assert.Equal(255, picture.Brightness(95, 120));
        Assert.Equal(0, picture.Brightness(180, 100));    // where it lay unturned
        Assert.Equal(0, picture.Brightness(100, 60));     // not turned the other way
    }

    [SkippableFact]
    public void TestPicturesKeepTheirPremultipliedEdgesMirrorWhenAskedAndMissingOnesShowTheChecker()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var file = Path.Combine(temp.Path, "halves.png");
        // Left pixel opaque red, right pixel half-transparent green.
        TestPng.Write(file, 2, 1, [255, 0, 0, 255, 0, 255, 0, 128]);
        var halves = new Sprite("test/halves", file, 2, 1);
        var missing = new Sprite("test/missing", null, 64, 64, isPlaceholder: true);
        var picture = OffscreenProbe.Render(200, 100, r =>
        {
            r.DrawSprite(halves, new RectF(0, 0, 2, 1), new RectF(0, 0, 100, 40), Color.White, 0, default);
            r.DrawSprite(halves, new RectF(2, 0, -2, 1), new RectF(0, 50, 100, 40), Color.White, 0, default);
            r.DrawSprite(missing, new RectF(0, 0, 64, 64), new RectF(120, 0, 64, 64), Color.White, 0, default);
        });
        var red = picture[10, 20];
        var green = picture[90, 20];
        Assert.True(red.R > 240 && red.G < 10, $"left half {red}");
        // Half-covered green over black is half as bright; drawn without premultiplying it would be full green.
        Assert.InRange(green.G, 110, 145);
        Assert.True(green.R < 10);
        var mirroredLeft = picture[10, 70];
        var mirroredRight = picture[90, 70];
        Assert.InRange(mirroredLeft.G, 110, 145);
        Assert.True(mirroredRight.R > 240, $"mirrored right {mirroredRight}");
        var a = picture[128, 8];
        var b = picture[128 + 16, 8];
        Assert.True(a.R > 240 && a.B > 240 && a.G < 10, $"checker cell {a}");
        Assert.True(b.R < 10 && b.G < 10 && b.B < 10, $"checker cell {b}");
    }

    [SkippableFact]
    public void TestPicturesNotDrawnForHalfAMinuteGiveBackTheirTexturesAndLoadAgainWhenDrawn()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var kept = Picture(temp.Path, "kept", [0, 0, 255, 255]);
        var idle = Picture(temp.Path, "idle", [255, 0, 0, 255]);
        var held = new List<int>();
        var picture = OffscreenProbe.Render(20, 10, r =>
        {
            var renderer = (SpriteBatchRenderer)r;
            renderer.DrawSprite(idle, Unit, new RectF(10, 0, 10, 10), Color.White, 0, default);
            // Frames go by in which only the other picture is drawn.
            for (var i = 0; i < SpriteBatchRenderer.IdleFramesBeforeRelease + 400; i++)
            {
                renderer.End();
                renderer.Begin(new Letterbox(0, 0, 1, GameSetup.Profile.CanvasSize));
                renderer.DrawSprite(kept, Unit, new RectF(0, 0, 10, 10), Color.White, 0, default);
            }
            held.Add(renderer.TexturesHeld);
            renderer.DrawSprite(idle, Unit, new RectF(10, 0, 10, 10), Color.White, 0, default);
            held.Add(renderer.TexturesHeld);
        });
        Assert.Equal([1, 2], held);
        Assert.True(picture[5, 5].B > 240 && picture[15, 5].R > 240, "the picture let go did not draw again");
    }

    [SkippableFact]
    public void TestTexturesOfAFrameAreMadeBeforeItIsDrawnAndNothingOfThatShows()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var red = Picture(temp.Path, "red", [255, 0, 0, 255]);
        var blue = Picture(temp.Path, "blue", [0, 0, 255, 255]);
        var hidden = Picture(temp.Path, "hidden", [0, 255, 0, 255]);
        Action<IRenderer> Frame(float x) => r =>
        {
            r.PushClip(new RectF(x, 0, 30, 10));
            r.DrawSprite(red, Unit, new RectF(x, 0, 10, 10), Color.White, 0, default);
            r.DrawSprite(blue, Unit, new RectF(x + 10, 0, 10, 10), Color.White, 0, default);
            r.DrawSprite(hidden, Unit, new RectF(x + 20, 0, 10, 10), Color.White.WithAlpha(0), 0, default);
            r.DrawText("剑", 10, new Vector2(x + 20, 0), Color.White);
            r.PopClip();
        };
        var held = new List<int>();
        var picture = OffscreenProbe.Render(60, 10, r =>
        {
            var renderer = (SpriteBatchRenderer)r;
            renderer.End();
            renderer.UploadAhead(new Letterbox(0, 0, 1, GameSetup.Profile.CanvasSize), Frame(0));
            held.Add(renderer.TexturesHeld);
            renderer.Begin(new Letterbox(0, 0, 1, GameSetup.Profile.CanvasSize));
            // The same frame drawn for real, beside where it went through first, needs no texture more.
            Frame(30)(renderer);
            held.Add(renderer.TexturesHeld);
        }, withFont: true);
        Assert.Equal([2, 2], held);
        for (var x = 0; x < 30; x++) Assert.True(picture[x, 5].R + picture[x, 5].G + picture[x, 5].B == 0, $"the frame gone through ahead shows at x {x}");
        Assert.True(picture[35, 5].R > 240 && picture[45, 5].B > 240, "the frame drawn after its textures were made is wrong");
    }

    private static Sprite Picture(string dir, string name, byte[] rgba, int width = 1)
    {
        var file = Path.Combine(dir, name + ".png");
        TestPng.Write(file, width, 1, Enumerable.Repeat(rgba, width).SelectMany(p => p).ToArray());
        return new Sprite("test/" + name, file, width, 1);
    }

    [SkippableFact]
    public void TestSmallPicturesShareATextureAndNeitherBleedsIntoTheOtherWhenDrawnLarge()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var red = Picture(temp.Path, "red", [255, 0, 0, 255]);
        var blue = Picture(temp.Path, "blue", [0, 0, 255, 255]);
        var groups = new List<int>();
        var picture = OffscreenProbe.Render(200, 100, r =>
        {
            r.DrawSprite(red, Unit, new RectF(0, 0, 100, 100), Color.White, 0, default);
            r.DrawSprite(blue, Unit, new RectF(100, 0, 100, 100), Color.White, 0, default);
            r.DrawSprite(Sprite.White, Unit, new RectF(90, 90, 20, 10), Color.White, 0, default);
            var renderer = (SpriteBatchRenderer)r;
            renderer.End();
            groups.Add(renderer.LastGroups);
        });
        Assert.Equal([1], groups);
        foreach (var (x, y) in new[] { (0, 0), (99, 50), (50, 0), (50, 89), (99, 89) })
            Assert.True(picture[x, y].R > 250 && picture[x, y].G < 5 && picture[x, y].B < 5, $"red at ({x}, {y}) is {picture[x, y]}");
        foreach (var (x, y) in new[] { (100, 50), (199, 0), (150, 89) })
            Assert.True(picture[x, y].B > 250 && picture[x, y].R < 5 && picture[x, y].G < 5, $"blue at ({x}, {y}) is {picture[x, y]}");
        Assert.True(picture[95, 95].G > 250 && picture[105, 95].G > 250, "the white fill drawn from the shared page");
    }

    [SkippableFact]
    public void TestPicturesAndTextAreGroupedByTextureOnlyWhereTheyDoNotOverlap()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var red = Picture(temp.Path, "red", [255, 0, 0, 255]);
        // Too wide to share a page with the red, so the two are different textures.
        var green = Picture(temp.Path, "green", [0, 255, 0, 255], AtlasPage.LargestPacked + 1);
        var groups = new List<int>();
        var picture = OffscreenProbe.Render(300, 200, r =>
        {
            var renderer = (SpriteBatchRenderer)r;
            // Red, green over it, red again over the green: the second red must not join the first.
            renderer.DrawSprite(red, Unit, new RectF(0, 0, 100, 100), Color.White, 0, default);
            renderer.DrawSprite(green, Unit, new RectF(50, 0, 100, 100), Color.White, 0, default);
            renderer.DrawSprite(red, Unit, new RectF(100, 0, 30, 30), Color.White, 0, default);
            // Text between pictures of one kind that it does not touch, and a turned picture that reaches under it.
            renderer.DrawText("剑", 40, new Vector2(200, 120), Color.White);
            renderer.DrawSprite(green, Unit, new RectF(160, 150, 20, 20), Color.White, 0, default);
            renderer.DrawSprite(red, Unit, new RectF(150, 110, 100, 10), Color.White, 90, new Vector2(200, 115));
            renderer.End();
            groups.Add(renderer.LastGroups);
        }, withFont: true);
        Assert.True(picture[110, 10].R > 240, "the red drawn over the green ended up under it");
        Assert.True(picture[75, 10].G > 240 && picture[75, 10].R < 10, "the green is not over the first red");
        Assert.True(picture[20, 10].R > 240);
        Assert.True(picture[170, 160].G > 240, "the green moved ahead of the text was lost");
        // The turned bar (200, 65..165) crosses the character, so it stays over the text.
        Assert.True(picture[200, 140].R > 240, "the turned red was put under the text it crosses");
        // Red, green, red over green, the text, then the last red apart: the small green joins the first green.
        Assert.Equal([5], groups);
    }

    [SkippableFact]
    public void TestPartsOfAFrameDrawnOneAfterAnotherShareTheirDraws()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var red = Picture(temp.Path, "red", [255, 0, 0, 255]);
        var backdrop = Picture(temp.Path, "backdrop", [0, 0, 255, 255], AtlasPage.LargestPacked + 1);
        var groups = new List<int>();
        var picture = OffscreenProbe.Render(300, 100, r =>
        {
            // As the window draws changed parts: each from the background up, the same layers in each.
            for (var part = 0; part < 3; part++)
            {
                r.PushClip(new RectF(part * 100, 0, 90, 100));
                r.DrawSprite(Sprite.White, Unit, new RectF(0, 0, 300, 100), Color.Black, 0, default);
                r.DrawSprite(backdrop, Unit, new RectF(0, 0, 300, 100), Color.White, 0, default);
                r.DrawSprite(red, Unit, new RectF(part * 100 + 10, 10, 20, 20), Color.White, 0, default);
                r.PopClip();
            }
            var renderer = (SpriteBatchRenderer)r;
            renderer.End();
            groups.Add(renderer.LastGroups);
        });
        for (var part = 0; part < 3; part++)
        {
            Assert.True(picture[part * 100 + 20, 20].R > 250 && picture[part * 100 + 20, 20].B < 5, $"the red of part {part} is under its backdrop");
            Assert.True(picture[part * 100 + 60, 60].B > 250, $"the backdrop of part {part} is missing");
            Assert.Equal(0, picture.Brightness(part * 100 + 95, 50));
        }
        // Background, backdrop and red, each one draw for all three parts.
        Assert.Equal([3], groups);
    }

    [SkippableFact]
    public void TestTintAndAlphaBlendOverWhatIsBelow()
    {
        DesktopProgram.RequireDisplay();
        var picture = OffscreenProbe.Render(100, 50, r =>
        {
            r.DrawSprite(Sprite.White, Unit, new RectF(0, 0, 100, 50), Color.FromHex("#EFE6D2"), 0, default);
            r.DrawSprite(Sprite.White, Unit, new RectF(50, 0, 50, 50), Color.FromHex("#1B1A17").WithAlpha(0.5f), 0, default);
        });
        var paper = picture[10, 10];
        Assert.Equal((0xEF, 0xE6, 0xD2), (paper.R, paper.G, paper.B));
        var veiled = picture[80, 10];
        Assert.InRange(veiled.R, (0xEF + 0x1B) / 2 - 3, (0xEF + 0x1B) / 2 + 3);
        Assert.InRange(veiled.B, (0xD2 + 0x17) / 2 - 3, (0xD2 + 0x17) / 2 + 3);
    }
}
