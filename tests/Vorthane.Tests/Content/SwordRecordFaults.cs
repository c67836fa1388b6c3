/*
 * Checks sword records lazily and yields a readable text for each broken rule, so a caller sees
 * several faults of one record in one pass. EnemyFaults first makes sure the enumerations are
 * usable, then passes on what StandingValueFaults finds, then checks level, pictures and spirits.
 * StandingValueFaults can also be run alone, since it reads only numbers. Nothing is checked until
 * the result is enumerated.
 */
using Vorthane.Core;
using static Vorthane.Tests.Content.GameDataFacts;

namespace Vorthane.Tests.Content;

/// <summary>The faults a sword template or an enemy sword of a stage can have, one text per fault.</summary>
internal static class SwordRecordFaults
{
    public static IEnumerable<string> StandingValueFaults(AllSwordDataSO t, string name)
    {
        if (t.YuanAttackPower <= 0 || t.YuanBlood <= 0 || t.OriginalSpeed <= 0)
        {
            yield return name + " has no attack, blood or speed";
        }
        if (t.AttackPower != t.YuanAttackPower || t.Blood != t.YuanBlood || t.JiChu_GongJiLi != t.YuanAttackPower
            || t.JiChu_XueLiang != t.YuanBlood || t.JiChu_SuDu != t.OriginalSpeed || t.RunSpeed != t.OriginalSpeed)
        {
            yield return name + " has base, standing and current values that disagree";
        }
        // The range test here covers YuanSpecific alone; the range of the critical chance is
        // tested in EnemyFaults.
        if (t.Specific != t.YuanSpecific || t.YuanSpecific is < 0 or > 100 || t.Mockery != t.YuanMockery
            || t.Critical != t.YuanCritical || t.CriticalDamage != t.YuanCriticalDamage)
        {
            yield return name + " has a trait, taunt or critical value that disagrees or lies outside 0 to 100";
        }
        if (t.GongJiLiZengFu != 0 || t.XueLiangZengFu != 0 || t.SuDuZengFu != 0 || t.ChaoFengZhiZengFu != 0
            || t.BaoJiZengFu != 0 || t.BaoJiShangHaiZengFu != 0 || t.CurrentRunSpeed != 0)
        {
            yield return name + " starts with amplification or a running countdown";
        }
    }

    public static IEnumerable<string> EnemyFaults(AllSwordDataSO e, string name)
    {
        // SwordPicture and SwordBackground index arrays with these two values, so an undefined one
        // has to end the checks before they are called.
        if (!Enum.IsDefined(e.swordType) || !Enum.IsDefined(e.swordQuality))
        {
            yield return name + " has an element or quality outside the enumerations";
            yield break;
        }
        foreach (var fault in StandingValueFaults(e, name))
        {
            yield return fault;
        }
        if (e.Level < 1 || e.YuanCritical is < 0 or > 100)
        {
            yield return name + " has a level below 1 or a critical chance outside 0 to 100";
        }
        // Enemy pictures follow the same growth stages as the player's swords.
        var growth = e.Level >= 12 ? 2 : e.Level >= 6 ? 1 : 0;
        // Levels 1 to 5 expect growth 0, 6 to 11 growth 1, and 12 upwards growth 2; a level 7
        // sword must therefore show the 二阶段 picture.
        if (e.swordImagePath != SwordPicture(e.swordType, growth) || e.swordBackgroundImagePath != SwordBackground(e.swordQuality))
        {
            yield return name + " pictures " + e.swordImagePath + ", " + e.swordBackgroundImagePath;
        }
        // Looping over null would throw, so the checks stop here; an empty list passes.
        if (e.jianLings == null)
        {
            yield return name + " has an unset spirit list";
            yield break;
        }
        foreach (var spirit in e.jianLings)
        {
            if (spirit.value <= 0 || spirit.swordID != e.ID || spirit.IsItAvailable != 0 || string.IsNullOrEmpty(spirit.JianLingImagePath))
            {
                yield return $"{name} spirit {spirit.Name} has no value, portrait or owner";
            }
        }
    }
}
