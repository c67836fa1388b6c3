namespace Vorthane.Core;

/// <summary>The stage chosen for the next battle; filled at stage entry, emptied when the battle is left.</summary>
public class GuanKaData : StaticScript<GuanKaData>
{
    public List<HaveSwordData> allEnemySworddata = new();
    public List<JiangLiData> jiangLiDatas = new();
    public string? guanqiaNum;
    public int guanqiaID;
    public int guanqiaTiLi;

    /// <summary>Spirit-skill uses left in this battle.</summary>
    public int PlayerJinengShiFangMax;
}
