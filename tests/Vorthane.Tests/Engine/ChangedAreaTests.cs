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
}
