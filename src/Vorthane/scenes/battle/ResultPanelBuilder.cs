using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The result panel: the outcome, the rewards in a strip of item cells, and the way out. It has no close button and
/// its veil does not close it: the only way on from a finished battle is to leave it.
/// </summary>
internal static class ResultPanelBuilder
{
    public const float StripWidth = 880f;
    public const float CellSize = 180f;
    public const float CardHeight = 980f;
    public const float ExitY = 730f;

    // The caption and the strip, with the space around them.
    private const float RewardsHeight = 400f;

    public static void Build(SceneObject canvas, ZhanDouMain main, XiaYiHuiHe rounds)
    {
        var root = Ui.Fill(canvas, "ShiFouTongGuanPanel");
        Ui.Tint(Ui.Fill(root, "Veil"), Palette.Veil, raycast: true);
        var card = Ui.At(root, "Card", Anchor.Center, new Vector2(0, -80), new Vector2(1000, CardHeight));
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true);
        var (ribbonFace, title) = BattleChrome.Ribbon(card, "", -56, new Vector2(640, 168));

        main.shifoutongguanText = Ui.Label(card, "Text", "", 60, 170, 880, 130, Ui.BodySize + 4, Palette.Ink, TextAnchor.MiddleCenter);
        var caption = Ui.Label(card, "Caption", "战斗奖励", 60, 320, 880, 60, Ui.SmallSize + 2, Palette.InkSoft, TextAnchor.MiddleCenter);
        var strip = Ui.Rect(card, "JiangLi", 60, 390, StripWidth, 260);
        Ui.Tint(strip, Palette.Ink.WithAlpha(0.07f));
        rounds.rectTransform = strip.GetComponent<RectTransform>();
        rounds.JiangLiPrefab = new Prefab("JiangLi", BuildReward);

        var exit = Ui.Rect(card, "Exit", 290, ExitY, 420, 144);
        var face = Ui.Picture(exit, Ui.CommonPath + "按钮_玉", raycast: true);
        var leave = exit.AddComponent<XieZaiScenes>();
        // Backing out of a finished battle leaves it.
        root.AddComponent<BackCloses>().Close = leave.LeaveBattle;
        Ui.Label(Ui.Fill(exit, "Text", 12, 0, 12, 8), "离开战斗", Ui.ButtonTextSize, Palette.Paper).OutlineColor = new Engine.Color(0, 0, 0, 0.35f);
        // The press look of a button; the exit control handles the click itself.
        exit.AddComponent<Button>().TargetGraphic = face;

        var look = root.AddComponent<ResultLook>();
        look.title = title;
        look.ribbon = ribbonFace;
        look.rewards = [caption.Owner, strip];
        look.card = card.GetComponent<RectTransform>();
        look.exit = exit.GetComponent<RectTransform>();
        look.rewardsHeight = RewardsHeight;
        main.shifoutongguanPanel = root;
        root.SetActive(false);
    }

    private static void BuildReward(SceneObject o)
    {
        o.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(CellSize, CellSize));
        var frame = Ui.Picture(o, "GameUI/CangKuUI/黄色道具背景框");
        var icon = Ui.Picture(Ui.Fill(o, XiaYiHuiHe.RewardIcon, 28, 24, 28, 32), null);
        icon.PreserveAspect = true;
        var look = o.AddComponent<RewardFrameLook>();
        look.frame = frame;
        look.icon = icon;
        var count = Ui.Label(Ui.Rect(o, XiaYiHuiHe.RewardCount, 0, CellSize - 56, CellSize - 16, 50), "", Ui.SmallSize, Palette.Paper, TextAnchor.MiddleRight);
        count.OutlineColor = Palette.Ink;
    }
}
