namespace Vorthane.Core;

/// <summary>The inventory (slot 1).</summary>
public class ItemSO
{
    public List<Items> itemDatas = new();

    public void SaveData(int order) => SlotAssets.SaveIndented(this, order);

    /// <summary>Rereads the slot over this asset; a missing or empty slot leaves it as it is.</summary>
    public void LoadData(int order) => SlotAssets.Load(this, order);
}
