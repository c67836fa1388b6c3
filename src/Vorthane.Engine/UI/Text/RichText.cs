/*
 * Turns label markup into styled runs in one left-to-right scan. Parse holds a stack of colours, a
 * stack of sizes and a depth count for bold; TryReadTag decides whether a '<' starts a well-formed
 * tag, Apply changes that state, and Flush turns the characters gathered so far into a run. Flush
 * must come before Apply, because the gathered characters belong to the style that held before the
 * tag. PlainText joins the runs of the same parse, so its character positions match theirs. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Text;

namespace Vorthane.Engine.UI;

/// <summary>
/// Reads the markup of labels: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c> or a common colour name ("red", "green"), <c>&lt;b&gt;</c> and <c>&lt;size=N&gt;</c>, each
/// closed by its own end tag and freely nested. Anything that is not one of these well-formed tags — an unknown name, a bad
/// colour, an end tag with nothing open — stays in the text as written. A tag left open runs to the end of the text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var bold = 0;
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var end, out var tag))
            {
                // Flushing first is harmless when the tag turns out not to apply: equal runs merge again.
                Flush(runs, pending, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null, bold > 0);
                // When an end tag has nothing to close, control falls through and only the '<' is
                // added as text; the scan then goes on with the next character, so the rest of the
                // tag is copied as ordinary characters.
                if (Apply(tag, colors, sizes, ref bold))
                {
                    i = end;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(runs, pending, colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null, bold > 0);
        return runs;
    }

    /// <summary>The text as it reads on screen, without its markup.</summary>
    public static string PlainText(string? text)
    {
        var runs = Parse(text);
        // A single run already holds the whole text, so no copy is built; no runs at all gives an
        // empty string.
        if (runs.Count == 1) return runs[0].Text;
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>
    /// Color is set only on an opening color tag and Size only on an opening size tag. Apply reads
    /// them without a null check, so TryReadTag must keep to this.
    /// </summary>
    private readonly record struct Tag(string Name, bool Closing, Color? Color, float? Size);

    private static bool TryReadTag(string text, int start, out int end, out Tag tag)
    {
        end = 0;
        tag = default;
        var close = text.IndexOf('>', start + 1);
        if (close < 0) return false;
        // Another '<' before the '>' means this one is plain text: in "a < b <b>c</b>" the first
        // '<' is refused here, and the scan still finds the real tag after it.
        var open = text.IndexOf('<', start + 1);
        if (open >= 0 && open < close) return false;
        var inner = text.AsSpan(start + 1, close - start - 1).Trim();
        end = close + 1;
        if (inner.Length > 1 && inner[0] == '/')
        {
            var name = inner[1..].Trim().ToString().ToLowerInvariant();
            if (name is not ("color" or "b" or "size")) return false;
            tag = new Tag(name, true, null, null);
            return true;
        }
        var eq = inner.IndexOf('=');
        if (eq < 0)
        {
            if (!inner.Equals("b", StringComparison.OrdinalIgnoreCase)) return false;
            tag = new Tag("b", false, null, null);
            return true;
        }
        var key = inner[..eq].Trim().ToString().ToLowerInvariant();
        // Quotes around the value are optional, so color="red" and color=red read the same.
        var value = inner[(eq + 1)..].Trim().Trim('"').Trim('\'').ToString();
        if (key == "color" && (value.StartsWith('#') ? Engine.Color.TryParseHex(value) : Named(value)) is { } c)
        {
            tag = new Tag("color", false, c, null);
            return true;
        }
        // The invariant culture makes "12.5" parse alike under each system locale. The range test
        // also turns away NaN and infinity, which would upset the layout's sums.
        if (key == "size" && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && size < 1000)
        {
            tag = new Tag("size", false, null, size);
            return true;
        }
        return false;
    }

    private static Color? Named(string name) => name.ToLowerInvariant() switch
    {
        "red" => Engine.Color.FromHex("#FF0000"),
        "green" => Engine.Color.FromHex("#008000"),
        "blue" => Engine.Color.FromHex("#0000FF"),
        "yellow" => Engine.Color.FromHex("#FFFF00"),
        "orange" => Engine.Color.FromHex("#FFA500"),
        "purple" => Engine.Color.FromHex("#800080"),
        "white" => Engine.Color.FromHex("#FFFFFF"),
        "black" => Engine.Color.FromHex("#000000"),
        "grey" or "gray" => Engine.Color.FromHex("#808080"),
        "silver" => Engine.Color.FromHex("#C0C0C0"),
        "brown" => Engine.Color.FromHex("#A52A2A"),
        "cyan" or "aqua" => Engine.Color.FromHex("#00FFFF"),
        "magenta" or "fuchsia" => Engine.Color.FromHex("#FF00FF"),
        "lime" => Engine.Color.FromHex("#00FF00"),
        "maroon" => Engine.Color.FromHex("#800000"),
        "navy" => Engine.Color.FromHex("#000080"),
        "olive" => Engine.Color.FromHex("#808000"),
        "teal" => Engine.Color.FromHex("#008080"),
        "darkblue" => Engine.Color.FromHex("#0000A0"),
        "lightblue" => Engine.Color.FromHex("#ADD8E6"),
        _ => null,
    };

    /// <summary>
    /// Returns false only for an end tag with nothing of its kind open. Each kind has its own
    /// state, so tags may cross: in "&lt;color=red&gt;&lt;b&gt;x&lt;/color&gt;y&lt;/b&gt;" the y is
    /// bold without the colour. The default case can only be an opening b, since TryReadTag lets no
    /// other name through.
    /// </summary>
    private static bool Apply(in Tag tag, List<Color> colors, List<float> sizes, ref int bold)
    {
        switch (tag.Name)
        {
            case "color" when tag.Closing:
                if (colors.Count == 0) return false;
                colors.RemoveAt(colors.Count - 1);
                return true;
            case "color":
                colors.Add(tag.Color!.Value);
                return true;
            case "size" when tag.Closing:
                if (sizes.Count == 0) return false;
                sizes.RemoveAt(sizes.Count - 1);
                return true;
            case "size":
                sizes.Add(tag.Size!.Value);
                return true;
            case "b" when tag.Closing:
                if (bold == 0) return false;
                bold--;
                return true;
            default:
                bold++;
                return true;
        }
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, Color? color, float? size, bool bold)
    {
        if (pending.Length == 0) return;
        var run = new TextRun(pending.ToString(), color, size, bold);
        pending.Clear();
        // Joins neighbours of equal style. "x</b>y" is flushed once at the stray tag and once at
        // the end, yet comes out as one run; without this the list would be split at tags that
        // changed nothing.
        if (runs.Count > 0 && runs[^1] is var last && last.Color == run.Color && last.Size == run.Size && last.Bold == run.Bold)
            runs[^1] = last with { Text = last.Text + run.Text };
        else
            runs.Add(run);
    }
}
