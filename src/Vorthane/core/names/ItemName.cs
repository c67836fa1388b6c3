namespace Vorthane.Core;

/// <summary>
/// The inventory entries that code looks up by name. Code names an entry only through these, and the data check makes
/// sure the authored inventory holds every one of them.
/// </summary>
public static class ItemName
{
    public const string 银两 = "银两";
    public const string 黄金 = "黄金";
    public const string 经验书 = "经验书";
    public const string 体力药水 = "体力药水";
    public const string 渡劫符 = "渡劫符";
    public const string 白色锻造石 = "白色锻造石";
    public const string 蓝色锻造石 = "蓝色锻造石";
    public const string 黄色锻造石 = "黄色锻造石";
    public const string 紫色锻造石 = "紫色锻造石";
    public const string 五行石 = "五行石";
    public const string 洗练石 = "洗练石";
    public const string 增幅券 = "增幅券";
    public const string 普通剑灵兑换碎片 = "普通剑灵兑换碎片";
    public const string 高级剑灵兑换碎片 = "高级剑灵兑换碎片";

    /// <summary>Every entry code looks up.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        银两, 黄金, 经验书, 体力药水, 渡劫符, 白色锻造石, 蓝色锻造石, 黄色锻造石, 紫色锻造石, 五行石, 洗练石, 增幅券,
        普通剑灵兑换碎片, 高级剑灵兑换碎片,
    ];
}
