namespace Vorthane.Core;

/// <summary>The stages in stage order (slot 4).</summary>
public class GuanQiaDataSO
{
    public List<GuanQiaShuJuData> guanQiaShuJuDatas = new();

    public void SaveData(int order) => SlotAssets.SaveCompact(this, order);
}
