using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

/// <summary>Where a frame differs from the one before: the window draws only there, so nothing that moved may be missed.</summary>
public class ChangedAreaTests
{
    private static readonly RectF Unit = new(0, 0, 1, 1);
    private static readonly IFontMetrics Fonts = new ApproximateFontMetrics();

    private static DrawList Frame(RectF leaf, string count, float turn = 0, RectF? clip = null, bool extra = false)
    {
        var list = new DrawList();
        list.DrawSprite(Sprite.White, Unit, new RectF(0, 0, 1200, 2560), Color.White, 0, default);
        list.PushClip(clip ?? new RectF(0, 100, 1200, 1000));
        list.DrawSprite(Sprite.White, Unit, leaf, Color.White, turn, leaf.Center);
        list.DrawText(count, 40, new Vector2(100, 200), Color.White);
        list.PopClip();
        if (extra) list.DrawSprite(Sprite.White, Unit, new RectF(5, 5, 5, 5), Color.White, 0, default);
        return list;
    }

    [Fact]
    public void TestAMovedPictureCountsWhereItWasAndWhereItIsAndAChangedTextItsWholeLine()
    {
        var before = Frame(new RectF(10, 10, 50, 50), "12");
        var areas = new List<RectF>();
        Assert.True(Frame(new RectF(300, 400, 50, 50), "12").AddChangedAreas(before, Fonts, areas));
        Assert.Equal([new RectF(10, 10, 50, 50), new RectF(300, 400, 50, 50)], areas);

        areas.Clear();
        Assert.True(Frame(new RectF(10, 10, 50, 50), "1234").AddChangedAreas(before, Fonts, areas));
        // The longer text, half its size beyond its line on every side.
        Assert.Contains(areas, a => a.X <= 100 - 20 && a.Right >= 100 + 4 * 22 + 20 && a.Y <= 180 && a.Bottom >= 200 + 52 + 20);

        areas.Clear();
        Assert.True(Frame(new RectF(10, 10, 50, 50), "12").AddChangedAreas(before, Fonts, areas));
        Assert.Empty(areas);
    }

    [Fact]
    public void TestATurnedPictureCountsItsTurnedCorners()
    {
        var before = Frame(new RectF(100, 100, 100, 10), "1");
        var areas = new List<RectF>();
        Assert.True(Frame(new RectF(100, 100, 100, 10), "1", turn: 90).AddChangedAreas(before, Fonts, areas));
        var turned = areas[1];
        Assert.InRange(turned.Height, 99, 101);
        Assert.InRange(turned.Y, 54, 56);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TestADifferentMakeUpAsksForAWholeRedraw(bool callAdded, bool clipMoved)
    {
        var before = Frame(new RectF(10, 10, 50, 50), "1");
        var now = Frame(new RectF(10, 10, 50, 50), "1", clip: clipMoved ? new RectF(0, 0, 10, 10) : null, extra: callAdded);
        Assert.False(now.AddChangedAreas(before, Fonts, []));
    }

    [Fact]
    public void TestAPartDrawnAgainPlaysOnlyTheCallsThatReachItAndSkipsAClipLyingElsewhereWithItsInside()
    {
        var frame = Frame(new RectF(10, 500, 50, 50), "12", clip: new RectF(0, 400, 1200, 200), extra: true);
        string Played(RectF area)
        {
            var seen = new CallLog();
            frame.Replay(seen, area, Fonts);
            return string.Join(",", seen.Kinds);
        }

        // Only the background reaches the far corner; the clip and the leaf inside it are skipped together.
        Assert.Equal("sprite", Played(new RectF(1000, 2000, 50, 50)));
        // The leaf's part: the background, the clip, the leaf (the text is elsewhere) and the pop.
        Assert.Equal("sprite,push,sprite,pop", Played(new RectF(20, 510, 10, 10)));
        // The small picture drawn after the clip, at (5, 5).
        Assert.Equal("sprite,sprite", Played(new RectF(0, 0, 8, 8)));
        // A text reaches half its size beyond its line, so a part just above its line still plays it.
        var text = Frame(new RectF(10, 500, 50, 50), "12");
        var log = new CallLog();
        text.Replay(log, new RectF(100, 185, 10, 10), Fonts);
        Assert.Contains("text", log.Kinds);
    }

    private sealed class CallLog : IRenderer
    {
        public List<string> Kinds { get; } = [];

        public void DrawSprite(Sprite sprite, RectF source, RectF dest, Color color, float rotationDegrees, Vector2 pivot) => Kinds.Add("sprite");

        public void DrawText(string text, float size, Vector2 position, Color color) => Kinds.Add("text");

        public void PushClip(RectF rect) => Kinds.Add("push");

        public void PopClip() => Kinds.Add("pop");
    }
}
