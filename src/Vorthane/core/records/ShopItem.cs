namespace Vorthane.Core;

/// <summary>One shop good with its price and the purchases left in the current period.</summary>
public class ShopItem
{
    public string? name;
    public int num;
    public string? shopItemImage;
    public Money money;
    public int moneyNum;
    public string? shopItemNeedMoneyImage;
    public string? shopItemBackgoundImage;
    public int shopItemBuyNum;
    public int shopItemBuyNumMax;
}
