/*
 * Lays out one canvas of sample cards above a framed area left for the world layer. Build makes
 * the world content, the sounds and the canvas, then hands a fresh card to each section method,
 * which fills it with widgets and wires their listeners. The sections share no state: each
 * listener changes only labels of its own card, through variables captured when the card was
 * built. Positions are fixed numbers, so a section that grows has to be matched by the offsets of
 * those below it.
 */
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// A screen of every widget and world element the engine offers, built with the game's own interface kit so it shows the
/// house look as the game has it: buttons in their states, a toggle, a slider, a long scroll list, text entry,
/// coloured and wrapped Chinese text, and under the camera a world sprite, world text and looping effects.
/// </summary>
public static class GalleryScene
{
    // The darker of the two parchment shades the list's rows alternate between.
    private static readonly Color RowShade = new(0.9f, 0.86f, 0.76f);

    public static void Build(Scene scene)
    {
        GalleryWorld.Build();
        InterfaceToolsBuilder.BuildSounds();
        var canvas = Ui.Canvas("Canvas", 0);

        var title = Ui.At(canvas, "Title", Anchor.Top, new Vector2(0, 40), new Vector2(760, 168));
        Ui.Picture(title, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(title, "Text"), "界面画廊", Ui.TitleSize, Palette.Paper).OutlineColor = Palette.Ink.WithAlpha(0.6f);

        // The last two numbers are a card's top and height. Each top must clear the card above:
        // 240 + 380 ends at 620 and the next starts at 660. The list ends at 1716 + 396 = 2112,
        // just before the world frame at 2140.
        BuildButtons(Card(canvas, "Buttons", "按钮", 240, 380));
        BuildSettings(Card(canvas, "Settings", "开关与滑块", 660, 330));
        BuildEntry(Card(canvas, "Entry", "输入", 1030, 250));
        BuildRichText(Card(canvas, "Verse", "五行", 1320, 360));
        BuildList(Card(canvas, "List", "列表", 1716, 396));
        BuildWorldFrame(canvas);
    }

    /// <summary>A parchment card across the canvas with a heading, <paramref name="height"/> pixels tall from <paramref name="top"/>.</summary>
    private static SceneObject Card(SceneObject canvas, string name, string heading, float top, float height)
    {
        var card = Ui.Rect(canvas, name, 48, top, 1104, height);
        // Thinner corners than a panel's: the cards stack down the screen, so the ornaments would crowd each other.
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true).BorderScale = 0.75f;
        // The heading takes up 24 to 88 from the card's top, which is why the sections start their
        // content at 96 or lower.
        Ui.Label(card, "Heading", heading, 64, 24, 600, 64, Ui.BodySize, Palette.Cinnabar);
        return card;
    }

    private static void BuildButtons(SceneObject card)
    {
        // The width is an exact fit for four buttons: 4 × 240 plus 3 gaps of 16 is 1008. A fifth
        // button needs narrower faces or a second row.
        var row = Ui.Rect(card, "Row", 48, 110, 1008, 130);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var count = Ui.Label(card, "Count", "点击：0 次", 48, 262, 1008, 70, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        var clicks = 0;
        // Each call returns a new handler, but all of them capture the same counter and label, so
        // the total runs across the buttons while the name shows the latest one pressed.
        Action Clicked(string name) => () =>
        {
            clicks++;
            count.Content = $"点击：{clicks} 次（{name}）";
        };
        // Position 0, 0 is only a placeholder, since the row's layout group arranges the buttons.
        Button Face(string label, ButtonStyle style) => Ui.Button(row, label, label, 0, 0, 240, 120, style, Clicked(label));

        var jade = Face("确定", ButtonStyle.Jade);
        var hold = jade.Owner.AddComponent<LongPress>();
        // A long press replaces the label's text without touching the counter; the next click
        // writes the total back.
        hold.OnLongPress.AddListener(() => count.Content = "长按了<color=#2E8B6E>确定</color>");
        Face("取消", ButtonStyle.Cinnabar);
        Face("领取", ButtonStyle.Gold);
        Face("未开放", ButtonStyle.Grey).Interactable = false;
    }

    private static void BuildSettings(SceneObject card)
    {
        Ui.Label(card, "MuteLabel", "静音", 64, 100, 360, 100);
        var toggle = SheZhiPanelBuilder.SwitchBox(card, "Mute", 400, 100);
        var state = Ui.Label(card, "MuteState", "声音开着", 640, 100, 400, 100, Ui.SmallSize);
        // Listeners run on later changes only, so the label's starting text is written by hand
        // above and has to agree with the switch's initial state.
        toggle.OnValueChanged.AddListener(v => state.Content = v ? "<color=#B8322A>已静音</color>" : "声音开着");

        var volume = Ui.Label(card, "VolumeLabel", "音量：50", 64, 210, 300, 90);
        var slider = SheZhiPanelBuilder.SliderTrack(card, "Volume", 400, 236, 600);
        // The range is set before the value so that 50 lies inside it. The listener is added last,
        // and the volume label therefore starts with its own matching 50.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 50;
        slider.OnValueChanged.AddListener(v => volume.Content = $"音量：{v:0}");
    }

    private static void BuildEntry(SceneObject card)
    {
        var box = Ui.Rect(card, "Code", 64, 100, 700, 112);
        Ui.Picture(box, Ui.CommonPath + "输入框", raycast: true);
        var field = box.AddComponent<InputField>();
        field.ShowStates = false;
        field.CharacterLimit = 12;
        // The typed text and the placeholder use the same 28 insets, so the hint sits exactly
        // where typing will appear.
        field.TextComponent = Ui.Label(Ui.Fill(box, "Text", 28, 0, 28, 0), "", Ui.BodySize, Palette.Ink, TextAnchor.MiddleLeft);
        field.Placeholder = Ui.Label(Ui.Fill(box, "Placeholder", 28, 0, 28, 0), "请输入兑换码", Ui.BodySize, Palette.Ink.WithAlpha(0.4f),
            TextAnchor.MiddleLeft);
        var echo = Ui.Label(card, "Echo", "", 790, 100, 260, 112, Ui.SmallSize);
        // Submitting an empty field clears the echo instead of showing the prefix with nothing
        // after it.
        field.OnSubmit.AddListener(v => echo.Content = v.Length == 0 ? "" : "已提交：" + v);
    }

    private static void BuildRichText(SceneObject card)
    {
        // An element's character carries the same colour wherever it occurs, and the tags are
        // written out by hand, so a colour change has to be made at every occurrence.
        const string verse =
            "剑出<color=#D9502F>火</color>焰，<color=#3D7CC9>水</color>映寒光。" +
            "<color=#E0B84A>金</color>生<color=#3D7CC9>水</color>，<color=#3D7CC9>水</color>生<color=#4FA35A>木</color>，" +
            "<color=#4FA35A>木</color>生<color=#D9502F>火</color>，<color=#D9502F>火</color>生<color=#A7753E>土</color>，" +
            "<color=#A7753E>土</color>生<color=#E0B84A>金</color>，五行相生，循环不息。";
        Ui.Label(card, "Verse", verse, 64, 96, 976, 170, Ui.BodySize, Palette.Ink, TextAnchor.UpperLeft).LineSpacing = 1.1f;
        var band = Ui.Rect(card, "Qualities", 64, 250, 976, 64);
        Ui.Tint(band, Palette.Ink.WithAlpha(0.85f));
        // Names and colours are paired by position: the order here must follow Palette.Qualities,
        // which needs at least four entries.
        var qualities = string.Join(" · ", new[] { "白", "蓝", "黄", "紫" }.Select((q, i) => Coloured(q, Palette.Qualities[i])));
        Ui.Label(Ui.Fill(band, "Text"), qualities + "　品质灵剑", Ui.SmallSize, Palette.Paper).OutlineColor = Palette.Ink;
    }

    private static void BuildList(SceneObject card)
    {
        // Shares the heading's line, aligned right to keep clear of the heading on the left.
        var picked = Ui.Label(card, "Picked", "", 64, 24, 976, 60, Ui.SmallSize, Palette.Cinnabar, TextAnchor.MiddleRight);
        var view = Ui.Rect(card, "View", 48, 96, 1008, 270);
        Ui.Tint(view, Palette.Ink.WithAlpha(0.06f), raycast: true);
        var scroll = view.AddComponent<ScrollView>();
        // Starts with height 0 because FitHeight lets the layout group size it from the rows: 50 ×
        // 90, plus 49 gaps of 6, plus 24 of padding, is 4818, far more than the 270 of the view,
        // so the list has something to scroll.
        var content = Ui.Rect(view, "Content", 0, 0, 1008, 0);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.FitHeight = true;
        layout.Spacing = 6;
        layout.Padding = new Padding(12, 12, 12, 12);
        scroll.Content = content.GetComponent<RectTransform>();
        for (var i = 1; i <= 50; i++)
        {
            // The width of 100 does not last, as ChildControlWidth hands the row's width to the
            // layout group.
            var row = Ui.Rect(content, "Row" + i, 0, 0, 100, 90);
            Ui.Tint(row, i % 2 == 0 ? Palette.Paper : RowShade, raycast: true);
            // A for loop has a single i that its lambdas would share, so without this copy every
            // row would report 51 once the loop had ended.
            var n = i;
            row.AddComponent<Button>().OnClick.AddListener(() => picked.Content = $"选中：第 {n} 行");
            // Cycles through the values 0 to 4: row 1 gives 1, row 5 gives 0. The same number
            // picks the colour, so Palette.Elements must be in the order of SwordType.
            var element = (SwordType)(i % 5);
            Ui.Label(Ui.Fill(row, "Text", 32, 0, 32, 0), $"第 {i} 行　{Coloured(ElementNames.Element(element), Palette.Elements[(int)element])}属灵剑",
                Ui.SmallSize, Palette.Ink, TextAnchor.MiddleLeft);
        }
    }

    /// <summary><paramref name="text"/> in rich-text colour tags of <paramref name="colour"/>.</summary>
    private static string Coloured(string text, Color colour)
    {
        // Clamping keeps each channel at two hex digits; an unclamped 1.2 would become 306,
        // written 132, and spoil the tag. Red 1, green 0.5, blue 0 gives FF8000. Alpha is not
        // carried over.
        static int Byte(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255);
        return string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>", Byte(colour.R), Byte(colour.G), Byte(colour.B), text);
    }

    /// <summary>A frame around the part of the screen left open for the world beneath the interface.</summary>
    private static void BuildWorldFrame(SceneObject canvas)
    {
        var frame = Ui.Rect(canvas, "WorldFrame", 48, 2140, 1104, 372);
        // Four strips, 4 thick, leave the middle unpainted so the world shows through. The far
        // edges are the frame's size less the thickness: 372 - 4 = 368 and 1104 - 4 = 1100;
        // resizing the frame means changing these too.
        foreach (var (name, x, y, w, h) in new[] { ("Top", 0f, 0f, 1104f, 4f), ("Bottom", 0f, 368f, 1104f, 4f), ("Left", 0f, 0f, 4f, 372f), ("Right", 1100f, 0f, 4f, 372f) })
            Ui.Tint(Ui.Rect(frame, name, x, y, w, h), Palette.Ink);
        Ui.Label(frame, "Caption", "世界层", 24, 12, 600, 50, Ui.SmallSize, Palette.Ink.WithAlpha(0.7f), TextAnchor.UpperLeft);
    }
}
