/*
 * Assembles the spirit page of the forge once and hands each control to a new JianLingController,
 * whose methods answer the presses. The sword and spirit columns come first, then the shared
 * description and the two action buttons, which the forge controller also receives. ListPanel
 * makes both choice lists, hidden and without rows, and returns the root to show and the content
 * that takes the rows.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The forge's 剑灵 page (page "3" of "DuanZaoPanel/GongNengPanels"): "XuanZeSword" (the chosen sword or the
/// choose-sword button), "XuanZeJianLing" (the chosen spirit or the choose-spirit button), "FuTi" and "ChaiXie", and the
/// two choice lists "SwordList" and "JianLingList"; its controller is the scene object "JianLingController".
/// </summary>
public static class SpiritPageBuilder
{
    public static void Build(SceneObject page, DuanZaoController forge)
    {
        // The controller must exist before the controls, because their handlers are its methods;
        // it sits on an object of its own, not under the page.
        var c = new SceneObject("JianLingController").AddComponent<JianLingController>();
        page.Find("Hint")?.SetActive(false);

        var sword = Ui.Rect(page, "XuanZeSword", 100, 160, 440, 560);
        Ui.Picture(sword, "JianLing/剑灵一阶段背景");
        var swordButton = Ui.Button(sword, "XuanZeSwordButtonImage", "选择剑", 40, 400, 360, 130, ButtonStyle.Jade, c.XuaZeSwordButton, "");
        // The object is kept rather than the Button, so the controller can show or hide it whole.
        c.XuanZeSwordButtonImage = swordButton.Owner;
        var chosen = Ui.Fill(sword, "XuanZeSwordImage");
        c.XuanZeSwordImage = chosen;
        c.SwordImage = Ui.Picture(Ui.Fill(chosen, "SwordImage", 40, 40, 40, 40), null, raycast: true);
        c.SwordImage.PreserveAspect = true;
        // Pressing the chosen sword's picture runs the same handler as the choose button, so a
        // sword can be exchanged without clearing it first.
        var again = chosen.AddComponent<Button>();
        again.TargetGraphic = c.SwordImage;
        again.OnClick.AddListener(c.XuaZeSwordButton);

        var spirit = Ui.Rect(page, "XuanZeJianLing", 660, 160, 440, 560);
        Ui.Picture(spirit, "JianLing/剑灵二阶段背景");
        c.XuanZeJianLing_Button = Ui.Button(spirit, "XuanZeJianLing_Button", "选择剑灵", 40, 400, 360, 130, ButtonStyle.Jade, c.XuanZeJianLingButton, "");
        var shown = Ui.Fill(spirit, "XuanZeJianLingImage");
        c.XuanZeJianLingImage = shown;
        c.jianLingImage_Show = Ui.Picture(Ui.Rect(shown, "Image", 60, 30, 320, 300), null);
        c.jianLingImage_Show.PreserveAspect = true;
        // The name ends at 326 + 70 = 396, just above the choose button at 400.
        c.jianLingName_Show = Ui.Label(Ui.Rect(shown, "Name", 0, 326, 440, 70), "", Ui.BodySize, Palette.Paper);
        c.jianLingName_Show.OutlineColor = Palette.Ink;
        // It hangs on the page, not in the spirit column, so that it can span both columns, from
        // 100 to 1100.
        c.jianLingMiaoShu_Show = Ui.Label(page, "MiaoShu", "", 100, 760, 1000, 260, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);

        // The handlers play their own sounds.
        c.jianLingFuTiButton = Ui.Button(page, "FuTi", "附体", 150, 1080, 420, 150, ButtonStyle.Jade, c.JianLingFuTiButton, "");
        c.jianLingChaiXieButton = Ui.Button(page, "ChaiXie", "拆卸", 630, 1080, 420, 150, ButtonStyle.Cinnabar, c.ChaiXieJianLingPanel, "");
        // Both controllers hold the same Button objects, so a state set through one shows in the
        // other.
        forge.jianLingFuTiButton = c.jianLingFuTiButton;
        forge.jianLingChaiXieButton = c.jianLingChaiXieButton;

        (c.swordListPanel, c.swordContent) = ListPanel(page, "SwordList", "选择剑", 180, 16);
        (c.XuanZeJianLingPanel, c.jianLingContent) = ListPanel(page, "JianLingList", "选择剑灵", 180, 16);
    }

    /// <summary>A hidden parchment panel holding one scrolling column of rows, for the spirit tab's lists.</summary>
    internal static (SceneObject Panel, SceneObject Content) ListPanel(SceneObject parent, string name, string title, float rowHeight, float rowGap)
    {
        var parts = Ui.Panel(parent, name, title, 1040, 1700);
        var list = Ui.Rect(parts.Body, "List", 0, 0, 928, 1480);
        Ui.Tint(list, Palette.Ink.WithAlpha(0.07f), raycast: true);
        var scroll = list.AddComponent<ScrollView>();
        // The height starts at 0 because the grid below fits it to the rows.
        var content = Ui.Rect(list, "Content", 0, 0, 928, 0);
        var grid = content.AddComponent<GridLayoutGroup>();
        // A 900 cell and 14 of padding on each side fill the 928 width exactly. With rows of 180
        // and gaps of 16, seven rows need 1384 and fit the 1480 view, while eight need 1580 and
        // must scroll.
        grid.CellSize = new Vector2(900, rowHeight);
        grid.Spacing = new Vector2(0, rowGap);
        grid.Padding = new Padding(14, 14, 14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.FitHeight = true;
        scroll.Content = content.GetComponent<RectTransform>();
        parts.Root.SetActive(false);
        return (parts.Root, content);
    }
}
