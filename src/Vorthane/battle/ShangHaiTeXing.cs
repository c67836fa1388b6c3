using System.Collections;
using Vorthane.Core;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>
/// The passive traits of the elements, checked during a normal attack. Until the traits themselves are built, both
/// checks set their mark and carry the action on as for an element that has no trait: nothing is rolled.
/// </summary>
public partial class ShangHaiTeXing : StaticScript<ShangHaiTeXing>
{
    /// <summary>The damage of the latest normal-attack hit.</summary>
    public int ZaoChengShangHai;

    /// <summary>The hit side's check (metal counter).</summary>
    public void PanDuanShiFouWeiJinMain(HaveSwordData AffectedPartySword, Sword AffectedPartySwordGameobject,
        HaveSwordData gongjifangSword, Sword gongjifangGameobject)
    {
    }

    /// <summary>The attacker's check (wood, water, fire).</summary>
    public void PanDuanGongJiFangBeiDongMain(HaveSwordData AffectedPartySword, Sword AffectedPartySwordGameobject,
        HaveSwordData gongjifangSword, Sword gongjifangGameobject)
    {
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
