using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The countdown model, its tie-break, the bar's avatars and the round counter, in played battles.</summary>
public sealed class TurnOrderTests
{
    /// <summary>Plays turns (the player always ends its turn at once) and names the acting cards in order.</summary>
    private static List<string> ActingOrder(BattleRig rig, int turns)
    {
        var order = new List<string>();
        rig.Rounds.TurnStarted += c => order.Add(c.swordData.swordName!);
        rig.Confirm();
        rig.PassUntil(() => order.Count >= turns, 60 * 300);
        return order;
    }

    [Theory]
    [InlineData(100, 50, "P,E,P,P,E,P,P,E")]
    [InlineData(50, 100, "E,P,E,E,P,E,E,P")]
    // Equal speeds alternate; the enemy cards stand first in the battle order.
    [InlineData(100, 100, "E,P,E,P,E,P")]
    [InlineData(30, 30, "E,P,E,P")]
    public void TestCardsActInTheOrderOfTheirCountdowns(int playerSpeed, int enemySpeed, string expected)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: playerSpeed, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: enemySpeed, blood: 1000));
        using var rig = new BattleRig(setup);
        var expectedOrder = expected.Split(',');
        Assert.Equal(expectedOrder, ActingOrder(rig, expectedOrder.Length).Take(expectedOrder.Length));
    }

    [Fact]
    public void TestSpeedUpEndingOnTheActingCardStillAlternatesEqualSpeeds()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 100, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: 100, blood: 1000));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        rig.Players[0].ZengSuShengYuHuiHeNum = 1;
        rig.Players[0].BuffNum = 1;
        var order = new List<string>();
        rig.Rounds.TurnStarted += c => order.Add(c.swordData.swordName!);
        rig.PassUntil(() => order.Count >= 5, 60 * 300);
        // The speed-up's end must not hand a fresh countdown to the card that has not acted yet.
        Assert.Equal(["P", "E", "P", "E", "P"], order.Take(5));
        Assert.Equal(0, rig.Players[0].BuffNum);
    }

    [Fact]
    public void TestSpeedUpEndingOnASpeedZeroCardGivesCountdownZero()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 0, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: 50, blood: 1000));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        rig.Players[0].ZengSuShengYuHuiHeNum = 1;
        rig.UntilPlayerTurn();
        Assert.Equal(0, rig.Players[0].swordData.RunSpeed);
        Assert.Equal(0, rig.Players[0].ZengSuShengYuHuiHeNum);
    }

    [Fact]
    public void TestSpeedZeroCardActsAgainStraightAfterItself()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 0, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: 100, blood: 1000));
        using var rig = new BattleRig(setup);
        Assert.Equal(["P", "P", "P", "P"], ActingOrder(rig, 4).Take(4));
    }

    private static float[] AvatarXs(BattleRig rig) => rig.Rounds.avatarInstances
        .Select(a => a.GetComponent<Vorthane.Engine.UI.RectTransform>()!.AnchoredPosition.X).Order().ToArray();

    [Fact]
    public void TestAvatarsShareTheBarAndCloseUpAfterADeath()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Huo, attack: 50, speed: 200, blood: 1000));
        setup.Enemies.Add(Blade("E1", SwordType.Jin, attack: 0, speed: 10, blood: 80));
        setup.Enemies.Add(Blade("E2", SwordType.Jin, attack: 0, speed: 10, blood: 1000));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        const float w = BarWidth;
        Assert.Equal([-w / 4, 0, w / 4], AvatarXs(rig));
        Assert.Equal(1, rig.Rounds.avatarInstances.Count(a => XiaYiHuiHe_Face(a)!.shifouMin == 1));

        rig.UntilPlayerTurn();
        rig.Attack(rig.Enemies[0]);
        rig.UntilPlayerTurn();
        rig.Host.AdvanceSeconds(1);
        Assert.Equal(2, rig.Rounds.avatarInstances.Count);
        Assert.DoesNotContain(rig.Enemies[0], rig.Rounds.goToBattleSword);
        var xs = AvatarXs(rig);
        Assert.Equal(-w / 6, xs[0], 3);
        Assert.Equal(w / 6, xs[1], 3);
    }

    private static TouXiang? XiaYiHuiHe_Face(SceneObject a) => Vorthane.Battle.XiaYiHuiHe.FaceOf(a);

    [Fact]
    public void TestFirstTurnCountsNoRoundAndTheMarkerAdvancesIt()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 100, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: 50, blood: 1000));
        using var rig = new BattleRig(setup);
        // A turn starts before the new-turn step counts it, so each entry is the count up to the turn before.
        var counts = new List<int>();
        rig.Rounds.TurnStarted += _ => counts.Add(rig.Main.HuiHeNum);
        rig.Confirm();
        Assert.Equal("回合数0", rig.Main.HuiHeNumText!.Content);
        rig.PassUntil(() => counts.Count >= 6, 60 * 300);
        // Order P, E, P, P, E, P. The round marker is the avatar last placed at the start; avatars are re-bound to the
        // battle order at every step, and the count goes up whenever the marker stands first (before turns 3 and 4).
        Assert.Equal([0, 0, 0, 1, 2, 2], counts.Take(6));
        Assert.Equal("回合数" + rig.Main.HuiHeNum, rig.Main.HuiHeNumText!.Content);
    }

    [Fact]
    public void TestAvatarShowsTheBoundCardsCountdown()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 30));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: 50));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        Assert.Equal(333, rig.Players[0].swordData.RunSpeed);
        var texts = rig.Rounds.avatarInstances.Select(a => XiaYiHuiHe_Face(a)!.speedText!.Content).ToList();
        // After the first advance the enemy (200) stands at 0 and the player at 133.
        Assert.Equal(["速度:0", "速度:133"], texts);
    }
}
