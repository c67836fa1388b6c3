/*
 * Lays out the realm card and connects it to three components. RealmCard receives the badge,
 * labels and bar and redraws them from the player record in LateUpdate, so the texts set here are
 * only starting values. PlayerController receives the trial button and decides when it shows,
 * while OfflineExperience opens its panel from the second button.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>The player tab's realm card: badge, name, allowances, experience, the trial button and the offline-experience entry.</summary>
public static class RealmCardBuilder
{
    public static void Build(SceneObject panel, PlayerController player, OfflineExperience offline)
    {
        var card = Ui.Rect(panel, "Realm", 48, 80, 1104, 820);
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true);
        card.AddComponent<UI.UnderPanelDim>();
        var ribbon = Ui.At(card, "Ribbon", Anchor.Top, new System.Numerics.Vector2(0, -56), new System.Numerics.Vector2(640, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "境界", Ui.TitleSize * 0.85f, Palette.Paper);

        var view = card.AddComponent<RealmCard>();
        var badge = Ui.Rect(card, "Badge", 64, 140, 320, 320);
        // Stays in place until Refresh meets a realm name listed in BadgeNames.
        view.badge = Ui.Picture(badge, UpdatePlayerEvent.BadgePath + "启灵境");
        view.badge.PreserveAspect = true;
        view.nameText = Ui.Label(card, "Name", "启灵境", 420, 150, 620, 90, Ui.TitleSize, Palette.Cinnabar);
        view.statsText = Ui.Label(card, "Stats", "", 420, 250, 620, 200, Ui.BodySize, Palette.Ink, TextAnchor.UpperLeft);
        view.expBar = Ui.Bar(card, "ExpBar", Ui.CommonPath + "进度条_经验", 64, 500, 976, 52);
        view.expText = Ui.Label(card, "ExText", "", 64, 556, 976, 56, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);

        var duJie = Ui.Button(card, "DuJieButton", "渡劫", 64, 640, 460, 140, ButtonStyle.Cinnabar, player.OpenDuJiePanle);
        // Both hold the same object: the controller switches it on when the bar is full, and the
        // card only reads its state.
        player.DuJieButton = duJie.Owner;
        duJie.Owner.SetActive(false);
        view.duJieButton = duJie.Owner;
        // Shares the trial button's rectangle, so Refresh keeps exactly one of the two active.
        view.notFullHint = Ui.Label(card, "NotFull", "经验圆满方可渡劫", 64, 640, 460, 140, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter).Owner;

        Ui.Button(card, "ExpButton", "离线经验", 580, 640, 460, 140, ButtonStyle.Gold, offline.OpenExpPanel, sound: "");
    }
}
