/*
 * Checks how rich text markup is split into styled runs and how it is stripped to plain text.
 * Describe turns the parsed runs into one compact string, so a case is just a pair of input and
 * expected text. A style a run doesn't set is left out of that string.
 */
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class RichTextTests
{
    /// <summary>Runs written as text, then @RRGGBBAA for a colour, !b for bold and !sN for a size, joined by '|'.</summary>
    private static string Describe(List<TextRun> runs) => string.Join("|", runs.Select(r =>
        r.Text
        + (r.Color is { } c ? "@" + Hex(c.R) + Hex(c.G) + Hex(c.B) + Hex(c.A) : "")
        + (r.Bold ? "!b" : "")
        + (r.Size is { } s ? "!s" + s : "")));

    /// <summary>
    /// Rounds before the cast, which would otherwise cut 127.99 down to 7F instead of 80; X2 keeps
    /// the leading zero of small values.
    /// </summary>
    private static string Hex(float v) => ((int)MathF.Round(v * 255)).ToString("X2");

    /// <summary>
    /// Tag names and colour names ignore case, and a colour without alpha gets FF. Nested colours
    /// return to the outer one on closing, tags may close out of order, and an unclosed tag styles
    /// the rest of the text. An opening tag with an unknown name, a bad value or no '&gt;' stays as
    /// text, and so does a closing tag with nothing to close.
    /// </summary>
    [Theory]
    [InlineData("剑出火焰", "剑出火焰")]
    [InlineData("剑出<color=#D9502F>火</color>焰", "剑出|火@D9502FFF|焰")]
    [InlineData("<color=#3D7CC980>水</color>", "水@3D7CC980")]
    [InlineData("<COLOR=#00a136>绿</Color>", "绿@00A136FF")]
    [InlineData("<color=#FF0000>红<color=#00FF00>绿</color>红</color>", "红@FF0000FF|绿@00FF00FF|红@FF0000FF")]
    [InlineData("<b>重</b><size=30>小</size>常", "重!b|小!s30|常")]
    [InlineData("<b><color=#FF0000>甲</b>乙</color>", "甲@FF0000FF!b|乙@FF0000FF")]
    [InlineData("<color=#FF0000>没有收尾", "没有收尾@FF0000FF")]
    [InlineData("<i>斜</i>", "<i>斜</i>")]
    [InlineData("<color=#GG0000>坏</color>", "<color=#GG0000>坏</color>")]
    [InlineData("<color=red>3</color>/5", "3@FF0000FF|/5")]
    [InlineData("<color=Green>3</color>", "3@008000FF")]
    [InlineData("<color=redish>名</color>", "<color=redish>名</color>")]
    [InlineData("甲</color>乙", "甲</color>乙")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<<color=#FF0000>火</color>", "<|火@FF0000FF")]
    [InlineData("<color=#FF0000", "<color=#FF0000")]
    [InlineData("<size=0>零</size>", "<size=0>零</size>")]
    [InlineData("", "")]
    public void TestParseSplitsStyledRunsAndKeepsMalformedTagsAsText(string input, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(input)));
    }

    [Fact]
    public void TestPlainTextDropsOnlyRealMarkup()
    {
        // The complete colour pairs vanish, while the unsupported italic tag is kept letter for
        // letter.
        Assert.Equal("剑出火焰，水<i>", RichText.PlainText("剑出<color=#D9502F>火</color>焰，<color=#3D7CC9>水</color><i>"));
    }
}
