using System.Collections;
using Vorthane.Core;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>
/// The passive traits of the elements, checked during a normal attack. Until the traits themselves are built, each check
/// sets its mark and carries the action on as for an element that has no trait: nothing is rolled, nothing fires.
/// </summary>
public partial class ShangHaiTeXing : StaticScript<ShangHaiTeXing>
{
    /// <summary>The damage of the latest normal-attack hit.</summary>
    public int ZaoChengShangHai;

    /// <summary>The hit side's check (metal counter): the mark is set and the death judgement runs for the defender.</summary>
    public void PanDuanShiFouWeiJinMain(HaveSwordData AffectedPartySword, Sword AffectedPartySwordGameobject,
        HaveSwordData gongjifangSword, Sword gongjifangGameobject)
    {
        if (ZhanDouMain.Instance is { } main) main.ShouJiFangBeiDongChuFa = 1;
        ZaoChengShangHai = 0;
        XiaYiHuiHe.Required.PanDuanShouJiFangShiFouSiWang(AffectedPartySwordGameobject);
    }

    /// <summary>The attacker's check (wood, water, fire): the action ends.</summary>
    public void PanDuanGongJiFangBeiDongMain(HaveSwordData AffectedPartySword, Sword AffectedPartySwordGameobject,
        HaveSwordData gongjifangSword, Sword gongjifangGameobject)
    {
        var rounds = XiaYiHuiHe.Required;
        rounds.StartSequence(rounds.HuidaoYuanWei());
    }

    /// <summary>
    /// The earth check before a normal attack's damage, for a target without immunity left. An earth target has no
    /// hit-side trait left to check, so its mark is set; true when the hit is blocked (the block itself is not built yet).
    /// </summary>
    public bool TuBlocks(Sword target, bool playerAttacks)
    {
        if (target.swordData.swordType == SwordType.Tu && ZhanDouMain.Instance is { } main) main.ShouJiFangBeiDongChuFa = 1;
        return false;
    }

    public IEnumerator DelayedAction(Sword sword)
    {
        yield break;
    }

    public IEnumerator DelayedBuffIconAction(Sword sword)
    {
        yield break;
    }
}
