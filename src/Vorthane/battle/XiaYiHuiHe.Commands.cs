using System.Collections;
using System.Numerics;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>The player's commands (end turn, target click) and the battle feedback (floating text, buff icons).</summary>
public partial class XiaYiHuiHe
{
    public void JieShuHuiHe()
    {
    }

    /// <summary>A click on a battle card; the card forwards its click here.</summary>
    public void OnCardClicked(Sword card)
    {
    }

    /// <summary>Floating text over a card: kind 0 the number, 1 critical, 2 "触发被动".</summary>
    public void ShowDamage(Vector3 position, object damage, int value)
    {
    }

    public IEnumerator BuffTuBiaoWeiZhiMain()
    {
        yield break;
    }
}
