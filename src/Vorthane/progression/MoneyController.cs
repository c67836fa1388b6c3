using System.Collections;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Progression;

/// <summary>
/// Keeps the two copies of gold, the player record's and the inventory entry "黄金", equal: every five seconds both fall
/// to the smaller of the two.
/// </summary>
public class MoneyController : SceneComponent
{
    public const float CheckSeconds = 5f;

    public PlayerData data = null!;
    public ItemSO items = null!;

    /// <summary>The inventory entry "黄金" as last found; looked up again at every check.</summary>
    public Items? huangjinItem;

    protected override void Start()
    {
        data = First.Required.Data;
        items ??= GlobalController.Instance?.itemSO ?? DataAssets.ItemSO;
        huangjinItem = FindGold();
        // Real seconds: the battle's speed-up changes nothing here, and the check runs while the hub is hidden.
        StartSequence(CheckValues());
    }

    public IEnumerator CheckValues()
    {
        while (true)
        {
            yield return Wait.RealSeconds(CheckSeconds);
            CheckOnce();
        }
    }

    /// <summary>One comparison. The entry is looked up each time, since a reloaded inventory holds new entries; without one there is nothing to compare.</summary>
    public void CheckOnce()
    {
        data = First.Required.Data;
        huangjinItem = FindGold();
        if (huangjinItem is null) return;
        if (data.Player_HuangJin == huangjinItem.itemNum) return;
        if (data.Player_HuangJin > huangjinItem.itemNum) data.Player_HuangJin = huangjinItem.itemNum;
        else huangjinItem.itemNum = ToCount(data.Player_HuangJin);
        PlayerController.Instance?.PlayerHuangJinUpdataText();
    }

    private Items? FindGold() => items.itemDatas.Find(i => i.itemName == ItemName.黄金);

    private static int ToCount(double value)
    {
        if (double.IsNaN(value)) return 0;
        return (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
    }
}
