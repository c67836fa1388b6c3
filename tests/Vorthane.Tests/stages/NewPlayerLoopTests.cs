/*
 * Walks the first session of a new player end to end with the pointer on a fresh data folder,
 * where each step supplies what the next one needs: the forged sword allows the battle, and the
 * victory unlocks the sweep.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Stages;

namespace Vorthane.Tests.Stages;

public sealed class NewPlayerLoopTests
{
    [Fact]
    public void TestANewPlayerForgesKeepsWinsStageOneAndSweepsIt()
    {
        using var hub = new ForgeHub();
        Assert.Empty(hub.Owned);
        var stage1 = hub.StageList[0];
        // Read before the fight, because the victory removes the gold entry from this same list
        // and Single would then throw.
        var gold = stage1.jiangLiDatas.Single(r => r.ItemName == ItemName.黄金).Num;

        hub.OpenForge();
        hub.PressForge();
        hub.Keep();
        var sword = Assert.Single(hub.Owned);
        // No element or quality was chosen, so this also pins what the forge screen starts on.
        Assert.Equal((1, SwordType.Huo, SwordRank.white), (sword.ID, sword.swordType, sword.swordQuality));
        hub.Host.Click(ForgeHub.Forge + "/FanHui");

        // Baselines are taken after forging so that its costs stay out of the sums below.
        var stamina = hub.Data.NowTiLiValue;
        var exp = hub.Data.Player_ExNow;
        var silver = hub.Items.SeekitemMain(ItemName.银两);
        hub.Unfold(1);
        hub.PressEnter();
        hub.FightWithFirstSword();
        Assert.Equal("敌方剑阵全部死亡，关卡通关", hub.Host.TextOf("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Text"));
        Assert.True(stage1.guanqiaTongGuan);
        Assert.Equal(stamina - stage1.xiaoHaoTiLi, hub.Data.NowTiLiValue);
        // Gold is compared with the bare reward, which also requires that the player held none
        // before.
        Assert.Equal((exp + 100, silver + 500, gold), (hub.Data.Player_ExNow, hub.Items.SeekitemMain(ItemName.银两), hub.Items.SeekitemMain(ItemName.黄金)));
        Assert.DoesNotContain(stage1.jiangLiDatas, r => r.ItemName == ItemName.黄金);

        hub.LeaveBattle();
        Assert.False(hub.InBattle);
        Assert.True(hub.Shown(ForgeHub.Map));
        Assert.True(hub.Shown(hub.Row(1) + "/" + MaoXianController.SweepChild));
        // One clear opens exactly one more row: two is open, three stays locked.
        Assert.False(hub.Shown(hub.Row(2) + "/" + MaoXianController.LockedChild));
        Assert.True(hub.Shown(hub.Row(3) + "/" + MaoXianController.LockedChild));

        stamina = hub.Data.NowTiLiValue;
        hub.Host.Click(hub.Row(1) + "/" + MaoXianController.SweepChild);
        Assert.Equal(stamina - stage1.xiaoHaoTiLi - SaoDangGuanQia.ExtraTiLi, hub.Data.NowTiLiValue);
        Assert.True(hub.Shown(ForgeHub.SweepPanel));
        // The first clear took the gold: the sweep gives the rest.
        Assert.Equal((silver + 1000, gold), (hub.Items.SeekitemMain(ItemName.银两), hub.Items.SeekitemMain(ItemName.黄金)));
    }
}
