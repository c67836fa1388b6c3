using System.Collections;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>The enemy's attack, the taunt draw, the strike and the death judgement.</summary>
public partial class XiaYiHuiHe
{
    public void AttackCalculation()
    {
    }

    public Sword? SelectSwordBasedOnYuanMockery(List<float> yuanMockeryValues, float totalSum) => null;

    public void ShuXingKeZhiShangHai(Sword sword)
    {
    }

    public void PanDuanShouJiFangShiFouSiWang(Sword sword)
    {
    }

    public int GameSiWangYouXiJieShuMain(Sword data) => 1;

    public IEnumerator JiNengTeXiaoIsEnd(Sword sword)
    {
        yield break;
    }

    public IEnumerator PanDuanGongJiFangBeiDong(Sword sword)
    {
        yield break;
    }
}
