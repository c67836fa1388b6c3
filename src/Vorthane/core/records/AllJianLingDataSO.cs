/*
 * Carries the same fields in the same order as HaveJianLingDatad, which adds only swordID, so a
 * change to one record usually has to be matched in the other.
 */
namespace Vorthane.Core;

/// <summary>A sword-spirit template (authored, label "JianLingData").</summary>
public class AllJianLingDataSO
{
    public string? Name;
    public GaoJiPuTong gaojiputong;
    public int JianLingLevel;
    public int value;
    public string? JianLingImagePath;
    public string? JianLingBackgroundImagePath;
    public EffectTargetType targetType;
    public JiNengXiaoGuo jinengxiaoguo;
    /// <summary>
    /// An int rather than a bool; on an owned spirit 1 means free and 0 equipped.
    /// </summary>
    public int IsItAvailable;
    public string? jiNengName;
    public string? jiNengMiaoShu;
    public string? jiNengImage;
    public string? JianLingSuiPianImage;
    public string? JianLingItemBackGroundImage;
    public int JianLingSuiPian;
    public int JianLingLevelNeed;
}
