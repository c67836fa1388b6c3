namespace Vorthane.Core;

/// <summary>
/// A sword template (authored, label "SwordData"); also an enemy of a stage. Same fields as an owned sword up to the
/// point amplifications, then the spirits, without the spent-material counters.
/// </summary>
public class AllSwordDataSO
{
    public int ID;
    public string? swordName;
    public PictureRef? swordImage;
    public string? swordImagePath;
    public string? swordBackgroundImagePath;
    public SwordRank swordQuality;
    public SwordType swordType;
    public int Level;
    public int FenPeiDian;
    public int Forging;
    public int WuXingShiNum;
    public int levelUpCost;
    public int zengFuQuan;
    public int AttackPower;
    public int YuanAttackPower;
    public int Blood;
    public int YuanBlood;
    public int CurrentRunSpeed;
    public int RunSpeed;
    public int OriginalSpeed;
    public int Mockery;
    public int YuanMockery;
    public float Critical;
    public float YuanCritical;
    public float CriticalDamage;
    public float YuanCriticalDamage;
    public float Specific;
    public float YuanSpecific;
    public int JiChu_GongJiLi;
    public int JiChu_XueLiang;
    public int JiChu_SuDu;
    public int JiChu_ChaoFeng;
    public float JiChu_BaoJiLv;
    public float JiChu_BaoShang;
    public float GongJiLiZengFu;
    public float XueLiangZengFu;
    public float SuDuZengFu;
    public float ChaoFengZhiZengFu;
    public float BaoJiZengFu;
    public float BaoJiShangHaiZengFu;
    public List<HaveJianLingDatad>? jianLings;
}
