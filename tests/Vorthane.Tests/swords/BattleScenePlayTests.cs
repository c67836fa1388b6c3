/*
 * Plays whole battles in the real battle scene, entered from the hub through BattleSceneRig. A
 * test presents the owned blades to the rig, enters, ticks and confirms a sword, then alternates
 * between waiting for the player's turn and attacking until the result panel opens. Checks read
 * both the rule objects behind rig.Main and rig.Rounds and the texts and panels found by path, so
 * the logic and its display are held to the same outcome. The order matters: a tick needs the
 * selection list, and an attack needs a confirmed sword and a turn in which the player may act.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Battle;
using Vorthane.Scenes;
using Vorthane.UI;
using static Vorthane.Tests.Swords.BattleSceneRig;

namespace Vorthane.Tests.Swords;

public sealed class BattleScenePlayTests
{
    /// <summary>
    /// Compares the chosen stage with the first authored one field by field. The enemy's numbers
    /// must equal its template's, while its spirit list must be the very same object, as
    /// Assert.Same shows; a change made through one would show in the other.
    /// </summary>
    [Fact]
    public void TestHubEntryChoosesTheFirstAuthoredStage()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Huo, 60, 900));
        rig.Enter();
        var stage = GuanKaData.Required;
        var authored = DataAssets.GuanQiaDataSO.guanQiaShuJuDatas[0];
        Assert.Equal(authored.guanqiaName, stage.guanqiaNum);
        Assert.Equal(authored.guanqiaID, stage.guanqiaID);
        Assert.Equal(authored.xiaoHaoTiLi, stage.guanqiaTiLi);
        Assert.Equal(First.Required.Data.Player_JiNengShiFang_Max, stage.PlayerJinengShiFangMax);
        Assert.Equal(authored.jiangLiDatas, stage.jiangLiDatas);
        var enemy = Assert.Single(stage.allEnemySworddata);
        var template = authored.allSwordDataSOs[0];
        Assert.Equal((template.swordName, template.YuanBlood, template.OriginalSpeed), (enemy.swordName, enemy.YuanBlood, enemy.OriginalSpeed));
        Assert.Same(template.jianLings, enemy.jianLings);
        // The enemy stands on the field, drawn from its template, before the player has chosen.
        var card = Assert.Single(rig.Main.enemSworddata);
        Assert.Equal("血量:" + template.YuanBlood, card.swordXueLiang!.Text);
        Assert.Equal(authored.guanqiaName, rig.Host.TextOf("ZhanDou:Canvas/Header/Ribbon/Title"));
    }

    /// <summary>
    /// With no owned swords the rig goes in through BattleEntry, because the map's button would not
    /// let the player pass. The refusal is seen in two places: the selection panel stays open and
    /// no card is placed on the field.
    /// </summary>
    [Fact]
    public void TestSelectionWithoutAnOwnedSwordSaysSoAndConfirmIsRefused()
    {
        using var rig = new BattleSceneRig();
        rig.Enter();
        Assert.Empty(rig.Entries);
        Assert.True(rig.Host.Find("ZhanDou:Canvas/SelectPanel/List/Empty")!.ActiveSelf);
        rig.Confirm();
        Assert.True(rig.Main.selectedSwordPanel!.ActiveSelf);
        Assert.Empty(rig.Main.Sworddata);
    }

    [Fact]
    public void TestBattlePlayedInTheRealSceneFromSelectionToVictory()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Tu, 200, 5000), Blade("寒锋", SwordType.Jin, 50, 3000));
        rig.Enter();
        // Read before the fight so the closing comparison measures what the victory itself paid
        // out.
        var silver = ItemController.Required.SeekitemMain(ItemName.银两);
        Assert.Equal("当前人物等级只可携带1把剑(上限3把)", rig.Host.TextOf("ZhanDou:Canvas/SelectPanel/Limit"));
        Assert.Equal(2, rig.Entries.Count);
        // One sword is the limit at this level, so ticking the first entry has to lock the toggle
        // of the second.
        rig.Tick(0);
        Assert.True(rig.Entries[0].xuanzhong!.ActiveSelf);
        Assert.False(rig.Entries[1].toggle!.Interactable);
        rig.Confirm();
        Assert.False(rig.Main.selectedSwordPanel!.ActiveSelf);
        Assert.Single(rig.Main.Sworddata);

        var turns = 0;
        var sawNumber = false;
        // The cap of 20 turns ends the loop even if the enemy never dies; the wait for the result
        // then fails instead of the test hanging here.
        while (!rig.Rounds.BattleOver && turns++ < 20)
        {
            rig.UntilPlayerTurn();
            // UntilPlayerTurn also returns when the battle ends, so this check is needed before
            // attacking: the enemy may be gone and no turn is coming.
            if (rig.Rounds.BattleOver) break;
            Assert.StartsWith("剩余可释放技能次数:", rig.Host.TextOf("ZhanDou:Canvas/CaoZuo/CaoZuoPanel/剩余可释放技能次数"));
            rig.Attack(rig.Main.enemSworddata[0]);
            // The damage text floats briefly, so it is sampled after each attack and remembered.
            // Attack 200 against the water enemy counts double, 200 × 2 = 400.
            sawNumber |= rig.FloatingTexts().Contains("400");
        }
        rig.UntilResult();
        rig.Host.Frame();
        Assert.True(sawNumber, "the earth sword's 400 on water never floated over the enemy");
        Assert.Equal(1, rig.Rounds.Result);
        Assert.Equal("敌方剑阵全部死亡，关卡通关", rig.Host.TextOf("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Text"));
        Assert.Equal(ResultLook.VictoryTitle, rig.Host.TextOf("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Ribbon/Title"));
        Assert.Equal(4, rig.Rounds.objects.Count);
        var frames = rig.Rounds.objects.Select(o => o.GetComponent<Vorthane.Engine.UI.Image>()!.Sprite!.Path).ToList();
        Assert.Contains("GameUI/CangKuUI/紫色道具背景框", frames);
        // The amounts are compared in order, so the reward objects must be created in the same
        // sequence as the stage lists them.
        Assert.Equal(rig.Rounds.objects.Select(o => o.Find("数量")!.GetComponent<Vorthane.Engine.UI.Text>()!.Content),
            new[] { "100", "500", "20", "24" });
        Assert.True(ItemController.Required.SeekitemMain(ItemName.银两) > silver);

        rig.Host.Click("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Exit");
        rig.Host.RunUntil(() => rig.Host.SceneManager.GetScene(BattleScene.Name) is null, 120);
        Assert.True(rig.Host.Find("Vorthane:Canvas")!.ActiveSelf);
    }

    /// <summary>
    /// The blade has 1 attack and 30 blood, too weak to win. Auto play makes the moves, so the test
    /// has nothing to click and just waits for the result panel. The fallen sword stays in
    /// Sworddata with its death child shown, which is why it can still be read by index afterwards.
    /// </summary>
    [Fact]
    public void TestBattleLostInTheRealSceneShowsTheDefeatWithoutRewards()
    {
        using var rig = new BattleSceneRig(Blade("残剑", SwordType.Mu, 1, 30, speed: 10));
        rig.Enter();
        rig.Tick(0);
        rig.Confirm();
        rig.Main.SetAuto(true);
        rig.UntilResult();
        Assert.Equal(0, rig.Rounds.Result);
        Assert.Equal("我方剑阵全部死亡，通关失败", rig.Host.TextOf("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Text"));
        Assert.Equal(ResultLook.DefeatTitle, rig.Host.TextOf("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Ribbon/Title"));
        Assert.False(rig.Host.Find("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/JiangLi")!.ActiveSelf);
        Assert.True(rig.Main.Sworddata[0].Owner.Find(Vorthane.Swords.Sword.DeathChild)!.ActiveSelf);
    }

    [Fact]
    public void TestSelectionSlidesUpInOneSecondAndTheFieldStandsOnTheBattleLayer()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Tu, 200, 5000));
        // PressEnter is used instead of Enter because Enter runs 70 more frames, by which time the
        // one-second slide would be over.
        rig.PressEnter();
        rig.Host.RunUntil(() => ZhanDouMain.Instance?.selectedSwordPanel is not null, 120);
        rig.Host.Frame();
        var panel = rig.Main.selectedSwordPanel!;
        // Y grows downwards here: the panel starts at least 1000 below its resting place and its Y
        // falls as it rises.
        Assert.True(LocalPlacement.Get(panel).Y > SelectionPanelBuilder.Resting.Y + 1000);
        rig.Host.AdvanceSeconds(0.5);
        var halfway = LocalPlacement.Get(panel).Y;
        // Half a second in, the panel must be 400 or more away from both ends, which rules out a
        // jump at the start or at the finish. The next 0.55 s brings the total just past one
        // second, where it must rest exactly.
        Assert.InRange(halfway, SelectionPanelBuilder.Resting.Y + 400, SelectionPanelBuilder.Below.Y - 400);
        rig.Host.AdvanceSeconds(0.55);
        Assert.Equal(SelectionPanelBuilder.Resting, LocalPlacement.Get(panel));

        rig.Tick(0);
        rig.Confirm();
        rig.UntilPlayerTurn();
        rig.Attack(rig.Main.enemSworddata[0]);
        rig.Host.StepFrames(5);
        var scene = rig.Host.SceneManager.GetScene(BattleScene.Name)!;
        // Inactive objects are included, so a hidden drawable on the wrong layer is caught before
        // something shows it.
        var drawn = scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<SceneComponent>(includeInactive: true))
            .Where(c => c is IWorldDrawable).Select(c => c.Owner).ToList();
        // Proves that a text created during the fight is among the objects gathered; without it
        // the layer check below could pass without having covered anything spawned at run time.
        Assert.Contains(drawn, o => o.GetComponent<Vorthane.Skills.FloatingDamageText>() is not null);
        Assert.All(drawn, o => Assert.True(o.Layer == "ZhanDou", o.Path + " is drawn off the battle layer"));
    }

    /// <summary>
    /// Covers three moments in two visits: Back during selection unloads the scene, Back in a
    /// running battle leaves it loaded, and Back on the result unloads it again and brings the
    /// hub's canvas back.
    /// </summary>
    [Fact]
    public void TestBackKeyLeavesFromTheSelectionAndFromTheResultButNotMidBattle()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Tu, 200, 5000));
        rig.Enter();
        rig.Host.SendKey(Key.Back);
        rig.Host.RunUntil(() => rig.Host.SceneManager.GetScene(BattleScene.Name) is null, 120);

        rig.Enter();
        rig.Tick(0);
        rig.Confirm();
        rig.UntilPlayerTurn();
        rig.Host.SendKey(Key.Back);
        rig.Host.StepFrames(3);
        Assert.NotNull(rig.Host.SceneManager.GetScene(BattleScene.Name));
        // The wait stands after the attack because the player's turn was already reached above. It
        // returns on the battle's end too, and the loop condition then stops a further attack.
        while (!rig.Rounds.BattleOver)
        {
            rig.Attack(rig.Main.enemSworddata[0]);
            rig.UntilPlayerTurn();
        }
        rig.UntilResult();
        rig.Host.SendKey(Key.Back);
        rig.Host.RunUntil(() => rig.Host.SceneManager.GetScene(BattleScene.Name) is null, 120);
        Assert.True(rig.Host.Find("Vorthane:Canvas")!.ActiveSelf);
    }
}
