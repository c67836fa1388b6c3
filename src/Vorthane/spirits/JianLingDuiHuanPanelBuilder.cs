/*
 * Builds the three panels of the fragment exchange in code and hands their live parts to the
 * controller, which fills them later. Build makes the controller first, because each panel method
 * stores texts, images and roots in its fields and binds its methods as button handlers. The two
 * scrolling lists stay empty here: the controller gets a content object and a prefab for each, and
 * instantiates one cell per spirit or per usable fragment. Cells are filled by child name, so the
 * names and nesting used here must match the paths the controller searches.
 */
using System.Numerics;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The fragment exchange on the overlay: "OverlayCanvas/Overlay/JianLingDuiHuanPanel" (the general fragments held and
/// the grid of every spirit), over it "JianLingXinXiPanel" (the chosen spirit, what it costs, the fragments to pay with
/// and "DuiHuan"), and the success panel "DuiHuanChengGongPanel". Controller: the scene object "JianLingDuiHuan",
/// opened by <see cref="JianLingDuiHuan.OpenJianLingDuiHuanButton"/>.
/// </summary>
public static class JianLingDuiHuanPanelBuilder
{
    // Both cards share one outline, so the one underneath never shows an edge or a second close button.
    public const float PanelWidth = 1104f;
    public const float PanelHeight = 2140f;
    public const float SpiritCellWidth = 304f;
    public const float SpiritCellHeight = 500f;
    public const float SuiPianCellWidth = 226f;
    public const float SuiPianCellHeight = 310f;

    /// <summary>
    /// The controller sits on a scene object of its own, outside the panels, so hiding a panel
    /// doesn't deactivate it.
    /// </summary>
    public static void Build(HubLayout layout)
    {
        var c = new SceneObject("JianLingDuiHuan").AddComponent<JianLingDuiHuan>();
        BuildMainPanel(layout.Overlay, c);
        BuildInfoPanel(layout.Overlay, c);
        BuildSuccessPanel(layout.Overlay, c);
    }

    private static void BuildMainPanel(SceneObject overlay, JianLingDuiHuan c)
    {
        // The close handler hides the information panel as well as this one, so closing the grid
        // can't leave the chosen spirit's card standing alone.
        var parts = Ui.Panel(overlay, "JianLingDuiHuanPanel", "剑灵兑换", PanelWidth, PanelHeight, c.CloseJianLingDuiHuanPanel);
        var body = parts.Body;
        c.jianlingDuiHuanPanel = parts.Root;

        var held = Ui.Rect(body, "TongYong", 0, 0, 992, 110);
        Ui.Tint(held, Palette.Ink.WithAlpha(0.07f));
        // Each counter is 466 wide: the first spans 20 to 486, the second 506 to 972, which leaves
        // 20 at both ends of the 992 row.
        c.puTongTongYongText = TongYong(held, "PuTong", 20, "GameUI/JianLingSuiPian/普通剑灵碎片", "普通兑换碎片");
        c.gaoJiTongYongText = TongYong(held, "GaoJi", 506, "GameUI/JianLingSuiPian/高级剑灵碎片", "高级兑换碎片");
        Ui.Label(body, "Hint", "选择剑灵，用碎片兑换", 0, 120, 992, 60, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);

        c.jianLingContent = ScrollGrid(body, "List", 190, 1754, SpiritCellWidth, SpiritCellHeight, 3);
        c.jianLingPrefab = new Prefab("JianLing", BuildSpiritCell);
        // Hidden until OpenJianLingDuiHuanButton shows it, which also rebuilds the grid and
        // refreshes both counters.
        parts.Root.SetActive(false);
    }

    /// <summary>
    /// Returns only the count label, since the icon and caption stay fixed. "x0" stands until the
    /// controller's ShowTongYong writes the held amount.
    /// </summary>
    private static Text TongYong(SceneObject row, string name, float x, string icon, string label)
    {
        var o = Ui.Rect(row, name, x, 10, 466, 90);
        Ui.Picture(Ui.Rect(o, "Icon", 0, 0, 90, 90), icon).PreserveAspect = true;
        Ui.Label(o, "Label", label, 104, 0, 250, 90, Ui.BodySize - 4, Palette.Ink);
        return Ui.Label(o, "Count", "x0", 350, 0, 116, 90, Ui.ButtonTextSize, Palette.Jade);
    }

    /// <summary>
    /// Makes a tinted viewport of fixed height with a grid inside it, and returns the inner
    /// content, which is where cells must be parented. The content starts with height 0 and relies
    /// on FitHeight. Needs at least two columns, because the gap is divided by columns - 1.
    /// </summary>
    private static SceneObject ScrollGrid(SceneObject parent, string name, float y, float height, float cellWidth, float cellHeight, int columns)
    {
        var list = Ui.Rect(parent, name, 0, y, 992, height);
        Ui.Tint(list, Palette.Ink.WithAlpha(0.07f), raycast: true);
        var scroll = list.AddComponent<ScrollView>();
        var content = Ui.Rect(list, "Content", 0, 0, 992, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cellWidth, cellHeight);
        // Shares the width left after 16 of padding on each side between the columns. Three spirit
        // cells: (960 - 912) / 2 = 24; four fragment cells: (960 - 904) / 3, about 18.7. Cells
        // wider than 320 or 240 respectively would make the gap negative.
        var gap = (992 - 32 - columns * cellWidth) / (columns - 1);
        grid.Spacing = new Vector2(gap, 20);
        grid.Padding = new Padding(16, 16, 16, 16);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.FitHeight = true;
        scroll.Content = content.GetComponent<RectTransform>();
        return content;
    }

    /// <summary>
    /// Lays out one spirit entry with blank content. The Button must be on the root, where the
    /// controller looks for it to attach the click; a renamed child would simply stay blank, as the
    /// controller skips paths it can't find.
    /// </summary>
    private static void BuildSpiritCell(SceneObject o)
    {
        o.AddComponent<RectTransform>().Place(0, 0, SpiritCellWidth, SpiritCellHeight);
        var ground = Ui.Picture(o, Ui.CommonPath + "白底", Palette.Paper.WithAlpha(0.7f), raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = ground;

        var frame = Ui.Rect(o, JianLingDuiHuan.FrameChild, 22, 14, 260, 260);
        Ui.Picture(frame, JianLingDuiHuan.PuTongBackground);
        // The picture and the badge are children of the frame, not of the cell, because the
        // controller reaches them through the frame's name.
        Ui.Picture(Ui.Fill(frame, JianLingDuiHuan.PictureChild, 30, 30, 30, 30), null).PreserveAspect = true;
        var badge = Ui.Rect(frame, JianLingDuiHuan.LevelBadgeChild, 14, 14, 64, 56);
        Ui.Picture(badge, Ui.CommonPath + "数量底");
        Ui.Label(Ui.Fill(badge, JianLingDuiHuan.LevelChild), "", Ui.SmallSize, Palette.Gold).OutlineColor = Palette.Ink;
        // The owned mark: a cinnabar seal in the frame's corner, shown only with its text.
        var seal = Ui.Rect(frame, JianLingDuiHuan.OwnedMarkChild, 140, 196, 116, 54);
        Ui.Tint(seal, Palette.Cinnabar.WithAlpha(0.92f));
        Ui.Label(Ui.Fill(seal, JianLingDuiHuan.OwnedChild), "", Ui.SmallSize, Palette.Paper);
        // Starts hidden; ShowOwned turns it on only when it has text to put in the seal.
        seal.SetActive(false);

        Ui.Label(o, JianLingDuiHuan.NameChild, "", 0, 282, SpiritCellWidth, 60, 42f, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(o, JianLingDuiHuan.MiaoShuChild, "", 18, 346, SpiritCellWidth - 36, 146, 30f, Palette.InkSoft, TextAnchor.UpperCenter);
    }

    /// <summary>
    /// Here the controller keeps direct references to the widgets, so the child names of this panel
    /// aren't used for its lookups. ShuaXinJianLingPanel fills them for the chosen template.
    /// </summary>
    private static void BuildInfoPanel(SceneObject overlay, JianLingDuiHuan c)
    {
        var parts = Ui.Panel(overlay, "JianLingXinXiPanel", "兑换剑灵", PanelWidth, PanelHeight);
        var body = parts.Body;
        c.JianLingXinXiPnale = parts.Root;

        var frame = Ui.Rect(body, "背景", 20, 10, 400, 400);
        c.jianLingFrame = Ui.Picture(frame, JianLingDuiHuan.PuTongBackground);
        c.jianLingImage = Ui.Picture(Ui.Fill(frame, "剑灵图片", 44, 44, 44, 44), null);
        c.jianLingImage.PreserveAspect = true;
        var strip = Ui.Rect(body, "NameStrip", 440, 10, 96, 400);
        Ui.Picture(strip, Ui.CommonPath + "白底", Palette.Paper);
        // The controller writes the name one character a line, which is why a strip only 96 wide
        // is enough; the reduced line spacing keeps the column compact.
        c.nameText = Ui.Label(Ui.Fill(strip, "名字", 0, 16, 0, 16), "", 52f, Palette.Ink, TextAnchor.MiddleCenter);
        c.nameText.LineSpacing = 0.9f;
        c.levelText = Ui.Label(body, "几阶", "", 566, 10, 426, 80, 56f, Palette.Jade);
        c.jiNengText = Ui.Label(body, "JiNeng", "", 566, 100, 426, 70, Ui.BodySize, Palette.Ink);
        c.miaoShuText = Ui.Label(body, "MiaoShu", "", 566, 176, 426, 234, Ui.SmallSize, Palette.InkSoft, TextAnchor.UpperLeft);

        Ui.Picture(Ui.Rect(body, "Divider", 0, 430, 992, 32), Ui.CommonPath + "分隔线");
        c.xuYaoSuiPian1Text = Ui.Label(body, "需要碎片1", "", 0, 474, 992, 70, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        c.xuYaoSuiPianText = Ui.Label(body, "需要碎片", "", 0, 548, 992, 70, Ui.BodySize - 4, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(body, "Hint", "勾选同品级的剑灵碎片补足：", 0, 630, 992, 60, Ui.SmallSize, Palette.InkSoft);

        c.suiPianContent = ScrollGrid(body, "SuiPianList", 700, 1000, SuiPianCellWidth, SuiPianCellHeight, 4);
        c.suiPianPrefab = new Prefab("SuiPian", BuildSuiPianCell);
        // Keeps the label's owner rather than its text, because the controller switches the whole
        // object on when no fragment entry was listed. It lies within the list's area, which runs
        // from 700 to 1700.
        c.noSuiPian = Ui.Label(body, "NoSuiPian", "没有可用的同品级剑灵碎片", 0, 1140, 992, 80, Ui.BodySize - 4, Palette.InkSoft, TextAnchor.MiddleCenter).Owner;

        // The handler plays its own sound.
        Ui.Button(body, "DuiHuan", "兑换", 276, 1760, 440, 150, ButtonStyle.Jade, c.JianLingDuiHuanMain, "");
        parts.Root.SetActive(false);
    }

    /// <summary>
    /// Unlike the spirit cell, this one carries its selection component from the start: the
    /// controller fetches it right after instantiating, without a null check, and sets the
    /// fragment's name and amount on it.
    /// </summary>
    private static void BuildSuiPianCell(SceneObject o)
    {
        o.AddComponent<RectTransform>().Place(0, 0, SuiPianCellWidth, SuiPianCellHeight);
        var ground = Ui.Picture(o, Ui.CommonPath + "白底", Palette.Paper.WithAlpha(0.7f), raycast: true);
        var frame = Ui.Rect(o, XuanZeSuiPianSelectablePrefab.FrameChild, 23, 14, 180, 180);
        Ui.Picture(frame, "GameUI/CangKuUI/紫色道具背景框");
        Ui.Picture(Ui.Fill(frame, XuanZeSuiPianSelectablePrefab.PictureChild, 24, 22, 24, 28), null).PreserveAspect = true;

        var box = Ui.Rect(o, "Check", SuiPianCellWidth - 76, 6, 70, 70);
        Ui.Picture(box, Ui.CommonPath + "输入框");
        var tick = Ui.Picture(Ui.Fill(box, "Tick", 6, 6, 6, 6), Ui.CommonPath + "勾选");
        tick.PreserveAspect = true;

        Ui.Label(o, JianLingDuiHuan.NameChild, "", 0, 198, SuiPianCellWidth, 50, 30f, Palette.Ink, TextAnchor.MiddleCenter);
        var count = Ui.Label(o, "Count", "", 0, 248, SuiPianCellWidth, 54, 40f, Palette.Jade, TextAnchor.MiddleCenter);

        // Negative insets push the highlight 10 past each edge of the cell, into the grid's gaps.
        var chosen = Ui.Fill(o, "选中", -10, -10, -10, -10);
        Ui.Picture(chosen, Ui.CommonPath + "选中框", Palette.Gold);
        chosen.SetActive(false);

        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = ground;
        toggle.PressedOffset = 0;
        toggle.Checkmark = tick;
        var entry = o.AddComponent<XuanZeSuiPianSelectablePrefab>();
        // The exchange reads this toggle to decide which entries pay, so an entry without it would
        // be passed over.
        entry.toggle = toggle;
        entry.xuanzhong = chosen;
        entry.suipianShow = count;
    }

    /// <summary>
    /// Reuses the general reward panel with a single slot, matching the one reward the exchange
    /// shows, then adds a name label and keeps the slot's image so the controller can swap its
    /// background between a spirit and a fragment.
    /// </summary>
    private static void BuildSuccessPanel(SceneObject overlay, JianLingDuiHuan c)
    {
        var panel = RewardPanelBuilder.Build(overlay, "DuiHuanChengGongPanel", 1);
        var card = panel.Owner.Find(RewardPanel.PanelChild)!;
        if (card.Find(RewardPanel.TitleChild + "/Text")?.GetComponent<Text>() is { } title) title.Content = "兑换成功";
        c.chengGongName = Ui.Label(card, "名称", "", 0, 412, 1000, 70, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        c.chengGongFrame = card.Find(RewardPanel.SlotName(0))?.GetComponent<Image>();
        c.duihuanchenggongPanel = panel;
    }
}
