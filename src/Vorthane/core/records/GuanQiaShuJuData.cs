namespace Vorthane.Core;

/// <summary>One stage: its pictures, cleared flag, stamina cost, enemies and rewards.</summary>
public class GuanQiaShuJuData
{
    public int guanqiaID;
    public string? guanqiaName;
    public string? guanqiaBeiJingImage;
    public string? guanqiaNumImage;
    public bool guanqiaTongGuan;
    public int xiaoHaoTiLi;
    public List<AllSwordDataSO> allSwordDataSOs = new();
    public List<JiangLiData> jiangLiDatas = new();
}
