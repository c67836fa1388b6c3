using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Economy;

/// <summary>One line of an offer's reward: an inventory item, or experience when <see cref="ItemName"/> is null.</summary>
public sealed record OfferReward(string? ItemName, int Count, string Icon)
{
    public const string GoldIcon = "GameUI/ZhuYeUI/元宝图片";
    public const string ExperienceIcon = "GameUI/GuaJiUI/彩色经验";

    public static OfferReward Item(string name, int count) => new(name, count, "GameUI/ItemUI/" + name);

    public static OfferReward Gold(int count) => new(Core.ItemName.黄金, count, GoldIcon);

    public static OfferReward Experience(int count) => new(null, count, ExperienceIcon);

    /// <summary>
    /// Grants the rewards in order. An item the inventory does not know is logged and left out (it would arrive as a
    /// nameless entry with no picture); the lines actually granted are returned for the result panel.
    /// </summary>
    public static List<(string Icon, int Count)> Grant(IEnumerable<OfferReward> rewards)
    {
        var shown = new List<(string Icon, int Count)>();
        var items = ItemController.Required;
        foreach (var r in rewards)
        {
            if (r.ItemName is null)
            {
                PlayerController.Required.Get_Ex_Main(r.Count);
            }
            else if (items.Find(r.ItemName) is null)
            {
                Log.Warn("奖励物品" + r.ItemName + "不在仓库里，跳过");
                continue;
            }
            else
            {
                items.ItemAddMain(r.ItemName, r.Count, nameof(ItemType.道具));
            }
            shown.Add((r.Icon, r.Count));
        }
        return shown;
    }
}
