using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// A label: <see cref="Content"/> with rich-text colour tags (see <see cref="RichText"/>), broken into lines per character
/// to fit the rectangle, aligned in it, optionally outlined. Labels do not take hits unless <see cref="Graphic.RaycastTarget"/>
/// is switched on, so they never steal a press from the button or world object beneath.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Color Ink = new(0.106f, 0.102f, 0.09f);

    private readonly TextLayout layout = new();
    private List<TextRun> runs = [];
    private string? builtContent;
    private bool builtRich;
    private float builtSize;
    private Vector2 builtBox;
    private TextAnchor builtAlign;
    private TextOverflow builtOverflow;
    private float builtSpacing;
    private IFontMetrics? builtFonts;

    public Text()
    {
        Color = Ink;
        RaycastTarget = false;
    }

    /// <summary>The text with its markup.</summary>
    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 44f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public TextOverflow Overflow { get; set; } = TextOverflow.Wrap;

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether markup is read; off shows it as typed (input fields).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Colour of the outline; null draws none.</summary>
    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>What the label reads on screen, without markup.</summary>
    public string PlainText => RichText ? UI.RichText.PlainText(Content) : Content;

    /// <summary>The size the text takes at the current width, in unscaled pixels.</summary>
    public Vector2 PreferredSize => Layout(Frame().Size).ContentSize;

    public int LineCount => Layout(Frame().Size).LineCount;

    private UiFrame Frame() => UiTree.FrameOf(Owner);

    /// <summary>Where a caret before plain character <paramref name="index"/> stands, relative to the rectangle's top-left.</summary>
    internal (Vector2 Position, float Height) CaretAt(int index) => Layout(Frame().Size).CaretAt(index);

    internal TextLayout Layout(Vector2 box)
    {
        var fonts = Host.Fonts;
        if (!string.Equals(builtContent, Content, StringComparison.Ordinal) || builtRich != RichText || builtSize != FontSize || builtBox != box
            || builtAlign != Alignment || builtOverflow != Overflow || builtSpacing != LineSpacing || !ReferenceEquals(builtFonts, fonts))
        {
            if (!string.Equals(builtContent, Content, StringComparison.Ordinal) || builtRich != RichText)
                runs = RichText ? UI.RichText.Parse(Content) : Content.Length == 0 ? [] : [new TextRun(Content)];
            builtContent = Content;
            builtRich = RichText;
            builtSize = FontSize;
            builtBox = box;
            builtAlign = Alignment;
            builtOverflow = Overflow;
            builtSpacing = LineSpacing;
            builtFonts = fonts;
            layout.Build(runs, fonts, FontSize, box, Alignment, Overflow, LineSpacing);
        }
        return layout;
    }

    internal override void Draw(IRenderer renderer, in UiFrame frame, float alpha)
    {
        if (string.IsNullOrEmpty(Content)) return;
        var l = Layout(frame.Size);
        var rect = frame.Rect;
        var scale = new Vector2(MathF.Abs(frame.Scale.X), MathF.Abs(frame.Scale.Y));
        // A panel zooming in from nothing has no readable text yet; a zero font size is no size at all to a renderer.
        if (scale.X * FontSize < 1 || scale.Y * FontSize < 1) return;
        var origin = new Vector2(rect.X, rect.Y);
        var baseColor = DrawColor(Color, alpha);
        var segments = l.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var seg = segments[i];
            var color = seg.Color is { } c ? DrawColor(c.WithAlpha(c.A * Color.A), alpha) : baseColor;
            if (color.A <= 0) continue;
            var pos = origin + seg.Position * scale;
            var size = seg.Size * scale.Y;
            if (OutlineColor is { } o)
            {
                var oc = o.WithAlpha(o.A * color.A);
                var d = OutlineWidth * scale.Y;
                renderer.DrawText(seg.Text, size, pos + new Vector2(-d, 0), oc);
                renderer.DrawText(seg.Text, size, pos + new Vector2(d, 0), oc);
                renderer.DrawText(seg.Text, size, pos + new Vector2(0, -d), oc);
                renderer.DrawText(seg.Text, size, pos + new Vector2(0, d), oc);
            }
            renderer.DrawText(seg.Text, size, pos, color);
            if (seg.Bold) renderer.DrawText(seg.Text, size, pos + new Vector2(MathF.Max(1, size / 24), 0), color);
        }
    }
}
