/*
 * Builds the warehouse interface in code and wires it to a new ItemController, which does the work
 * at run time. Build creates the controller first, because the panel and the map button both take
 * its methods as callbacks. BuildPanel then lays out the list, detail and use controls and stores
 * their components in the controller's fields. The list starts without cells: opening the panel
 * makes the controller instantiate the prefab once per inventory entry and look up the cell's
 * children by the names shared as ItemController constants.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// The inventory controller of the hub, the warehouse panel (a parchment card over the overlay layer: the item grid, the
/// selected item's detail and the use controls) and the warehouse button on the map that opens it.
/// </summary>
public static class WarehousePanelBuilder
{
    /// <summary>
    /// Shared by the grid and the cell prefab, so both agree on the size. Four columns fill the
    /// list exactly: 4 × 216 + 3 × 24 spacing + 2 × 28 padding = 992.
    /// </summary>
    public const float CellSize = 216f;

    public static void Build(HubLayout layout)
    {
        var controller = new SceneObject("ItemController").AddComponent<ItemController>();
        BuildPanel(layout.Overlay, controller);
        BuildOpenButton(layout.Panel(BottomLabelType.Map), controller);
    }

    /// <summary>The warehouse panel under <paramref name="parent"/>, wired to <paramref name="c"/>; starts hidden.</summary>
    public static SceneObject BuildPanel(SceneObject parent, ItemController c)
    {
        var panel = Ui.Panel(parent, "CangKuPanel", "仓库", 1104, 1990, c.CloseCangKuMain);
        var body = panel.Body;
        c.cangKuPanel = panel.Root;

        var list = Ui.Rect(body, "List", 0, 0, 992, 1010);
        Ui.Tint(list, Palette.Ink.WithAlpha(0.07f), raycast: true);
        var scroll = list.AddComponent<ScrollView>();
        // Created with height 0; FitHeight lets the grid set it from its rows. Four rows need 992
        // of the list's 1010, so a fifth makes the content taller than the list.
        var content = Ui.Rect(list, "Content", 0, 0, 992, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(24, 24);
        grid.Padding = new Padding(28, 28, 28, 28);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.FitHeight = true;
        scroll.Content = content.GetComponent<RectTransform>();
        c.itemContent = content;
        c.itemPrefab = new Prefab("Item", BuildCell);

        var divider = Ui.Rect(body, "Divider", 0, 1026, 992, 32);
        Ui.Picture(divider, Ui.CommonPath + "分隔线");
        BuildDetail(body, c);
        BuildUseControls(body, c);
        panel.Root.SetActive(false);
        return panel.Root;
    }

    /// <summary>
    /// Template for one entry. ItemShowMain requires the Button on the cell's root and fills icon,
    /// background and count by child name, so a renamed child would stay unfilled.
    /// </summary>
    private static void BuildCell(SceneObject o)
    {
        o.AddComponent<RectTransform>().Place(0, 0, CellSize, CellSize);
        var frame = Ui.Picture(Ui.Fill(o, ItemController.BackgroundChild), Ui.CommonPath + "白底", raycast: true);
        Ui.Picture(Ui.Fill(o, ItemController.ItemIconChild, 32, 28, 32, 36), null).PreserveAspect = true;
        // The count on a dark badge in the corner, over the icon (and over the corner mark some icons carry there).
        var badge = Ui.At(o, "数量底", Anchor.BottomRight, new Vector2(-8, -8), new Vector2(CountBadge.MinWidth, 56));
        Ui.Picture(badge, Ui.CommonPath + "数量底");
        var count = Ui.Label(Ui.At(o, ItemController.CountChild, Anchor.BottomRight, new Vector2(-8 - CountBadge.Padding, -8), new Vector2(CellSize - 32, 56)),
            "", Ui.SmallSize, Palette.Paper, TextAnchor.MiddleRight);
        count.Overflow = TextOverflow.Overflow;
        badge.AddComponent<CountBadge>().count = count;
        // Negative insets push the frame 10 past each edge, 236 across, which still fits in the 24
        // gap between cells.
        var selected = Ui.Fill(o, ItemController.SelectedChild, -10, -10, -10, -10);
        Ui.Picture(selected, Ui.CommonPath + "选中框");
        var button = o.AddComponent<Button>();
        button.TargetGraphic = frame;
        // The chosen cell is marked by its frame, not greyed out like a disabled button.
        button.ShowStates = false;
    }

    private static void BuildDetail(SceneObject body, ItemController c)
    {
        var cell = Ui.Rect(body, "Detail", 0, 1080, 250, 250);
        c.itemFrameImage = Ui.Picture(Ui.Fill(cell, "Frame"), Ui.CommonPath + "白底");
        // No picture yet: SelectItemMain sets it, and ShowNothingSelected makes it transparent.
        c.itemImage = Ui.Picture(Ui.Fill(cell, "Icon", 36, 34, 36, 40), null);
        c.itemImage.PreserveAspect = true;
        c.itemNameText = Ui.Label(body, "Name", "", 284, 1080, 708, 80, 56, Palette.Ink);
        c.itemCountText = Ui.Label(body, "Count", "", 284, 1164, 708, 60, Ui.BodySize - 4, Palette.Jade);
        c.itemMiaoShuText = Ui.Label(body, "MiaoShu", "", 284, 1232, 708, 140, Ui.SmallSize + 2, Palette.InkSoft, TextAnchor.UpperLeft);
    }

    /// <summary>
    /// One row with gaps of 12 between the controls, and the use button centred below: (992 - 440)
    /// / 2 = 276.
    /// </summary>
    private static void BuildUseControls(SceneObject body, ItemController c)
    {
        const float y = 1410, h = 124;
        Ui.Label(body, "UseLabel", "使用数量", 0, y, 200, h, Ui.BodySize, Palette.Ink);
        c.minButton = Ui.Button(body, "Min", "最小", 196, y, 150, h, ButtonStyle.Grey, c.ItemUseNumMinButton);
        c.downButton = Ui.Button(body, "Down", "－", 358, y, 120, h, ButtonStyle.Jade, c.ItemNumDown);
        var box = Ui.Rect(body, "NumUse", 490, y + 6, 150, h - 12);
        Ui.Picture(box, Ui.CommonPath + "输入框", raycast: true);
        c.itemNumUseText = Ui.Label(Ui.Fill(box, "Text"), "0", Ui.ButtonTextSize, Palette.Ink);
        var field = box.AddComponent<InputField>();
        field.TextComponent = c.itemNumUseText;
        field.CharacterLimit = 6;
        // ItemNumTyped clamps the number and writes it back without notifying, so the correction
        // does not trigger this listener again. With 30 held, typing 45 of an ordinary usable
        // entry becomes 30.
        field.OnValueChanged.AddListener(c.ItemNumTyped);
        field.OnEndEdit.AddListener(c.ItemNumTypingEnded);
        // Once this is set, ShowNumUse writes through the field instead of directly to the label.
        c.itemNumUseField = field;
        c.upButton = Ui.Button(body, "Up", "＋", 652, y, 120, h, ButtonStyle.Jade, c.ItemNumUp);
        c.maxButton = Ui.Button(body, "Max", "最大", 784, y, 150, h, ButtonStyle.Grey, c.ItemUseNumMaxButton);
        c.useButton = Ui.Button(body, "Use", "使用", 276, y + h + 56, 440, 150, ButtonStyle.Jade, c.ItemUseButton);
    }

    private static void BuildOpenButton(SceneObject map, ItemController c)
    {
        var o = Ui.At(map, "CangKuButton", Anchor.BottomRight, new Vector2(-48, -48), new Vector2(200, 230));
        Ui.MakeButton(o, "", ButtonStyle.Gold, c.OpenCangKuMain, SoundName.常规按钮点击);
        Ui.TileFace(o, Ui.CommonPath + "图标_仓库", "仓库");
    }
}
