using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>
/// The trial panel: the strike count, the character under a night sky where the bolts fall, the announcement line and
/// the normal, advert and back buttons; over it the fail panel with the talisman. Neither the close button nor the veil
/// lets the player leave while the strikes run.
/// </summary>
public static class DuJiePanelBuilder
{
    public const float BoltWidth = 220f;
    public const float BoltHeight = 560f;
    public const float FlashSize = 460f;

    public static void Build(SceneObject canvas, PlayerController player, UpdatePlayerEvent display)
    {
        var parts = Ui.Panel(canvas, "DuJiePanel", "渡劫", 1040, 1620, () =>
        {
            if (!player.IsDuJieRunning) player.OutDuJieMain();
        });
        player.DuJiePanel = parts.Root;
        var body = parts.Body;

        player.NeedDuJieNumText = Ui.Label(body, "NeedNum", "共需1道雷击", 0, 0, 928, 80, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);

        var sky = Ui.Rect(body, "Sky", 0, 96, 928, 900);
        Ui.Picture(sky, "Background/雷云");
        sky.AddComponent<Mask>();
        var character = Ui.At(sky, "Character", Anchor.Center, new Vector2(0, 230), new Vector2(340, 340));
        display.playerDuJieImage = Ui.Picture(character, "GameUI/PlayerPortrait/启灵境");
        display.playerDuJieImage.PreserveAspect = true;
        player.characterTransform = character;
        var target = Ui.Fill(character, "Target");
        player.targetTransform = target;
        player.lightningPrefab = new Prefab("雷电", BuildBolt);
        player.effectPrefab = new Prefab("雷击特效", BuildFlash);

        player.LeiJiTiShiText = Ui.Label(body, "LeiJiTiShi", "", 0, 1010, 928, 90, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleCenter);

        var buttons = Ui.Rect(body, "Buttons", 0, 1150, 928, 150);
        player.puTongDuJieButton = Ui.Button(buttons, "PuTong", "渡劫", 0, 0, 296, 144, ButtonStyle.Jade, player.DuJieMain).Owner;
        player.GGDuJieButton = Ui.Button(buttons, "GuangGao", "广告渡劫", 316, 0, 296, 144, ButtonStyle.Cinnabar, player.GG_DuJieMain).Owner;
        player.fanhuiButton = Ui.Button(buttons, "FanHui", "返回", 632, 0, 296, 144, ButtonStyle.Grey, player.OutDuJieMain, sound: "").Owner;
        // The panel's own close button goes away with the three while the strikes run.
        var guard = parts.Card.AddComponent<DuJieCloseGuard>();
        guard.player = player;
        guard.close = parts.Close.Owner;
        BuildFailPanel(parts.Root, player);
        parts.Root.SetActive(false);
    }

    private static void BuildFailPanel(SceneObject root, PlayerController player)
    {
        var fail = Ui.Panel(root, "FailPanel", "渡劫失败", 880, 760, player.OutDuJieMain);
        player.failPanel = fail.Root;
        var body = fail.Body;
        var icon = Ui.Rect(body, "Icon", 304, 0, 160, 160);
        Ui.Picture(icon, "GameUI/ItemUI/渡劫符").PreserveAspect = true;
        player.DuJieFuText = Ui.Label(body, "DuJieFu", "", 0, 180, 768, 140, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        player.continueButton = Ui.Button(body, "JiXu", "继续渡劫", 0, 400, 370, 144, ButtonStyle.Jade, player.JiXuDuJieButton, sound: "");
        Ui.Button(body, "FangQi", "放弃", 398, 400, 370, 144, ButtonStyle.Grey, player.OutDuJieMain, sound: "");
        fail.Root.SetActive(false);
    }

    private static void BuildBolt(SceneObject bolt)
    {
        // Pivot near the foot, where the bolt meets the character, so a tilt swings it across the sky and not off its mark.
        var rt = bolt.AddComponent<RectTransform>();
        rt.PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(BoltWidth, BoltHeight));
        rt.Pivot = new Vector2(0.5f, 0.85f);
        var image = Ui.Picture(bolt, "Effects/雷电_长");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 1;
        image.FillAmount = 0f;
        bolt.AddComponent<LightningBolt>();
    }

    private static void BuildFlash(SceneObject flash)
    {
        flash.AddComponent<RectTransform>().PlaceAt(Anchor.Center, Vector2.Zero, new Vector2(FlashSize, FlashSize));
        // A round burst, whole on every side (the bolt's own picture ends flat at its top).
        Ui.Picture(flash, "Effects/雷击");
        flash.AddComponent<StrikeFlash>();
    }
}
