namespace Vorthane.Core;

/// <summary>A shop's goods (slot 5 for the silver shop, 6 for the gold shop).</summary>
public class ShopItemSO
{
    public List<ShopItem> shopItems = new();

    public void SaveData(int order) => SlotAssets.SaveCompact(this, order);
}
