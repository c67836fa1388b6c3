namespace Vorthane.Core;

/// <summary>The owned swords in the order they were obtained (slot 3).</summary>
public class HaveSwordSO
{
    public List<HaveSwordData> haveSwordDataList = new();

    public void SaveData(int order) => SlotAssets.SaveCompact(this, order);
}
