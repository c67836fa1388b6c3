using Vorthane.Core;

namespace Vorthane.Economy;

/// <summary>The six daily gift packs: two rewards each, one claim per local calendar day, the last claim kept on the record.</summary>
public static class LiBao
{
    public const int Count = 6;

    public static readonly IReadOnlyList<string> Names = ["锻造礼包", "五行礼包", "修行礼包", "精炼礼包", "渡劫礼包", "剑灵礼包"];

    public static readonly IReadOnlyList<OfferReward[]> Rewards =
    [
        [OfferReward.Item(ItemName.白色锻造石, 200), OfferReward.Item(ItemName.蓝色锻造石, 200)],
        [OfferReward.Item(ItemName.五行石, 5), OfferReward.Item(ItemName.洗练石, 10)],
        [OfferReward.Item(ItemName.体力药水, 10), OfferReward.Item(ItemName.经验书, 50)],
        [OfferReward.Item(ItemName.黄色锻造石, 200), OfferReward.Item(ItemName.紫色锻造石, 200)],
        [OfferReward.Item(ItemName.增幅券, 50), OfferReward.Item(ItemName.渡劫符, 5)],
        [
            new(ItemName.普通剑灵兑换碎片, 1, "GameUI/JianLingSuiPian/普通剑灵碎片"),
            new(ItemName.高级剑灵兑换碎片, 1, "GameUI/JianLingSuiPian/高级剑灵碎片"),
        ],
    ];

    /// <summary>Where pack <paramref name="index"/>'s last claim is kept.</summary>
    public static ref DateTime LastClaim(PlayerData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.lastKeJinDate_LiBao_One;
            case 1: return ref data.lastKeJinDate_LiBao_Two;
            case 2: return ref data.lastKeJinDate_LiBao_Three;
            case 3: return ref data.lastKeJinDate_LiBao_Four;
            case 4: return ref data.lastKeJinDate_LiBao_Five;
            case 5: return ref data.lastKeJinDate_LiBao_Six;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "there are six packs");
        }
    }

    /// <summary>A pack can be claimed when today began after its last claim.</summary>
    public static bool IsAvailable(PlayerData data, int index, DateTime now) => now.Date > LastClaim(data, index);
}
