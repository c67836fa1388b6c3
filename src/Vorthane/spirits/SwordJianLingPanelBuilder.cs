/*
 * Builds the collection panel and fills in the fields that SwordJianLing works with at run time.
 * Build makes the controller first, then the header, the two scrolling lists with their entry
 * templates, and last the information panels, and leaves the whole hidden until OpenPanel. A tab
 * press has two listeners: the one added here rebuilds the list, and the one the switcher adds in
 * its Start slides the indicator and recolours the labels. Index 0 means swords and 1 spirits in
 * each array, so their orders must agree.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The collection panel on the overlay ("OverlayCanvas/Overlay/SwordJianLingPanel", controller "SwordJianLing"): the
/// header "Card/Body/QieHuan" with the tabs "Tab0" (swords) and "Tab1" (spirits) and the sliding "Indicator"; the list
/// area "Card/Body/List" with "SwordList" and "JianLingList", each a scroll view with its "Content"; over it the
/// information panels "JianLingXinXiPnale" and "SwordXinXiPnale" and the confirmation "QueRenCuiHuiSwordPanel".
/// </summary>
public static class SwordJianLingPanelBuilder
{
    public const float Width = 1104f;
    public const float Height = 2080f;
    /// <summary>
    /// 1104 - 112 = 992, the width that the header and the list area share.
    /// </summary>
    public const float BodyWidth = Width - 112f;
    public const float TabWidth = 440f;
    public const float TabGap = 40f;
    public const float HeaderHeight = 150f;
    public const float SlideSeconds = 0.25f;
    public static readonly string[] TabLabels = ["剑器", "剑灵"];

    public static SwordJianLing Build(HubLayout layout)
    {
        var c = new SceneObject("SwordJianLing").AddComponent<SwordJianLing>();
        var parts = Ui.Panel(layout.Overlay, "SwordJianLingPanel", "藏品", Width, Height, c.ClosePanel);
        c.panelRoot = parts.Root;
        var header = BuildHeader(parts.Body, c);

        // The list starts 20 below the header and takes the remaining height: 2080 - 196 - 150 -
        // 20 = 1714.
        var list = Ui.Rect(parts.Body, "List", 0, HeaderHeight + 20, BodyWidth, Height - 196 - HeaderHeight - 20);
        c.panelBackground = Ui.Picture(list, SwordJianLing.SwordBackground, raycast: true);
        (c.swordContainer, c.swordContent) = Scroll(list, "SwordList", SwordJianLingPrefabs.SwordEntryHeight);
        (c.jianLingContainer, c.jianLingContent) = Scroll(list, "JianLingList", SwordJianLingPrefabs.JianLingEntryHeight);
        c.swordPrefab = SwordJianLingPrefabs.SwordEntry();
        c.jianLingPrefab = SwordJianLingPrefabs.JianLingEntry();
        // Set only now because the containers did not exist when the header was built; the order
        // must match SwordTab and JianLingTab.
        header.Sword_JianLing_Panels = [c.swordContainer, c.jianLingContainer];

        // Parented to the root rather than the body, so these panels are not bound to the list
        // area they cover.
        SwordJianLingXinXiBuilder.Build(parts.Root, c);
        parts.Root.SetActive(false);
        return c;
    }

    private static SworJianLingQieHuanButton BuildHeader(SceneObject body, SwordJianLing c)
    {
        var header = Ui.Rect(body, "QieHuan", 0, 0, BodyWidth, HeaderHeight);
        var switcher = header.AddComponent<SworJianLingQieHuanButton>();
        // Centres the pair of tabs: (992 - 2 * 440 - 40) / 2 = 36, which puts Tab0 at 36 and Tab1
        // at 516.
        var left = (BodyWidth - 2 * TabWidth - TabGap) / 2;
        var buttons = new Button[TabLabels.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Each handler needs its own copy; capturing the loop variable would make both tabs
            // pass its final value, 2.
            var index = i;
            var tab = Ui.Rect(header, "Tab" + i, left + i * (TabWidth + TabGap), 0, TabWidth, HeaderHeight - 30);
            var face = Ui.Picture(tab, Ui.CommonPath + "页签_常态", raycast: true);
            var button = tab.AddComponent<Button>();
            button.TargetGraphic = face;
            // The chosen tab is marked by its face and the indicator, not greyed like a disabled button.
            button.ShowStates = false;
            button.OnClick.AddListener(() => c.QieHuanSwordJianLing(index));
            // The switcher recolours the first Text it finds under the tab, so another Text placed
            // before this one would take the colour instead.
            Ui.Label(Ui.Fill(tab, "Text", 12, 0, 12, 6), TabLabels[i], Ui.ButtonTextSize, SworJianLingQieHuanButton.Unselected);
            buttons[i] = button;
        }
        // Distance from the header's middle to a tab's middle: 220 + 20 = 240. Tab0's middle is 36
        // + 220 = 256, which is 496 - 240.
        var centre = TabWidth / 2 + TabGap / 2;
        switcher.leftPosition = new Vector2(-centre, 0);
        switcher.rightPosition = new Vector2(centre, 0);
        switcher.slideDuration = SlideSeconds;
        var indicator = Ui.At(header, "Indicator", Anchor.Bottom, switcher.leftPosition, new Vector2(TabWidth - 80, 24));
        Ui.Picture(indicator, Ui.CommonPath + "指示条");
        switcher.indicator = indicator.GetComponent<RectTransform>();
        // Must be filled before the switcher's Start runs, since that is where it adds its
        // listeners.
        switcher.Sword_JianLing_Buttons = buttons;

        c.qieHuanButton = switcher;
        // The same array serves both components, and both switch off Interactable on the chosen
        // tab, so pressing it again does nothing.
        c.SwordJianLingButtons = buttons;
        // One path per tab, read by tab index; a tab beyond the end of the array would keep its
        // old face.
        c.dibuImage = [Ui.CommonPath + "页签_常态", Ui.CommonPath + "页签_常态"];
        c.dibuXuanZhongImage = [Ui.CommonPath + "页签_选中", Ui.CommonPath + "页签_选中"];
        return switcher;
    }

    private static (SceneObject Container, SceneObject Content) Scroll(SceneObject list, string name, float rowHeight)
    {
        var container = Ui.Fill(list, name, 24, 40, 24, 40);
        Ui.Tint(container, Palette.Ink.WithAlpha(0.04f), raycast: true);
        var scroll = container.AddComponent<ScrollView>();
        // The container's side insets of 24 leave 992 - 48 = 944, which the 916 entry and two
        // paddings of 14 fill exactly. The height of 0 grows with the entries.
        var content = Ui.Rect(container, "Content", 0, 0, BodyWidth - 48, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SwordJianLingPrefabs.EntryWidth, rowHeight);
        grid.Spacing = new Vector2(0, 20);
        grid.Padding = new Padding(14, 20, 14, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.FitHeight = true;
        scroll.Content = content.GetComponent<RectTransform>();
        return (container, content);
    }
}
