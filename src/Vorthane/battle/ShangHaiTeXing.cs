using System.Collections;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>
/// The passive traits of the elements, checked during a normal attack only: metal counters the hit it survived, wood
/// poisons, water acts again, fire strikes a second time, earth blocks. Each check sets its mark on
/// <see cref="ZhanDouMain"/> and hands the action back to the round resolution, whose death judgement reads the marks to
/// decide what comes next; a trait therefore never fires for a dead sword, and the fire second hit cannot chain.
/// </summary>
public partial class ShangHaiTeXing : StaticScript<ShangHaiTeXing>
{
    public const string TriggeredText = "触发被动";
    public const string BlockedText = "伤害抵挡";
    public const string EnemyAgain = "可再次攻击";
    public const string PlayerAgain = "可再动一回";

    /// <summary>The damage of the latest normal-attack hit.</summary>
    public int ZaoChengShangHai;

    private static ZhanDouMain Main => ZhanDouMain.Required;
    private static XiaYiHuiHe Rounds => XiaYiHuiHe.Required;

    /// <summary>One trait roll against a chance: 0 to 100 inclusive.</summary>
    public static bool Roll(float specific) => SkillRules.Fires(specific, Rand.Range(0, SkillRules.RollEnd));

    /// <summary>The hit side's check (metal counter), for a defender that survived the hit.</summary>
    public void PanDuanShiFouWeiJinMain(HaveSwordData AffectedPartySword, Sword AffectedPartySwordGameobject,
        HaveSwordData gongjifangSword, Sword gongjifangGameobject)
    {
        Main.ShouJiFangBeiDongChuFa = 1;
        var damage = ZaoChengShangHai;
        ZaoChengShangHai = 0;
        if (AffectedPartySword.swordType != SwordType.Jin || !Roll(AffectedPartySword.Specific))
        {
            Rounds.PanDuanShouJiFangShiFouSiWang(AffectedPartySwordGameobject);
            return;
        }
        JiNengTeXiaoDongHua.Instance?.NewZhanDouTeXiao(gongjifangGameobject.Owner);
        gongjifangSword.Blood -= damage;
        CardParts.Refresh(gongjifangGameobject);
        Rounds.ShowDamage(gongjifangGameobject.Transform.Position, damage, 0);
        Rounds.ShowDamage(AffectedPartySwordGameobject.Transform.Position, 0, 2);
        ZhanDouRiZhi.Trait(AffectedPartySwordGameobject, $"反击伤害，{ZhanDouRiZhi.Name(gongjifangGameobject)} 受到 {damage} 伤害");
        // A counter that kills the attacker ends its action there; one it survives leaves its own trait to check.
        Rounds.PanDuanShouJiFangShiFouSiWang(gongjifangGameobject);
    }

    /// <summary>The attacker's check (wood, water, fire); metal and earth have none and end the action.</summary>
    public void PanDuanGongJiFangBeiDongMain(HaveSwordData AffectedPartySword, Sword AffectedPartySwordGameobject,
        HaveSwordData gongjifangSword, Sword gongjifangGameobject)
    {
        var rounds = Rounds;
        switch (gongjifangSword.swordType)
        {
            case SwordType.Mu when Roll(gongjifangSword.Specific):
                rounds.ShowDamage(gongjifangGameobject.Transform.Position, 0, 2);
                StartSequence(DelayedBuffIconAction(AffectedPartySwordGameobject));
                return;
            case SwordType.Speed:
                Main.GongJiFangBeiDongChuFa = 1;
                if (!Roll(gongjifangSword.Specific)) break;
                ActAgain(gongjifangGameobject);
                return;
            case SwordType.Huo:
                Main.GongJiFangBeiDongChuFa = 1;
                if (!Roll(gongjifangSword.Specific)) break;
                Main.ShouJiFangBeiDongChuFa = 0;
                rounds.ShowDamage(gongjifangGameobject.Transform.Position, 0, 2);
                ZhanDouRiZhi.Trait(gongjifangGameobject, "连击伤害");
                StartSequence(DelayedAction(AffectedPartySwordGameobject));
                return;
        }
        rounds.StartSequence(rounds.HuidaoYuanWei());
    }

    // Both marks stay set, so no trait fires again this turn but the earth block.
    private void ActAgain(Sword attacker)
    {
        Main.ShouJiFangBeiDongChuFa = 1;
        Main.GongJiFangBeiDongChuFa = 1;
        var rounds = Rounds;
        ZhanDouRiZhi.Trait(attacker, "行动再动");
        if (attacker.Owner.Tag == ZhanDouMain.EnemyTag)
        {
            Prompt.Instance?.ShowMessage(EnemyAgain);
            rounds.StartSequence(rounds.ExtraEnemyAttack());
            return;
        }
        Prompt.Instance?.ShowMessage(PlayerAgain);
        rounds.OpenOperationPanel();
    }

    /// <summary>
    /// The earth check before a normal attack's damage, for a target without immunity left. An earth target has no
    /// hit-side trait left to check, so its mark is set. True when the hit is blocked: an enemy's blocked attack ends its
    /// action here; a player's goes on to the death judgement, after which the attacker's trait is still checked.
    /// </summary>
    public bool TuBlocks(Sword target, bool playerAttacks)
    {
        if (target.swordData.swordType != SwordType.Tu) return false;
        Main.ShouJiFangBeiDongChuFa = 1;
        if (!Roll(target.swordData.Specific)) return false;
        var rounds = Rounds;
        // The player's click has already played the strike on the target.
        if (!playerAttacks) JiNengTeXiaoDongHua.Instance?.NewZhanDouTeXiao(target.Owner);
        rounds.ShowDamage(target.Transform.Position, BlockedText, 0);
        ZhanDouRiZhi.Trait(target, "受击免伤，抵挡了攻击");
        if (!playerAttacks) rounds.StartSequence(rounds.HuidaoYuanWei());
        return true;
    }

    /// <summary>The fire second hit: a complete new strike on the same defender.</summary>
    public IEnumerator DelayedAction(Sword sword)
    {
        yield return Wait.Seconds(0.3f);
        if (!SceneComponent.IsAlive(sword) || Rounds.BattleOver) yield break;
        // The strike plays its own effect on the defender.
        Rounds.ShuXingKeZhiShangHai(sword);
    }

    /// <summary>The wood poison: two more poisoned turns on the defender, shown on its one "毒" icon.</summary>
    public IEnumerator DelayedBuffIconAction(Sword sword)
    {
        yield return Wait.Seconds(0.3f);
        var rounds = Rounds;
        if (SceneComponent.IsAlive(sword))
        {
            sword.ShangDuBuffShengYuHuiHeNum += SkillRules.PoisonTurns;
            CardParts.GiveBuff(sword, Sword.PoisonIcon, BuffSprites.Poison, sword.ShangDuBuffShengYuHuiHeNum);
            ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(Rounds.Head)} 触发被动上毒，{ZhanDouRiZhi.Name(sword)} 中毒 {sword.ShangDuBuffShengYuHuiHeNum} 回合");
        }
        if (!rounds.BattleOver) rounds.StartSequence(rounds.HuidaoYuanWei());
    }
}
