/*
 * Raises floating battle labels, directly through the rounds' ShowDamage or by casting a heal
 * skill, and checks their wording, size, colour and lifetime. Duel supplies a one-against-one
 * battle, and Shown reads the newest child under the rounds' owner, so it has to be called right
 * after the label is raised. The lifetime test swaps in its own prefab to know the exact duration.
 */
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Tests.Skills;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>Floating numbers and words stay readable at any battle speed: criticals stand out, heals are green.</summary>
public sealed class FloatingTextTests
{
    private static BattleRig Duel()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin));
        setup.Enemies.Add(Blade("E", SwordType.Jin));
        return new BattleRig(setup);
    }

    private static WorldText Shown(BattleRig rig) => rig.Rounds.Owner.Children[^1].GetComponent<FloatingDamageText>()!.label!;

    /// <summary>
    /// Kind 0 passes the value through, even when it is a word; kind 2 drops the value for fixed
    /// words, so its "0" never shows.
    /// </summary>
    [Theory]
    [InlineData(0, "120", "120", false, false)]
    [InlineData(0, "伤害抵挡", "伤害抵挡", false, false)]
    [InlineData(1, "120", "暴击\n120", true, false)]
    [InlineData(2, "0", "触发被动", false, false)]
    [InlineData(3, "200", "+200", false, true)]
    public void TestFloatingTextKinds(int kind, string value, string text, bool critical, bool heal)
    {
        using var rig = Duel();
        // The kind 0 label is the baseline, so size and colour are compared without hard-coding
        // the prefab's look.
        rig.Rounds.ShowDamage(Vector3.Zero, value, 0);
        var plain = Shown(rig);
        rig.Rounds.ShowDamage(Vector3.Zero, value, kind);
        var label = Shown(rig);
        Assert.Equal(text, label.Text);
        Assert.Equal(critical ? plain.Size * XiaYiHuiHe.CriticalTextScale : plain.Size, label.Size, 3);
        var colour = critical ? XiaYiHuiHe.CriticalColor : heal ? XiaYiHuiHe.HealColor : plain.Color;
        Assert.Equal(colour, label.Color);
    }

    [Fact]
    public void TestFloatingTextLastsItsDurationInRealTimeAtFourTimesSpeed()
    {
        using var rig = Duel();
        rig.Rounds.damageTextPrefab = new Prefab("Short", o =>
        {
            var text = o.AddComponent<FloatingDamageText>();
            text.label = o.AddComponent<WorldText>();
            text.duration = 1f;
        });
        rig.Host.TimeState.TimeScale = 4f;
        rig.Rounds.ShowDamage(Vector3.Zero, 99, 0);
        var shown = rig.Rounds.Owner.Children[^1];
        // 0.8 real seconds are 3.2 game seconds at this scale, so a label timed by game time would
        // already be gone; 1.2 real seconds pass the duration.
        rig.Host.AdvanceSeconds(0.8);
        Assert.False(shown.IsDestroyed);
        rig.Host.AdvanceSeconds(0.4);
        Assert.True(shown.IsDestroyed);
    }

    [Fact]
    public void TestHealSkillFloatsTheBloodRegainedInGreen()
    {
        using var rig = SkillRig.Caster(JiNengXiaoGuo.DanTiZengJiaXueLiang, 10, EffectTargetType.Self);
        rig.P2().swordData.Blood = 500;
        rig.CastAndPass(rig.P2());
        Assert.Contains("+100", rig.FloatingTexts());
    }
}
