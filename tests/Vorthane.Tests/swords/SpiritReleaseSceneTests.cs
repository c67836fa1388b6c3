/*
 * Releases a spirit's skill in the real battle scene, from the click on the skill button to the
 * frozen enemy. The blade carries one spirit whose skill freezes a single enemy; the test reaches
 * the player's turn, presses the skill button and clicks the enemy card. It then follows the
 * release in two stages: the spirit's portrait moves over the RenWu object and disappears, and the
 * enemy receives its freeze.
 */
using Vorthane.Core;
using Vorthane.Engine;
using static Vorthane.Tests.Swords.BattleSceneRig;

namespace Vorthane.Tests.Swords;

public sealed class SpiritReleaseSceneTests
{
    [Fact]
    public void TestAReleaseInTheRealSceneSlidesTheSpiritsPortraitAcrossThenFreezesTheEnemy()
    {
        var blade = Blade("后土", SwordType.Tu, 40, 5000, speed: 400);
        blade.jianLings =
        [
            new HaveJianLingDatad
            {
                Name = "单体冻结剑灵", jinengxiaoguo = JiNengXiaoGuo.DanTiDongJie, targetType = EffectTargetType.Enemy, value = 2,
                JianLingImagePath = "JianLing/单体冻结剑灵_一阶段_无背景", jiNengName = "寒冰封印",
            },
        ];
        using var rig = new BattleSceneRig(blade);
        rig.Enter();
        rig.Tick(0);
        rig.Confirm();
        rig.UntilPlayerTurn();
        var enemy = rig.Main.enemSworddata[0];

        rig.Host.Click("ZhanDou:Canvas/CaoZuo/CaoZuoPanel/JiNeng");
        rig.ClickCard(enemy);
        var stage = rig.Host.Find("ZhanDou:RenWu")!;
        var portrait = Assert.Single(stage.Children);
        var picture = portrait.GetComponent<SpriteRenderer>()!;
        Assert.Equal("JianLing/单体冻结剑灵_一阶段_无背景", picture.Sprite!.Path);
        // Just the direction is checked, towards smaller X, so the slide's speed can be tuned
        // freely.
        var startX = portrait.Transform.LocalPosition.X;
        rig.Host.StepFrames(20);
        Assert.True(portrait.Transform.LocalPosition.X < startX, "the portrait moves across the field");

        rig.Host.RunUntil(() => stage.Children.Count == 0, 600);
        // Stops on the first frame the counter is above zero; it must then equal the spirit's
        // value of 2.
        rig.Host.RunUntil(() => enemy.DongJieShengYuHuiHeNum > 0, 600);
        Assert.Equal(2, enemy.DongJieShengYuHuiHeNum);
        Assert.NotNull(enemy.Owner.Find("冻"));
    }
}
