namespace Vorthane.Core;

/// <summary>The owned sword spirits (slot 2).</summary>
public class HaveJianLingData
{
    public List<HaveJianLingDatad> haveJianLingDatads = new();

    public void SaveData(int order) => SlotAssets.SaveIndented(this, order);
}
