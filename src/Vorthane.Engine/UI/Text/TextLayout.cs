/*
 * Turns styled runs into positioned text segments and a table of caret positions. Build is the
 * entry point and its order matters: it measures the text into glyphs, BreakLines cuts them into
 * lines, MeasureLines gives each line its width, height and Y, Truncate may drop lines using those
 * numbers, and Place aligns what is left. The steps share the glyph and line lists, and lines
 * refer to glyphs by index. Results stay readable until the next Build, which clears and refills
 * the same lists.
 */
using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// Breaks styled runs into lines and places them. Chinese has no spaces, so a line may break between any two characters,
/// except inside a run of Latin letters or digits while another break is possible on the line; closing punctuation never
/// starts a line and opening punctuation never ends one — the character before is carried down with it instead.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Both sets are matched against a glyph's first character by BreakBefore.
    /// </summary>
    private const string Closing = "，。、；：？！）》」』】〕〉”’…—～％·,.!?;:)]}>%";
    private const string Opening = "（《「『【〔〈“‘([{<";

    internal struct Segment
    {
        public string Text;
        public float Size;
        public Vector2 Position;
        public Color? Color;
        public bool Bold;
    }

    private struct Glyph
    {
        public int Run;
        /// <summary>
        /// Counts within the run's own text, whereas Plain counts across the text of all runs. Both
        /// are in UTF-16 units, so a surrogate pair takes two.
        /// </summary>
        public int Start;
        public int Length;
        public float Width;
        public int Plain;
        public char First;
    }

    private struct Line
    {
        public int Start;
        /// <summary>
        /// Exclusive; equal to Start on an empty line.
        /// </summary>
        public int End;
        public float Width;
        public float Height;
        /// <summary>
        /// Measured from the top of the text block, not of the box; Place adds the alignment
        /// offset.
        /// </summary>
        public float Y;
        public bool Ellipsis;
    }

    private readonly List<Glyph> glyphs = [];
    private readonly List<Line> lines = [];
    /// <summary>
    /// X and Y are the caret's top-left and Z its height. There is one slot before each plain
    /// character and one after the last, so the length is the plain length plus one.
    /// </summary>
    private Vector3[] caret = [];

    public List<Segment> Segments { get; } = [];

    /// <summary>Width of the widest line and height of all lines, in unscaled pixels.</summary>
    public Vector2 ContentSize { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>Where a caret before the plain character <paramref name="index"/> stands: top-left and height.</summary>
    public (Vector2 Position, float Height) CaretAt(int index)
    {
        // Empty only until the first Build. After that, an index out of range is clamped to the
        // first or last slot.
        if (caret.Length == 0) return (Vector2.Zero, 0);
        var c = caret[Math.Clamp(index, 0, caret.Length - 1)];
        return (new Vector2(c.X, c.Y), c.Z);
    }

    public void Build(List<TextRun> runs, IFontMetrics fonts, float fontSize, Vector2 box, TextAnchor align, TextOverflow overflow, float lineSpacing)
    {
        glyphs.Clear();
        lines.Clear();
        Segments.Clear();
        var plain = 0;
        // NaN equals nothing, so the first space is always measured; later spaces of the same size
        // reuse that width.
        var spaceSize = float.NaN;
        var spaceWidth = 0f;
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            var size = runs[r].Size ?? fontSize;
            for (var j = 0; j < text.Length;)
            {
                // A surrogate pair becomes one glyph of length 2, so a line break or a truncation
                // can't cut it in half.
                var len = char.IsHighSurrogate(text[j]) && j + 1 < text.Length && char.IsLowSurrogate(text[j + 1]) ? 2 : 1;
                var ch = text[j];
                // A carriage return gets no glyph but still advances the plain index, which keeps
                // caret indexes in step with the text.
                if (ch != '\r')
                {
                    float width;
                    if (ch == '\n') width = 0;
                    else if (ch == ' ')
                    {
                        if (size != spaceSize)
                        {
                            spaceSize = size;
                            spaceWidth = SpaceWidth(fonts, " ", size);
                        }
                        width = spaceWidth;
                    }
                    else if (char.IsWhiteSpace(ch)) width = SpaceWidth(fonts, text.Substring(j, len), size);
                    else width = fonts.MeasureWidth(text.Substring(j, len), size);
                    glyphs.Add(new Glyph { Run = r, Start = j, Length = len, Width = width, Plain = plain, First = ch });
                }
                j += len;
                plain += len;
            }
        }
        // A box without width can't guide wrapping, so only newlines break lines then.
        BreakLines(box.X, overflow != TextOverflow.Overflow && box.X > 0);
        MeasureLines(runs, fonts, fontSize, lineSpacing);
        if (overflow == TextOverflow.Truncate && box.Y > 0) Truncate(runs, fonts, fontSize, box);
        Place(runs, fonts, fontSize, box, align, plain);
    }

    /// <summary>
    /// Blank space alone can measure as nothing (fonts that measure ink, not advance), so it is measured between two letters.
    /// </summary>
    private static float SpaceWidth(IFontMetrics fonts, string space, float size)
    {
        // If "n n" measures 25 and "nn" 20, the space is 5 wide.
        var w = fonts.MeasureWidth("n" + space + "n", size) - fonts.MeasureWidth("nn", size);
        return w > 0 ? w : fonts.MeasureWidth(space, size);
    }

    private void BreakLines(float width, bool wrap)
    {
        var start = 0;
        var w = 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.First == '\n')
            {
                lines.Add(new Line { Start = start, End = i });
                start = i + 1;
                w = 0;
                continue;
            }
            // The test i > start leaves at least one glyph on each wrapped line, so a glyph wider
            // than the box can't stall the loop. The small tolerance absorbs rounding in the
            // summed widths.
            if (wrap && i > start && w + g.Width > width + 0.01f)
            {
                var b = BreakBefore(start, i);
                // Spaces at the break belong to neither line. With glyphs 10 wide and a width of
                // 35, "ab cd" overflows at c: the first line ends after b and the next starts at
                // c.
                var end = b;
                while (end > start && glyphs[end - 1].First == ' ') end--;
                lines.Add(new Line { Start = start, End = end });
                while (b < glyphs.Count && glyphs[b].First == ' ') b++;
                start = b;
                // The loop's own increment brings i back to b, so glyphs carried down are summed
                // again for the new line.
                i = b - 1;
                w = 0;
                continue;
            }
            w += g.Width;
        }
        // Added even when no glyphs remain, so empty text has one line and text ending in a
        // newline ends with an empty one.
        lines.Add(new Line { Start = start, End = glyphs.Count });
    }

    /// <summary>The first glyph of the next line when glyph <paramref name="i"/> no longer fits; always after <paramref name="start"/>.</summary>
    private int BreakBefore(int start, int i)
    {
        if (glyphs[i].First == ' ') return i;
        var b = i;
        if (IsWord(glyphs[b - 1].First) && IsWord(glyphs[b].First))
        {
            // Steps back to the start of the word. If the word fills the line from its start, j
            // reaches start and the break stays at i, inside the word.
            var j = b - 1;
            while (j > start && IsWord(glyphs[j - 1].First) && IsWord(glyphs[j].First)) j--;
            if (j > start) b = j;
        }
        while (b - 1 > start && Closing.Contains(glyphs[b].First)) b--;
        while (b - 1 > start && Opening.Contains(glyphs[b - 1].First)) b--;
        // Both punctuation loops stop at start + 1, so the caller always moves forward. When "中文。"
        // overflows at the full stop, the break moves back one and 文 goes down with it.
        return b;
    }

    private static bool IsWord(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';

    private void MeasureLines(List<TextRun> runs, IFontMetrics fonts, float fontSize, float lineSpacing)
    {
        var y = 0f;
        for (var k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            float width = 0, height = 0, trailing = 0;
            for (var i = line.Start; i < line.End; i++)
            {
                var g = glyphs[i];
                width += g.Width;
                // Trailing spaces don't count towards the width, or centred and right-aligned
                // lines would look shifted.
                trailing = g.First == ' ' ? trailing + g.Width : 0;
                height = MathF.Max(height, fonts.LineHeight(runs[g.Run].Size ?? fontSize));
            }
            // An empty line has no glyph to take a height from, so it uses the label's own font
            // size.
            if (height <= 0) height = fonts.LineHeight(fontSize);
            line.Width = width - trailing;
            line.Height = height;
            line.Y = y;
            y += height * lineSpacing;
            lines[k] = line;
        }
    }

    private void Truncate(List<TextRun> runs, IFontMetrics fonts, float fontSize, Vector2 box)
    {
        var keep = 1;
        while (keep < lines.Count && lines[keep].Y + lines[keep].Height <= box.Y + 0.5f) keep++;
        if (keep >= lines.Count) return;
        lines.RemoveRange(keep, lines.Count - keep);
        var last = lines[^1];
        var size = last.End > last.Start ? runs[glyphs[last.End - 1].Run].Size ?? fontSize : fontSize;
        var dots = fonts.MeasureWidth("…", size);
        // Drops glyphs from the end until the ellipsis fits: a width of 50 with dots of 10 in a
        // box of 45 loses two glyphs of 10.
        while (last.End > last.Start && box.X > 0 && last.Width + dots > box.X)
        {
            last.End--;
            last.Width -= glyphs[last.End].Width;
        }
        last.Ellipsis = true;
        last.Width += dots;
        lines[^1] = last;
    }

    private void Place(List<TextRun> runs, IFontMetrics fonts, float fontSize, Vector2 box, TextAnchor align, int plainLength)
    {
        var frac = UiAlign.Fractions(align);
        var contentW = 0f;
        foreach (var l in lines) contentW = MathF.Max(contentW, l.Width);
        var contentH = lines.Count == 0 ? 0 : lines[^1].Y + lines[^1].Height;
        ContentSize = new Vector2(contentW, contentH);
        // Negative when the text is taller than the box and the fraction is above zero, so the
        // text then sticks out at the top too.
        var top = (box.Y - contentH) * frac.Y;
        if (caret.Length != plainLength + 1) caret = new Vector3[plainLength + 1];
        // NaN in X marks slots that no glyph sets; the loop at the end fills them.
        Array.Fill(caret, new Vector3(float.NaN, 0, 0));

        foreach (var line in lines)
        {
            var x = (box.X - line.Width) * frac.X;
            var y = top + line.Y;
            var startPlain = line.Start < glyphs.Count ? glyphs[line.Start].Plain : plainLength;
            // Gives empty lines a caret too. Where lines wrap without dropped spaces, it replaces
            // the slot set by the previous line's last glyph, so the caret shows at the start of
            // the new line.
            caret[startPlain] = new Vector3(x, y, line.Height);
            var i = line.Start;
            while (i < line.End)
            {
                var first = glyphs[i];
                var runText = runs[first.Run].Text;
                var len = 0;
                var segX = x;
                var j = i;
                // A segment needs characters that lie side by side in one run. A skipped carriage
                // return leaves a gap in Start and begins a new segment, so the Substring below
                // matches the glyphs measured.
                while (j < line.End && glyphs[j].Run == first.Run && glyphs[j].Start == first.Start + len)
                {
                    var g = glyphs[j];
                    caret[g.Plain] = new Vector3(x, y, line.Height);
                    x += g.Width;
                    caret[g.Plain + g.Length] = new Vector3(x, y, line.Height);
                    len += g.Length;
                    j++;
                }
                AddSegment(runText.Substring(first.Start, len), runs[first.Run], fonts, fontSize, segX, y, line.Height);
                i = j;
            }
            if (line.Ellipsis)
            {
                var style = line.End > line.Start ? runs[glyphs[line.End - 1].Run] : new TextRun("");
                AddSegment("…", style, fonts, fontSize, x, y, line.Height);
            }
        }
        // Unset slots, such as dropped spaces, truncated text or the second half of a surrogate
        // pair, take the caret before them. This starting value serves text that opens with a
        // carriage return.
        var previous = new Vector3(0, top, fonts.LineHeight(fontSize));
        for (var k = 0; k < caret.Length; k++)
        {
            if (float.IsNaN(caret[k].X)) caret[k] = previous;
            else previous = caret[k];
        }
    }

    private void AddSegment(string text, in TextRun run, IFontMetrics fonts, float fontSize, float x, float y, float lineHeight)
    {
        var size = run.Size ?? fontSize;
        // Smaller runs sit on the line's bottom so mixed sizes share a baseline, near enough.
        var dy = lineHeight - fonts.LineHeight(size);
        Segments.Add(new Segment { Text = text, Size = size, Position = new Vector2(x, y + dy), Color = run.Color, Bold = run.Bold });
    }
}
