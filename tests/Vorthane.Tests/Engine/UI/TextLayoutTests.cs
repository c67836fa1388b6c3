/*
 * Checks line breaking, truncation, alignment and run styling by looking at the text draws the
 * headless host records. Draw builds a one-label scene with its top-left at (100, 300), runs a
 * single frame and returns those draws in drawing order. Lines reduces them to one string per line
 * for tests that care only about where the text breaks. Expected positions follow from the
 * character widths and line height given for the host.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

/// <summary>
/// The headless host measures Chinese characters one em wide and Latin ones 0.55 em, lines 1.3 em high: at 40 px a
/// 200 px wide label holds five Chinese characters per line.
/// </summary>
public class TextLayoutTests
{
    /// <summary>
    /// A styled run is a draw of its own, so one line of text may come back as several entries. The
    /// setup action runs last and can therefore override the values set before it. The draws are
    /// copied to a new list before the game is disposed on return.
    /// </summary>
    private static List<(string Text, float Size, Vector2 Position, Color Color)> Draw(string content, float w = 200, float h = 600,
        TextOverflow overflow = TextOverflow.Wrap, TextAnchor align = TextAnchor.UpperLeft, Action<Text>? setup = null)
    {
        using var f = new TestGame();
        f.Load("S", _ =>
        {
            var canvas = UiKit.Canvas();
            var o = new SceneObject("Label", canvas);
            o.AddComponent<RectTransform>().Place(100, 300, w, h);
            var t = o.AddComponent<Text>();
            t.Content = content;
            t.FontSize = 40;
            t.Overflow = overflow;
            t.Alignment = align;
            setup?.Invoke(t);
        });
        f.Host.Frame();
        return [.. f.Host.Renderer.Texts];
    }

    /// <summary>
    /// Draws with the same Y form a line, and GroupBy keeps them in drawing order. This suits plain
    /// text of one size: a smaller run has a Y of its own, and outline copies would show up as
    /// extra text.
    /// </summary>
    private static string[] Lines(string content, float w = 200, float h = 600, TextOverflow overflow = TextOverflow.Wrap) =>
        [.. Draw(content, w, h, overflow).GroupBy(t => t.Position.Y).Select(g => string.Concat(g.Select(t => t.Text)))];

    /// <summary>
    /// Closing punctuation may not start a line and an opening bracket may not end one, so a
    /// neighbouring character moves down with them. A Latin word moves down whole if it fits on a
    /// line, and the space at the break is dropped. A longer word is cut: at 22 px a letter, nine
    /// take 198 px and a tenth would need 220.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十", "一二三四五/六七八九十")]
    [InlineData("一二三四五六七", "一二三四五/六七")]
    [InlineData("一二三四五，六七", "一二三四/五，六七")]
    [InlineData("一二三四。」六", "一二三/四。」六")]
    [InlineData("一二三四《五》", "一二三四/《五》")]
    [InlineData("hello world", "hello/world")]
    [InlineData("一二abcdefgh", "一二/abcdefgh")]
    [InlineData("abcdefghijkl", "abcdefghi/jkl")]
    [InlineData("一二\n三", "一二/三")]
    public void TestLinesBreakBetweenAnyCharactersButKeepPunctuationAndWordsTogether(string content, string expected)
    {
        Assert.Equal(expected, string.Join("/", Lines(content)));
    }

    [Fact]
    public void TestOverflowModeBreaksOnlyAtLineFeeds()
    {
        // Eight characters take 320 px, well past the 200 px width, and still stay on one line.
        Assert.Equal(["一二三四五六七八", "九"], Lines("一二三四五六七八\n九", overflow: TextOverflow.Overflow));
    }

    [Fact]
    public void TestTruncateKeepsTheLinesThatFitAndEndsWithAnEllipsis()
    {
        // One 52 px line fits in 60 px; "五" makes way for the ellipsis.
        Assert.Equal(["一二三四…"], Lines("一二三四五六七八九十", h: 60, overflow: TextOverflow.Truncate));
        // Text that fits completely gets no ellipsis.
        Assert.Equal(["一二三"], Lines("一二三", h: 60, overflow: TextOverflow.Truncate));
    }

    [Fact]
    public void TestColouredRunsAreDrawnSideBySideInTheirColours()
    {
        var texts = Draw("剑出<color=#D9502F>火</color>焰");
        Assert.Equal(["剑出", "火", "焰"], texts.Select(t => t.Text));
        // A run starts where the one before it ends: 100 + 2 × 40 = 180, then 180 + 40 = 220.
        Assert.Equal(new[] { 100f, 180f, 220f }, texts.Select(t => t.Position.X));
        Assert.Equal(Color.FromHex("#D9502F"), texts[1].Color);
        Assert.Equal(texts[0].Color, texts[2].Color);
    }

    [Fact]
    public void TestAlignmentCentresLinesInTheRectangle()
    {
        var t = Draw("一二", w: 200, h: 100, align: TextAnchor.MiddleCenter).Single();
        // Two characters make a block 80 px wide and 52 px high. Centring puts it at (160, 324),
        // the lower right corner at (220, 348).
        Assert.Equal(100 + (200 - 80) / 2f, t.Position.X, 3);
        Assert.Equal(300 + (100 - 52) / 2f, t.Position.Y, 3);
        var right = Draw("一二", w: 200, h: 100, align: TextAnchor.LowerRight).Single();
        Assert.Equal(new Vector2(100 + 120, 300 + 48), right.Position);
    }

    [Fact]
    public void TestOutlineDrawsOffsetCopiesUnderTheText()
    {
        var texts = Draw("金", setup: t => { t.OutlineColor = Color.Black; t.OutlineWidth = 3; });
        // Four outline copies come first and the text itself last, so that it lies on top of them.
        Assert.Equal(5, texts.Count);
        Assert.All(texts.Take(4), o => Assert.Equal(Color.Black, o.Color));
        Assert.Equal(new Vector2(100, 300), texts[4].Position);
        Assert.Contains(texts, o => o.Position == new Vector2(97, 300));
        Assert.Contains(texts, o => o.Position == new Vector2(100, 303));
    }

    [Fact]
    public void TestLineSpacingStretchesTheLineAdvance()
    {
        var texts = Draw("一二三四五六", setup: t => t.LineSpacing = 1.5f);
        // The sixth character wraps to a second line, which starts 78 px down instead of 52.
        Assert.Equal(300 + 52 * 1.5f, texts[1].Position.Y, 3);
    }

    [Fact]
    public void TestSmallerRunsSitOnTheLineBottomAndBoldDrawsTwice()
    {
        var texts = Draw("大<size=20>小</size><b>粗</b>");
        Assert.Equal(["大", "小", "粗", "粗"], texts.Select(t => t.Text));
        Assert.Equal(20f, texts[1].Size);
        // A 40 px line is 52 high, a 20 px run 26: it drops by the difference.
        Assert.Equal(300 + 26f, texts[1].Position.Y, 3);
        Assert.Equal(100 + 40 + 20f, texts[2].Position.X, 3);
        // The second bold draw is shifted to the right, which thickens the strokes.
        Assert.True(texts[3].Position.X > texts[2].Position.X);
    }
}
