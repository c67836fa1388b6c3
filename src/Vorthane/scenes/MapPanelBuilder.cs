/*
 * Fills the hub's map tab with the stage list, the sweep's reward panel and the forge button.
 * Build makes the controller first and gives it the panel, the scroll view, the content column and
 * a template for the stage rows; no rows are created here. The reward panel is tied to the code
 * that uses it by child names alone, while the forge button carries its own controller and opens a
 * panel built through the same hub layout.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Stages;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The map tab: the adventure panel "MaoXianPanel" with the stage list in a scroll view (wheel and drag), the sweep's
/// reward panel "奖励界面", and the forge button at the bottom left.
/// </summary>
public static class MapPanelBuilder
{
    /// <summary>
    /// The ribbon starts at 12 and is 168 high, so it ends at 180, just where the list begins. Move
    /// one and the other has to follow.
    /// </summary>
    public const float ListTop = 180f;
    public const float ListHeight = 1620f;

    public static void Build(HubLayout layout)
    {
        var map = layout.Panel(BottomLabelType.Map);
        var panel = Ui.Fill(map, "MaoXianPanel");
        var controller = new SceneObject("MaoXianController").AddComponent<MaoXianController>();
        controller.MaoXianPanel = panel;
        // Under any panel the map's ribbon goes dim, so it does not read as a second title.
        panel.AddComponent<UnderPanelDim>();

        var ribbon = Ui.At(panel, "Ribbon", Anchor.Top, new Vector2(0, 12), new Vector2(720, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "问剑之路", Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);

        var list = Ui.Rect(panel, "Scroll", 48, ListTop, GameSetup.CanvasWidth - 96, ListHeight);
        // The faint tint also takes raycasts, which gives the wheel and drag a surface in the gaps
        // between rows.
        Ui.Tint(list, Palette.Ink.WithAlpha(0.08f), raycast: true);
        var scroll = list.AddComponent<ScrollView>();
        // The height starts at 0 because the column's FitHeight sets it from the rows; the width
        // stays fixed at the row width.
        var content = Ui.Rect(list, "Content", 32, 0, StagePrefabs.RowWidth, 0);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 20;
        column.Padding = new Padding(0, 24, 0, 24);
        column.FitHeight = true;
        scroll.Content = content.GetComponent<RectTransform>();
        controller.scroll = scroll;
        controller.guanQiaTransform = content;
        // The row template is composed from three others. The two reward icons differ in the child
        // name they are given, one for the expanded row and one for the sweep.
        controller.guanQiaButtonPrefab = StagePrefabs.StageButton(
            StagePrefabs.InfoPanel(), StagePrefabs.RewardIcon(ButtonExpandController.IconChild), StagePrefabs.RewardIcon(SaoDangGuanQia.IconChild));

        BuildRewardPanel(panel);
        BuildForgeButton(map, layout);
    }

    private static void BuildRewardPanel(SceneObject panel)
    {
        // No reference to this panel is stored. Its parts are named by constants of
        // MaoXianController and SaoDangGuanQia, so a literal name here would break a lookup by
        // those constants.
        var parts = Ui.Panel(panel, MaoXianController.RewardPanelChild, "扫荡", 1000, 860);
        var inner = Ui.Fill(parts.Body, SaoDangGuanQia.InnerPanel);
        var title = Ui.At(inner, SaoDangGuanQia.TitleChild, Anchor.Top, Vector2.Zero, new Vector2(700, 90));
        Ui.Label(title, "获得奖励", Ui.TitleSize * 0.8f, Palette.Jade);
        var strip = Ui.Rect(inner, SaoDangGuanQia.StripChild, 0, 150, 888, 260);
        Ui.Tint(strip, Palette.Ink.WithAlpha(0.06f));
        // Confirming only hides the root, so the panel and whatever is in the strip remain for the
        // next use.
        Ui.Button(inner, "QueDing", "确定", 244, 470, 400, 140, ButtonStyle.Jade, () => parts.Root.SetActive(false), SoundName.标签按钮音效);
        parts.Root.SetActive(false);
    }

    private static void BuildForgeButton(SceneObject map, HubLayout layout)
    {
        var o = Ui.At(map, "DuanZaoButton", Anchor.BottomLeft, new Vector2(48, -48), new Vector2(200, 230));
        var ditu = o.AddComponent<DiTuController>();
        // The forge panel is assigned before the click action is bound, so the button has its
        // target from the start.
        ditu.DuanZaoPanle = Swords.Forge.ForgePanelBuilder.Build(layout);
        Ui.MakeButton(o, "", ButtonStyle.Gold, ditu.DuanZaoButton_Main, SoundName.常规按钮点击);
        Ui.TileFace(o, "SwordImage/火剑_一阶段_无背景", "锻造");
    }
}
