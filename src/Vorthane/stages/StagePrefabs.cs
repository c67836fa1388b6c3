/*
 * Builds the adventure map's objects in code, each method returning a Prefab whose callback adds
 * the parts. The information panel and the two reward icons are made first and passed to
 * StageButton, which hands them to the scripts that instantiate them. Child names come mostly from
 * the constants of those scripts, because they find the parts by name at run time.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Stages;

/// <summary>The templates of the adventure map: a stage row, its information panel and the two kinds of reward icon.</summary>
public static class StagePrefabs
{
    public const float RowWidth = 1040f;
    public const float RowHeight = 220f;
    public const float IconSize = 132f;

    public static Prefab StageButton(Prefab infoPanel, Prefab rewardIcon, Prefab sweepIcon) => new("GuanQia", o =>
    {
        o.AddComponent<RectTransform>().Place(0, 0, RowWidth, RowHeight);
        var face = Ui.Picture(o, Ui.CommonPath + "白底", Palette.Paper, raycast: true);
        // ButtonExpandController looks for this Button on its own object and listens to its
        // presses.
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        Ui.Picture(Ui.Rect(o, MaoXianController.FaceChild, 20, 10, 200, 200), null).PreserveAspect = true;
        Ui.Picture(Ui.Rect(o, MaoXianController.NumberChild, 60, 60, 120, 80), null).PreserveAspect = true;
        Ui.Label(o, MaoXianController.NameChild, "", 250, 34, 460, 84, Ui.TitleSize * 0.85f, Palette.Ink);
        Ui.Label(o, MaoXianController.CostChild, "", 250, 122, 460, 60, Ui.SmallSize, Palette.InkSoft);

        var sweep = Ui.Button(o, MaoXianController.SweepChild, "扫荡", 760, 48, 240, 124, ButtonStyle.Gold, null, "");
        var saoDang = sweep.Owner.AddComponent<SaoDangGuanQia>();
        saoDang.JiangLiPrefab = sweepIcon;
        // Sweep button and lock cover both start hidden; MaoXianController shows the one that fits
        // the stage's record.
        sweep.Owner.SetActive(false);

        var locked = Ui.Fill(o, MaoXianController.LockedChild);
        Ui.Tint(locked, Palette.Ink.WithAlpha(0.62f), raycast: true);
        Ui.Picture(Ui.Rect(locked, "Lock", 760, 62, 96, 96), Ui.CommonPath + "锁").PreserveAspect = true;
        Ui.Label(locked, "Text", "未解锁", 860, 62, 160, 96, Ui.BodySize, Palette.Gold);
        locked.SetActive(false);

        var expand = o.AddComponent<ButtonExpandController>();
        expand.infoPanelPrefab = infoPanel;
        expand.jiangLiPrefab = rewardIcon;
    });

    public static Prefab InfoPanel() => new("GuanQiaXinXi", o =>
    {
        // Built at full height so the parts have their final places; ButtonExpandController then
        // sets it to 0 and grows it.
        o.AddComponent<RectTransform>().Place(0, 0, RowWidth, ButtonExpandController.TargetHeight);
        // Clips the parts to the panel while it is still short, so they do not show below it
        // during the unfold.
        o.AddComponent<Mask>();
        Ui.Picture(o, Ui.CommonPath + "面板");
        Ui.Label(o, "Title", "通关奖励", 48, 22, 400, 50, Ui.SmallSize, Palette.InkSoft);
        var strip = Ui.Rect(o, ButtonExpandController.RewardStripChild, 30, 84, 700, 220);
        Ui.Tint(strip, Palette.Ink.WithAlpha(0.06f));
        var enter = Ui.Button(o, ButtonExpandController.EnterChild, "进入战斗", 760, 110, 250, 140, ButtonStyle.Jade, null, "");
        enter.Owner.AddComponent<GuanKaXinXiButton>();
    });

    /// <summary>A reward icon centred in its strip: a frame, the picture in <paramref name="iconChild"/> and the count.</summary>
    public static Prefab RewardIcon(string iconChild) => new("JiangLi", o =>
    {
        // Anchored to the centre because both reward layouts compute offsets from the middle of
        // the strip.
        o.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(IconSize, IconSize));
        Ui.Picture(o, "GameUI/CangKuUI/白色道具背景框");
        // The name must match the IconChild of the script that uses the icon, as the map and the
        // sweep search for different ones; otherwise the picture stays empty.
        Ui.Picture(Ui.Fill(o, iconChild, 18, 16, 18, 20), null).PreserveAspect = true;
        var count = Ui.Label(Ui.Rect(o, "数量", -20, IconSize - 6, IconSize + 40, 44), "", Ui.SmallSize - 2, Palette.Ink, TextAnchor.MiddleCenter);
    });
}
