using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using Vorthane.Tests.Battle;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Skills;

/// <summary>
/// A player battle for skills: the caster P1 (standing blood 2000) with one spirit, P2 (1000), and two slow enemies E1,
/// E2 (1000 each) that do not hit; the caster is about to act.
/// </summary>
internal static class SkillRig
{
    public static BattleRig Caster(JiNengXiaoGuo kind, int value, EffectTargetType target, int uses = 5,
        SwordType enemyType = SwordType.Mu, float enemySpecific = 0)
    {
        var setup = new BattleSetup { SkillUses = uses };
        var caster = Blade("P1", SwordType.Tu, attack: 10, blood: 2000, speed: 150);
        caster.jianLings = [new HaveJianLingDatad { Name = "青鸾", jinengxiaoguo = kind, value = value, targetType = target, JianLingImagePath = "GameUI/Common/图标_剑灵" }];
        setup.Owned.Add(caster);
        setup.Owned.Add(Blade("P2", SwordType.Tu, attack: 20, blood: 1000, speed: 20));
        setup.Enemies.Add(Specific(Blade("E1", enemyType, attack: 0, blood: 1000, speed: 10), enemySpecific));
        setup.Enemies.Add(Blade("E2", SwordType.Mu, attack: 0, blood: 1000, speed: 9));
        var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        return rig;
    }

    private static HaveSwordData Specific(HaveSwordData r, float specific)
    {
        r.YuanSpecific = specific;
        return r;
    }

    public static Sword P1(this BattleRig rig) => rig.Players.First(p => p.swordData.swordName == "P1");
    public static Sword P2(this BattleRig rig) => rig.Players.First(p => p.swordData.swordName == "P2");

    /// <summary>Presses the skill button and clicks the card.</summary>
    public static void Cast(this BattleRig rig, Sword on)
    {
        JiNeng.Required.JiNengButton();
        Click(on);
    }

    /// <summary>Casts on the card and runs until the caster's turn has ended and the next one begun.</summary>
    public static void CastAndPass(this BattleRig rig, Sword on)
    {
        var turns = rig.Rounds.TurnCount;
        rig.Cast(on);
        rig.Host.RunUntil(() => rig.Rounds.TurnCount > turns || rig.Rounds.BattleOver, 1200);
    }

    public static string? Count(Sword card, string icon) =>
        card.buffPrefabs.SingleOrDefault(i => i != null && i.Name == icon)?.Find(Sword.CountChild)?.GetComponent<WorldText>()?.Text;
}
