using System.Collections;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>The new-turn step, the turn sequence, the return moves and the poison tick.</summary>
public partial class XiaYiHuiHe
{
    public void XiaYiHuiHeMain()
    {
    }

    public IEnumerator GongJi_ShangHai_DongHua()
    {
        yield break;
    }

    public IEnumerator HuidaoYuanWei()
    {
        yield break;
    }

    public IEnumerator XiaYiHuiHeen(Sword data)
    {
        yield break;
    }

    public void BuffDongHua()
    {
    }

    public IEnumerator BuffDDongHua_JiSuan()
    {
        yield break;
    }

    public IEnumerator DuShangHaiHuidaoYuanWei()
    {
        yield break;
    }

    public void PanDuanQunTiGongJiMain(Sword data)
    {
    }

    public void PanDuanQunTiGongJiShiFouSiWangMain()
    {
    }
}
