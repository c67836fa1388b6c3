/*
 * Plain data held in KaChiSO's itemDatas list; its strings are null until filled.
 */
namespace Vorthane.Core;

/// <summary>One card-pool entry.</summary>
public class KaChiXinXi
{
    public string? name;
    public string? IconPanth;
    public string? itemBackgroundImage;
    public int itemNum;
}
