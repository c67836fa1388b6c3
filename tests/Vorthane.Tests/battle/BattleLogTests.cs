using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine.UI;
using Vorthane.UI;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The battle log: one line per action, shown newest at the bottom, kept only for its battle.</summary>
public sealed class BattleLogTests
{
    private static BattleRig Duel()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Tu, attack: 80, blood: 1000, speed: 100, critical: 100, criticalDamage: 50));
        var enemy = Blade("E", SwordType.Jin, attack: 0, blood: 10000, speed: 10);
        enemy.YuanSpecific = 100;
        setup.Enemies.Add(enemy);
        var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        return rig;
    }

    [Fact]
    public void TestStrikeAndTraitAreLoggedInOrder()
    {
        using var rig = Duel();
        rig.Attack(rig.Enemies[0]);
        rig.Host.RunUntil(() => rig.Rounds.TurnCount > 1, 600);
        Assert.Equal(["P 攻击 E，造成 120 伤害（暴击）", "E 触发反击伤害，P 受到 120 伤害"], ZhanDouRiZhi.Required.lines);
    }

    [Fact]
    public void TestPanelShowsEveryLineWithTheNewestAtTheBottomAndANewBattleStartsEmpty()
    {
        using var rig = Duel();
        var panel = ZhanDouRiZhiTu.Build(Ui.Canvas("LogCanvas", 20));
        rig.Host.Frame();
        // Before the first blow the log is not a blank box on the field.
        Assert.False(panel.backdrop!.Enabled);
        rig.Attack(rig.Enemies[0]);
        rig.Host.RunUntil(() => rig.Rounds.PlayerMayAct, 600);
        rig.Rounds.JieShuHuiHe();
        rig.Host.Frame();
        var shown = panel.content!.Children.Select(r => r.GetComponent<Text>()!.Content).ToList();
        Assert.Equal(ZhanDouRiZhi.Required.lines, shown);
        Assert.Equal("P 结束回合", shown[^1]);
        Assert.True(panel.backdrop!.Enabled);

        // A long log scrolls so that its newest line stands at the bottom of the panel.
        for (var i = 0; i < 30; i++) ZhanDouRiZhi.Required.Add("行" + i);
        rig.Host.Frame();
        var last = panel.content!.Children[^1].GetComponent<RectTransform>()!.WorldRect;
        var view = panel.scroll!.Owner.GetComponent<RectTransform>()!.WorldRect;
        Assert.InRange(last.Y + last.Height, view.Y, view.Y + view.Height + 0.5f);

        rig.Leave();
        rig.Enter([]);
        Assert.Empty(ZhanDouRiZhi.Required.lines);
    }
}
