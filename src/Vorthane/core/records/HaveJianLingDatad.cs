namespace Vorthane.Core;

/// <summary>An owned sword spirit: the template's fields, then the ID of the sword it is equipped on.</summary>
public class HaveJianLingDatad
{
    public string? Name;
    public GaoJiPuTong gaojiputong;
    public int JianLingLevel;
    public int value;
    public string? JianLingImagePath;
    public string? JianLingBackgroundImagePath;
    public EffectTargetType targetType;
    public JiNengXiaoGuo jinengxiaoguo;

    /// <summary>1 while the spirit is free, 0 while it is equipped.</summary>
    public int IsItAvailable;
    public string? jiNengName;
    public string? jiNengMiaoShu;
    public string? jiNengImage;
    public string? JianLingSuiPianImage;
    public string? JianLingItemBackGroundImage;
    public int JianLingSuiPian;
    public int JianLingLevelNeed;
    public int swordID;
}
