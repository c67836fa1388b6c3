/*
 * Checks the in-battle settings panel: how it lays out the stage's rewards, what it displays, and
 * what leaving the stage through it does. The layout rule is tested as plain arithmetic through
 * SlotX, and the other tests run a real battle scene in BattleSceneRig and click the panel's
 * buttons by path. The rig must have entered the battle before the stage data, the controller or
 * the panel can be read. Stage data, item counts and music come from shared objects, so the
 * leaving test records values beforehand and compares them afterwards.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.Tests.Swords;
using Vorthane.UI;
using static Vorthane.Tests.Swords.BattleSceneRig;

namespace Vorthane.Tests.UI;

public class BattleSettingsPanelTests
{
    private const string PanelPath = "ZhanDou:Canvas/SheZhiPanel";

    /// <summary>
    /// Positions are measured from the strip's centre, with count + 1 equal gaps. For width 800 and
    /// 3 rewards the gap is 800 / 4 = 200, so the first lies at 200 - 400 = -200; for 900 and 2 the
    /// gap is 300, giving -150 and 150.
    /// </summary>
    [Theory]
    [InlineData(800f, 3, new[] { -200f, 0f, 200f })]
    [InlineData(800f, 1, new[] { 0f })]
    [InlineData(900f, 2, new[] { -150f, 150f })]
    public void TestRewardsShareTheStripEvenly(float width, int count, float[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, count).Select(i => SheZhiController.SlotX(width, i, count)));

    [Fact]
    public void TestPanelShowsTheStageAndItsRewardsAndOpeningTwiceLeavesOneOfEach()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Huo, 60, 900));
        rig.Enter();
        var stage = GuanKaData.Required;
        var controller = rig.Host.FindObject("ZhanDou:Canvas/SheZhiButton").GetComponent<SheZhiController>()!;
        rig.Host.Click("ZhanDou:Canvas/SheZhiButton");
        // The panel's veil covers the button; a second opening comes from the controller itself.
        controller.OnMouseDown();
        rig.Host.Frame();
        var canvas = rig.Host.FindObject("ZhanDou:Canvas");
        // Destroyed panels are filtered out because one may still be listed among the children;
        // exactly one live panel must remain after two openings.
        var panel = Assert.Single(canvas.Children, c => c.Name == "SheZhiPanel" && !c.IsDestroyed);
        Assert.Equal(stage.guanqiaNum, rig.Host.TextOf(PanelPath + "/关卡信息框/关卡数"));
        var strip = panel.Find("奖励存放底框")!;
        var slots = strip.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal(stage.jiangLiDatas.Count, slots.Count);
        // The controller's own list must hold these same slots in the same order, so entries left
        // from the first opening would fail here.
        Assert.Equal(slots, controller.jiangLiobjects);
        var width = strip.GetComponent<RectTransform>()!.Size.X;
        Assert.Equal(Enumerable.Range(0, slots.Count).Select(i => SheZhiController.SlotX(width, i, slots.Count)),
            slots.Select(s => LocalPlacement.Get(s).X));
        // Amounts are grouped by thousands whatever the machine's culture, so 1200 reads 1,200.
        Assert.Equal(stage.jiangLiDatas.Select(r => r.Num.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)),
            slots.Select(s => s.Find("数量")!.GetComponent<Text>()!.Content));
        Assert.Equal(stage.jiangLiDatas.Select(r => r.icon), slots.Select(s => s.Find("道具图标")!.GetComponent<Image>()!.Sprite!.Path));
    }

    [Fact]
    public void TestLeavingFromThePanelGivesNothingAndPutsTheHubBack()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Huo, 60, 900));
        rig.Enter();
        var data = First.Required.Data;
        // Stamina is read after entering, so the later comparison covers only what leaving does to
        // it, not any cost of entry.
        var stamina = data.NowTiLiValue;
        var silver = global::Vorthane.Economy.ItemController.Required.SeekitemMain(ItemName.银两);
        var stageRecord = DataAssets.GuanQiaDataSO.guanQiaShuJuDatas[0];
        rig.Tick(0);
        rig.Confirm();
        rig.Host.Click("ZhanDou:Canvas/SheZhiButton");
        rig.Host.Frame();
        rig.Host.Click(PanelPath + "/退出关卡按钮");
        rig.Host.RunUntil(() => rig.Host.SceneManager.GetScene(BattleScene.Name) is null, 120);
        // Leaving must empty the shared stage data, both rewards and enemy swords, or the next
        // stage would start with this one's.
        Assert.Empty(GuanKaData.Required.jiangLiDatas);
        Assert.Empty(GuanKaData.Required.allEnemySworddata);
        Assert.True(rig.Host.Find("Vorthane:Canvas")!.ActiveSelf);
        Assert.Equal(stamina, data.NowTiLiValue);
        Assert.Equal(silver, global::Vorthane.Economy.ItemController.Required.SeekitemMain(ItemName.银两));
        // Leaving through the panel must not mark the stage's record.
        Assert.False(stageRecord.guanqiaTongGuan);
        var music = BGMManager.Required;
        Assert.Same(music.musicForScene1, music.audioSource!.Clip);
        // Started again from its beginning: the last track put on is the hub's.
        Assert.Equal(music.musicForScene1!.Name, rig.Host.SilentAudio.Played.Last(p => p.Loop).Clip);
    }
}
