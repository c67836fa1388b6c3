/*
 * Runs developer edits on the live player record, the inventory and the stage table, which the
 * running game holds in memory. CeShiPanelBuilder fills in the labels and ties each button to one
 * of the public methods. The handlers that change item counts finish with ShuaXinData, so the
 * labels follow. Handlers that need the player record go through Data() and do nothing while there
 * is none.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;

namespace Vorthane.DevTools;

/// <summary>
/// The developer's test panel: refill stamina, set the inventory, give every stage its first-clear gold back and show
/// the counts of the forging materials. It exists only in a developer run (<see cref="DevMode"/>).
/// </summary>
public sealed class CeShData : SceneComponent
{
    public PlayerData? data;
    public SceneObject? ceshiPanel;
    public Text? DuanZaoShiNumText;
    public Text? WuXingShiNumText;
    public Text? ZengFuQuanNumText;
    public Text? XiLianShiNumText;
    public GuanQiaDataSO? guanQiaDataSOs;
    public ItemSO? items;

    // The forging stone is kept per quality; the panel counts them together.
    private static readonly string[] DuanZaoShi = [ItemName.白色锻造石, ItemName.蓝色锻造石, ItemName.黄色锻造石, ItemName.紫色锻造石];

    protected override void Start()
    {
        // First may be absent here, so null is accepted and Data() asks again on later presses.
        data = First.Instance?.Data;
        guanQiaDataSOs ??= DataAssets.GuanQiaDataSO;
        items ??= DataAssets.ItemSO;
    }

    [TestButton]
    public void OpenCeshiPanel()
    {
        ceshiPanel?.SetActive(true);
        ShuaXinData();
    }

    public void ShuaXinData()
    {
        var store = ItemController.Instance;
        int Count(string name) => store?.SeekitemMain(name) ?? 0;
        // Summed as long because four stones at 999999999 each make 3999999996, above the int
        // limit of 2147483647. Without an ItemController the counts show as 0.
        if (DuanZaoShiNumText is not null) DuanZaoShiNumText.Content = "锻造石：" + DuanZaoShi.Sum(n => (long)Count(n));
        if (WuXingShiNumText is not null) WuXingShiNumText.Content = "五行石：" + Count(ItemName.五行石);
        if (ZengFuQuanNumText is not null) ZengFuQuanNumText.Content = "增幅券：" + Count(ItemName.增幅券);
        if (XiLianShiNumText is not null) XiLianShiNumText.Content = "洗练石：" + Count(ItemName.洗练石);
    }

    [TestButton]
    public void QingKongData()
    {
        var store = ItemController.Instance;
        foreach (var name in DuanZaoShi.Append(ItemName.五行石).Append(ItemName.增幅券)) store?.QingKongItem(name);
        ShuaXinData();
    }

    [TestButton]
    public void ItemQingLingMain()
    {
        foreach (var item in Inventory())
            item.itemNum = item.itemName switch { ItemName.白色锻造石 => 150, ItemName.五行石 => 5, _ => 0 };
        ShuaXinData();
    }

    [TestButton]
    public void ItemXiuGaiMain()
    {
        var hasGold = false;
        foreach (var item in Inventory())
        {
            item.itemNum = 999999999;
            hasGold |= item.itemName == ItemName.黄金;
        }
        // Gold is held twice, as an inventory entry and on the player record, so both get the same
        // number. The record is left alone when the inventory has no gold entry.
        if (hasGold && Data() is { } d) d.Player_HuangJin = 999999999;
        ShuaXinData();
    }

    [TestButton]
    public void ZengJiaTiLiButton()
    {
        if (Data() is not { } d) return;
        // The refill stops at the maximum: 50 of 120 gives min(150, 120) = 120.
        d.NowTiLiValue = Math.Min(d.NowTiLiValue + 100, d.TiLiValueMax);
        TiLiController.Instance?.UpdateTiLiText();
    }

    [TestButton]
    public void BaoCunTiLiButton()
    {
        if (Data() is { } d) d.lastUpdateTimeString = Clock.Now;
    }

    [TestButton]
    public void FuBenTianJiaHuangJinMain()
    {
        var gold = new JiangLiData
        {
            ItemName = ItemName.黄金,
            Num = 50,
            backgroundImage = "GameUI/CangKuUI/紫色道具背景框",
            icon = "GameUI/ItemUI/黄金",
            LeiXing = ItemType.道具,
        };
        // Stages that already list gold are passed over, so a second press adds nothing. Index 0
        // puts the gold ahead of the stage's other rewards.
        foreach (var stage in (guanQiaDataSOs ?? DataAssets.GuanQiaDataSO).guanQiaShuJuDatas)
            if (!stage.jiangLiDatas.Any(r => r.ItemName == ItemName.黄金)) stage.jiangLiDatas.Insert(0, gold);
    }

    /// <summary>The next day's button; it does nothing.</summary>
    [TestButton]
    public void xiayitian()
    {
    }

    /// <summary>
    /// Keeps the first record found; while the result is null, each call looks again.
    /// </summary>
    private PlayerData? Data() => data ??= First.Instance?.Data;

    private List<Items> Inventory() => (items ??= DataAssets.ItemSO).itemDatas;
}
