using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Scenes;

/// <summary>
/// A screen of every widget and world element the engine offers, in the house look, so the host can be seen working
/// before the game's own scenes exist: buttons in their states, a toggle, a slider, a long scroll list, text entry,
/// coloured and wrapped Chinese text, and under the camera a world sprite, world text and looping effects.
/// </summary>
public static class GalleryScene
{
    public static void Build(Scene scene)
    {
        GalleryWorld.Build();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().StretchFill();

        var title = GalleryKit.Sliced(canvas, "Title", "GameUI/Common/标题飘带", GalleryKit.Gold).Rect;
        title.PlaceAt(Anchor.Top, new Vector2(0, 40), new Vector2(760, 168));
        GalleryKit.Label(title.Owner, "Text", "界面画廊", GalleryKit.TitleSize, GalleryKit.Paper, TextAnchor.MiddleCenter)
            .OutlineColor = GalleryKit.Ink.WithAlpha(0.6f);

        BuildButtons(GalleryKit.Card(canvas, "Buttons", "按钮", 240, 380));
        BuildSettings(GalleryKit.Card(canvas, "Settings", "开关与滑块", 660, 330));
        BuildEntry(GalleryKit.Card(canvas, "Entry", "输入", 1030, 250));
        BuildRichText(GalleryKit.Card(canvas, "Verse", "五行", 1320, 360));
        BuildList(GalleryKit.Card(canvas, "List", "列表", 1716, 396));
        BuildWorldFrame(canvas);
    }

    private static void BuildButtons(SceneObject card)
    {
        var row = GalleryKit.Rect(card, "Row", 48, 110, 1008, 130);
        var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var count = GalleryKit.Label(GalleryKit.Rect(card, "Count", 48, 262, 1008, 70).Owner, "Text", "点击：0 次", GalleryKit.BodySize,
            GalleryKit.Ink, TextAnchor.MiddleCenter);
        var clicks = 0;
        void Clicked(string name)
        {
            clicks++;
            count.Content = $"点击：{clicks} 次（{name}）";
        }
        var jade = GalleryKit.Button(row.Owner, "确定", "GameUI/Common/按钮_玉", GalleryKit.Jade, GalleryKit.Paper);
        jade.OnClick.AddListener(() => Clicked("确定"));
        var hold = jade.Owner.AddComponent<LongPress>();
        hold.OnLongPress.AddListener(() => count.Content = "长按了<color=#2E8B6E>确定</color>");
        GalleryKit.Button(row.Owner, "取消", "GameUI/Common/按钮_朱", GalleryKit.Cinnabar, GalleryKit.Paper).OnClick.AddListener(() => Clicked("取消"));
        GalleryKit.Button(row.Owner, "领取", "GameUI/Common/按钮_金", GalleryKit.Gold, GalleryKit.Ink).OnClick.AddListener(() => Clicked("领取"));
        var locked = GalleryKit.Button(row.Owner, "未开放", "GameUI/Common/按钮_灰", GalleryKit.Grey, GalleryKit.Paper);
        locked.Interactable = false;
        locked.OnClick.AddListener(() => Clicked("未开放"));
    }

    private static void BuildSettings(SceneObject card)
    {
        GalleryKit.Label(GalleryKit.Rect(card, "MuteLabel", 64, 100, 360, 100).Owner, "Text", "静音", GalleryKit.BodySize, GalleryKit.Ink, TextAnchor.MiddleLeft);
        var off = GalleryKit.Picture(card, "Mute", "GameUI/Common/开关_关", GalleryKit.Grey);
        off.Rect.Place(400, 100, 200, 100);
        var on = GalleryKit.Picture(off.Image.Owner, "On", "GameUI/Common/开关_开", GalleryKit.Jade);
        on.Rect.StretchFill();
        var toggle = off.Image.Owner.AddComponent<Toggle>();
        toggle.Checkmark = on.Image;
        var state = GalleryKit.Label(GalleryKit.Rect(card, "MuteState", 640, 100, 400, 100).Owner, "Text", "声音开着", GalleryKit.SmallSize,
            GalleryKit.Ink, TextAnchor.MiddleLeft);
        toggle.OnValueChanged.AddListener(v => state.Content = v ? "<color=#B8322A>已静音</color>" : "声音开着");

        var volume = GalleryKit.Label(GalleryKit.Rect(card, "VolumeLabel", 64, 210, 300, 90).Owner, "Text", "音量：50", GalleryKit.BodySize,
            GalleryKit.Ink, TextAnchor.MiddleLeft);
        var track = GalleryKit.Sliced(card, "Volume", "GameUI/Common/滑块底", GalleryKit.Grey);
        track.Rect.Place(400, 236, 600, 40);
        var fill = GalleryKit.Sliced(track.Image.Owner, "Fill", "GameUI/Common/进度条_体力", GalleryKit.Jade);
        fill.Rect.StretchFill();
        var handle = GalleryKit.Picture(track.Image.Owner, "Handle", "GameUI/Common/滑块柄", GalleryKit.Gold);
        handle.Rect.AnchorMin = Anchor.Left;
        handle.Rect.AnchorMax = Anchor.Left;
        handle.Rect.SizeDelta = new Vector2(80, 80);
        var slider = track.Image.Owner.AddComponent<Slider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 50;
        // The track itself shows no press states; the handle carries the look.
        slider.ShowStates = false;
        slider.OnValueChanged.AddListener(v => volume.Content = $"音量：{v:0}");
    }

    private static void BuildEntry(SceneObject card)
    {
        var box = GalleryKit.Sliced(card, "Code", "GameUI/Common/输入框", GalleryKit.Paper);
        box.Rect.Place(64, 100, 700, 112);
        var field = box.Image.Owner.AddComponent<InputField>();
        field.ShowStates = false;
        field.CharacterLimit = 12;
        var shown = GalleryKit.Label(GalleryKit.Fill(box.Image.Owner, "Text", 28, 0, 28, 0).Owner, "Text", "", GalleryKit.BodySize,
            GalleryKit.Ink, TextAnchor.MiddleLeft);
        field.TextComponent = shown;
        var hint = GalleryKit.Label(GalleryKit.Fill(box.Image.Owner, "Placeholder", 28, 0, 28, 0).Owner, "Text", "请输入兑换码",
            GalleryKit.BodySize, GalleryKit.Ink.WithAlpha(0.4f), TextAnchor.MiddleLeft);
        field.Placeholder = hint;
        var echo = GalleryKit.Label(GalleryKit.Rect(card, "Echo", 790, 100, 260, 112).Owner, "Text", "", GalleryKit.SmallSize,
            GalleryKit.Ink, TextAnchor.MiddleLeft);
        field.OnSubmit.AddListener(v => echo.Content = v.Length == 0 ? "" : "已提交：" + v);
    }

    private static void BuildRichText(SceneObject card)
    {
        const string verse =
            "剑出<color=#D9502F>火</color>焰，<color=#3D7CC9>水</color>映寒光。" +
            "<color=#E0B84A>金</color>生<color=#3D7CC9>水</color>，<color=#3D7CC9>水</color>生<color=#4FA35A>木</color>，" +
            "<color=#4FA35A>木</color>生<color=#D9502F>火</color>，<color=#D9502F>火</color>生<color=#A7753E>土</color>，" +
            "<color=#A7753E>土</color>生<color=#E0B84A>金</color>，五行相生，循环不息。";
        GalleryKit.Label(GalleryKit.Rect(card, "Verse", 64, 96, 976, 170).Owner, "Text", verse, GalleryKit.BodySize, GalleryKit.Ink,
            TextAnchor.UpperLeft).LineSpacing = 1.1f;
        var band = GalleryKit.Picture(card, "Qualities", null, GalleryKit.Ink.WithAlpha(0.85f));
        band.Rect.Place(64, 250, 976, 64);
        var quality = GalleryKit.Label(band.Image.Owner, "Text",
            "<color=#DADADA>白</color> · <color=#4A8FE0>蓝</color> · <color=#E8C13A>黄</color> · <color=#A25AD9>紫</color>　品质灵剑",
            GalleryKit.SmallSize, GalleryKit.Paper, TextAnchor.MiddleCenter);
        quality.OutlineColor = GalleryKit.Ink;
    }

    private static void BuildList(SceneObject card)
    {
        var picked = GalleryKit.Label(GalleryKit.Rect(card, "Picked", 64, 24, 976, 60).Owner, "Text", "", GalleryKit.SmallSize,
            GalleryKit.Cinnabar, TextAnchor.MiddleRight);
        var view = GalleryKit.Picture(card, "View", null, GalleryKit.Ink.WithAlpha(0.06f));
        view.Rect.Place(48, 96, 1008, 270);
        var scroll = view.Image.Owner.AddComponent<ScrollView>();
        var content = GalleryKit.Rect(view.Image.Owner, "Content", 0, 0, 1008, 0);
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.FitHeight = true;
        layout.Spacing = 6;
        layout.Padding = new Padding(12, 12, 12, 12);
        scroll.Content = content;
        for (var i = 1; i <= 50; i++)
        {
            var row = GalleryKit.Picture(content.Owner, "Row" + i, null, i % 2 == 0 ? GalleryKit.Paper : new Color(0.9f, 0.86f, 0.76f));
            row.Rect.Place(0, 0, 100, 90);
            var n = i;
            row.Image.Owner.AddComponent<Button>().OnClick.AddListener(() => picked.Content = $"选中：第 {n} 行");
            GalleryKit.Label(GalleryKit.Fill(row.Image.Owner, "Text", 32, 0, 32, 0).Owner, "Text",
                $"第 {i} 行　<color=#{ElementColour(i)}>{ElementName(i)}</color>属灵剑", GalleryKit.SmallSize, GalleryKit.Ink, TextAnchor.MiddleLeft);
        }
    }

    private static string ElementName(int i) => "金木水火土"[i % 5].ToString();

    private static string ElementColour(int i) => new[] { "E0B84A", "4FA35A", "3D7CC9", "D9502F", "A7753E" }[i % 5];

    /// <summary>A frame around the part of the screen left open for the world beneath the interface.</summary>
    private static void BuildWorldFrame(SceneObject canvas)
    {
        var frame = GalleryKit.Rect(canvas, "WorldFrame", 48, 2140, 1104, 372);
        foreach (var (name, x, y, w, h) in new[] { ("Top", 0f, 0f, 1104f, 4f), ("Bottom", 0f, 368f, 1104f, 4f), ("Left", 0f, 0f, 4f, 372f), ("Right", 1100f, 0f, 4f, 372f) })
            GalleryKit.Picture(frame.Owner, name, null, GalleryKit.Ink).Rect.Place(x, y, w, h);
        GalleryKit.Label(GalleryKit.Rect(frame.Owner, "Caption", 24, 12, 600, 50).Owner, "Text", "世界层", GalleryKit.SmallSize,
            GalleryKit.Ink.WithAlpha(0.7f), TextAnchor.UpperLeft);
    }
}
