/*
 * Covers the way from the selection list to the laid-out field: which entries can be ticked, what
 * confirming does, and with which values and places the cards start. Owning builds the swords and
 * enemies, BattleRig opens the selection on them, and the tests tick entries before confirming.
 * Enemy cards already exist before the confirmation, while player cards are created by it, so a
 * test must confirm before it reads a player card.
 */
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The selection list, the realm's sword limit, and the field as it is laid out.</summary>
public sealed class SetupTests
{
    /// <summary>
    /// Enemies have no attack and are slower than every owned sword, so they cannot decide a test's
    /// outcome. The index in each name lets a test check order.
    /// </summary>
    private static BattleSetup Owning(int count, int limit, int enemies = 1)
    {
        var setup = new BattleSetup { SwordLimit = limit };
        for (var i = 0; i < count; i++) setup.Owned.Add(Blade("P" + i, SwordType.Jin, speed: 100 + i));
        for (var i = 0; i < enemies; i++) setup.Enemies.Add(Blade("E" + i, SwordType.Jin, attack: 0, speed: 10));
        return setup;
    }

    private static bool[] Selectable(BattleRig rig) => rig.Main.swordItems.Select(i => i.toggle!.Interactable).ToArray();

    [Fact]
    public void TestLimitReachedLeavesOnlyTheChosenEntriesChangeable()
    {
        using var rig = new BattleRig(Owning(3, 2));
        Assert.Equal([true, true, true], Selectable(rig));
        // Two ticks fill the limit of 2, so only the unticked middle entry locks; ticked ones stay
        // changeable, or the choice could not be undone.
        rig.Tick(0, 2);
        Assert.Equal([true, false, true], Selectable(rig));
        Assert.True(rig.Main.swordItems[0].xuanzhong!.ActiveSelf);
        rig.Main.swordItems[2].toggle!.IsOn = false;
        Assert.Equal([true, true, true], Selectable(rig));
        Assert.False(rig.Main.swordItems[2].xuanzhong!.ActiveSelf);
        Assert.Equal("当前人物等级只可携带2把剑(上限3把)", rig.Main.kexiedaijianNumText!.Content);
    }

    [Fact]
    public void TestRealmWithoutRowAllowsNoSword()
    {
        var setup = Owning(2, 2);
        using var rig = new BattleRig(setup);
        // The level changes after the list was built, so the toggles have to be refreshed by hand.
        // With a limit of 0 they lock although nothing is ticked.
        rig.Data.Player_Level = 5;
        rig.Main.UpdateToggles();
        Assert.Equal([false, false], Selectable(rig));
        Assert.Equal(0, rig.Main.SwordLimit());
    }

    [Fact]
    public void TestConfirmingNothingPromptsAndKeepsThePanel()
    {
        using var rig = new BattleRig(Owning(2, 2));
        rig.Main.OnConfirmSelection();
        Assert.Equal("请选择上阵的剑", rig.LastPrompt);
        Assert.True(rig.Main.selectedSwordPanel!.ActiveSelf);
        Assert.Empty(rig.Players);
    }

    [Fact]
    public void TestChosenCardsEnterInListOrderAfterTheEnemies()
    {
        using var rig = new BattleRig(Owning(3, 3, enemies: 2));
        // Ticked in reverse on purpose: the cards must still come out as P0, P2.
        rig.Tick(2, 0);
        rig.Main.OnConfirmSelection();
        Assert.Equal(["P0", "P2"], rig.Players.Select(p => p.swordData.swordName));
        // The card holds the owned record itself, so what the battle does to it shows in the owned
        // list too.
        Assert.Same(rig.Setup.Owned[0], rig.Players[0].swordData);
        Assert.False(rig.Main.selectedSwordPanel!.ActiveSelf);
        Assert.All(rig.Players, p => Assert.Equal("Self", p.Owner.Tag));
        Assert.All(rig.Enemies, e => Assert.Equal("Enemy", e.Owner.Tag));
    }

    [Fact]
    public void TestSwordHurtInAnEarlierBattleStartsWithFullBlood()
    {
        var setup = Owning(1, 1);
        setup.Owned[0].Blood = 3;
        setup.Owned[0].AttackPower = 999;
        setup.Enemies[0].Blood = -4;
        using var rig = new BattleRig(setup);
        // The enemy is restored before the confirmation, the player's sword only by it, hence the
        // two separate checks.
        Assert.Equal(100, rig.Enemies[0].swordData.Blood);
        rig.Confirm();
        Assert.Equal(100, rig.Players[0].swordData.Blood);
        Assert.Equal(10, rig.Players[0].swordData.AttackPower);
    }

    /// <summary>
    /// Each row holds the count, then flattened x, y pairs, so card i reads elements 2i and 2i+1.
    /// With three cards the first enemy stands in the middle, but the first player card stands on
    /// the left.
    /// </summary>
    public static TheoryData<int, float[], float[]> Places => new()
    {
        { 1, [-0.07261829f, 1.95f], [-0.054f, -1.87f] },
        { 2, [-1.022f, 2.39f, 0.864f, 2.39f], [-1.022f, -2.241998f, 0.864f, -2.241998f] },
        { 3, [-0.07261829f, 1.95f, -1.556619f, 2.41f, 1.390383f, 2.41f], [-1.538002f, -2.301998f, -0.054f, -1.87f, 1.409f, -2.301998f] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TestCardsStandAtTheirPlacesByCount(int count, float[] enemyXy, float[] playerXy)
    {
        using var rig = new BattleRig(Owning(count, 3, enemies: count));
        rig.Confirm();
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(new Vector3(enemyXy[2 * i], enemyXy[2 * i + 1], 0), rig.Enemies[i].Transform.Position);
            Assert.Equal(new Vector3(playerXy[2 * i], playerXy[2 * i + 1], 0), rig.Players[i].Transform.Position);
        }
    }

    [Fact]
    public void TestUnknownElementDoesNotStopTheBattle()
    {
        var setup = Owning(1, 1);
        setup.Enemies[0].swordType = (SwordType)9;
        // YuanBlood is set because Blood is refilled at the start. At 10 damage a strike, 15 blood
        // takes two strikes.
        setup.Enemies[0].YuanBlood = 15;
        using var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        rig.Attack(rig.Enemies[0]);
        rig.UntilPlayerTurn();
        rig.Attack(rig.Enemies[0]);
        rig.UntilOver();
        Assert.Equal(1, rig.Rounds.Result);
    }
}
