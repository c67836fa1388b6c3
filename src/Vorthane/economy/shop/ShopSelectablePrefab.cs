using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>One good's entry in a shop: buying it once.</summary>
public sealed class ShopSelectablePrefab : SceneComponent
{
    public string itemName = "";
    public int itemNum;
    public int itemMoney;
    public string moneyName = ItemName.银两;
    public ShopItemSO shopItemDatas = null!;
    public int num;
    public SceneObject? itemGameobject;

    public void OnClick()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        var good = shopItemDatas.shopItems[num];
        // The button is disabled once sold out; this guards a press that arrives in the same frame as the last purchase.
        if (good.shopItemBuyNum <= 0) return;
        var items = ItemController.Required;
        if (items.SeekitemMain(moneyName) < itemMoney)
        {
            Prompt.Instance?.ShowMessage(moneyName == ItemName.黄金 ? "对不起，黄金不足" : "对不起，银两不足");
            return;
        }
        items.ItemAddMain(itemName, itemNum, nameof(ItemType.道具));
        good.shopItemBuyNum--;
        if (itemGameobject is not null) ShopController.ShowLeft(itemGameobject, good);
        var shop = ShopController.Instance;
        items.UseItemMain(moneyName, itemMoney);
        shop?.goumaichenggongPanel?.Show([(good.shopItemImage ?? items.SeekItemImage(itemName), itemNum)]);
    }
}
