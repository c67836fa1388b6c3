using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Skills;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The battle scene "ZhanDou", loaded over the hub. The field is world: "Field" (the ink-wash ground), the card pools
/// "PlayerCards" and "EnemyCards" (the cards are their children, so a card's local position is its world position),
/// "TeXiao" (the effects' parent, in the same frame) and "ZhanDou" (the controllers; floating texts appear under it).
/// The interface is "Canvas" (sort 10): "Canvas/Header" with "Canvas/Exit" (leaves the battle, <see cref="XieZaiScenes"/>),
/// the title, the round counter and the speed and auto buttons; "Canvas/Bar" (turn order); "Canvas/CaoZuo" (where the
/// operation panel appears); the blocker "Canvas/ZhanDouZheDangPanel"; the panels "Canvas/SelectPanel",
/// "Canvas/SwordInformationPanel" and "Canvas/ShiFouTongGuanPanel".
/// </summary>
public static class BattleScene
{
    public const string Name = XieZaiScenes.BattleScene;

    public static void Build(Scene scene)
    {
        var host = GameHost.Current!;
        if (First.Instance is null)
        {
            // Started on its own (a developer's --scene), the battle has no hub to stand on: go through the hub, as a player would.
            host.Post(() =>
            {
                host.SceneManager.LoadSceneNow(HubScene.Name);
                host.Post(BattleEntry.Enter);
            });
            return;
        }

        BuildField();
        var controller = BattleWorld.Node("ZhanDou", null);
        var main = controller.AddComponent<ZhanDouMain>();
        var rounds = controller.AddComponent<XiaYiHuiHe>();
        controller.AddComponent<ShangHaiTeXing>();
        controller.AddComponent<WuXingKeZhi>();
        var fx = controller.AddComponent<JiNengTeXiaoDongHua>();
        EffectPrefabs.Assign(fx, BattleWorld.Node("TeXiao", null));
        SpiritPortraitBuilder.Assign(controller, BattleWorld.Node("RenWu", null));

        var playerPool = BattleWorld.Node("PlayerCards", null).AddComponent<PoolTool>();
        playerPool.objPrefab = CardPrefabs.Card;
        var enemyPool = BattleWorld.Node("EnemyCards", null).AddComponent<EnumPoolTool>();
        enemyPool.objPrefab = CardPrefabs.Card;
        main.poolTool = playerPool;
        main.enumPoolTool = enemyPool;
        main.buffIconPrefab = CardPrefabs.BuffIcon;
        rounds.damageTextPrefab = CardPrefabs.Floating;
        rounds.gongJiDongHua = 0.3f;
        rounds.moveDuration = 0.3f;

        var canvas = Ui.Canvas("Canvas", 10);
        var round = BuildHeader(canvas, main);
        TurnBarBuilder.Build(canvas, rounds, round);
        OperationPanelBuilder.Build(canvas, rounds);
        // Once blows are exchanged this veil settles over the field. Nothing lifts it again during the battle, so it must
        // never take the presses that choose the next targets.
        var blocker = Ui.Fill(canvas, "ZhanDouZheDangPanel");
        Ui.Tint(blocker, Palette.Ink.WithAlpha(0.06f));
        blocker.SetActive(false);
        main.ZhanDouZheDangPanel = blocker;
        // The log sits in the band between the two rows, under every panel, where no card stands or lifts.
        ZhanDouRiZhiTu.Build(canvas, 96, 1110, 1008, 250);
        SelectionPanelBuilder.Build(canvas, main);
        InformationPanelBuilder.Build(canvas, main);
        ResultPanelBuilder.Build(canvas, main, rounds);
        Skills.WuXingKeZhiTu.Build(canvas);
        BattleSheZhiBuilder.Build(canvas);

        BattleMusic.Build();
    }

    private static void BuildField()
    {
        var field = BattleWorld.Node("Field", null);
        var ground = field.AddComponent<SpriteRenderer>();
        ground.Sprite = Assets.LoadSprite("Background/战斗背景");
        ground.Size = new Vector2(GameSetup.CanvasWidth * BattleWorld.UnitsPerPixel, GameSetup.CanvasHeight * BattleWorld.UnitsPerPixel);
        ground.SortingOrder = -100;
    }

    private static SceneObject BuildHeader(SceneObject canvas, ZhanDouMain main)
    {
        var header = Ui.Rect(canvas, "Header", 0, 0, GameSetup.CanvasWidth, TurnBarBuilder.Y + TurnBarBuilder.Height);
        var stageName = GuanKaData.Instance?.guanqiaNum;
        var (_, title) = BattleChrome.Ribbon(header, string.IsNullOrEmpty(stageName) ? "试剑台" : stageName, 8, new Vector2(500, 132));

        // The round counter heads the turn-order bar, on its left.
        var round = Ui.Rect(header, "Round", 48, TurnBarBuilder.Y, TurnBarBuilder.X - 64, TurnBarBuilder.Height);
        Ui.Tint(round, Palette.Ink.WithAlpha(0.8f));
        Ui.Tint(Ui.Rect(round, "Edge", 0, TurnBarBuilder.Height - 6, TurnBarBuilder.X - 64, 6), Palette.Gold);
        main.HuiHeNumText = Ui.Label(Ui.Fill(round, "Text", 8, 0, 8, 0), "", Ui.BodySize - 4, Palette.Gold);

        var exit = Ui.Rect(canvas, "Exit", 36, 12, 236, 120);
        var face = Ui.Picture(exit, Ui.CommonPath + "按钮_朱", raycast: true);
        var leave = exit.AddComponent<XieZaiScenes>();
        leave.guankaNum = title;
        Ui.Label(Ui.Fill(exit, "Text", 12, 0, 12, 8), "离开战斗", Ui.ButtonTextSize * 0.85f, Palette.Paper);
        // The press look of a button, without a second click handler: the exit control handles the click itself.
        exit.AddComponent<Button>().TargetGraphic = face;

        var controls = header.AddComponent<BattleControls>();
        var speed = Ui.Button(header, "Speed", "1x", 880, 12, 132, 120, ButtonStyle.Gold, main.CycleSpeed);
        controls.speedLabel = speed.Owner.Find("Text")?.GetComponent<Text>();
        var auto = Ui.Button(header, "Auto", "自动", 1024, 12, 140, 120, ButtonStyle.Grey, main.ToggleAuto);
        controls.autoFace = auto.TargetGraphic as Image;
        controls.autoLabel = auto.Owner.Find("Text")?.GetComponent<Text>();
        return round;
    }
}
