using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// A result panel of the shop and the offers: under "获得奖励面板" the title "标题" and the slots "物品", "物品2", … each with
/// "物品图标" and "数量". Showing it fills the slots, plays the reward sound and lets the title drop in from the shop's
/// first title position to its second.
/// </summary>
public sealed class RewardPanel : SceneComponent
{
    public const string PanelChild = "获得奖励面板";
    public const string TitleChild = "标题";
    public const string IconChild = "物品图标";
    public const string CountChild = "数量";

    private Sequence? titleMove;

    /// <summary>The name of slot <paramref name="index"/> (0 is "物品", 1 is "物品2").</summary>
    public static string SlotName(int index) =>
        index == 0 ? "物品" : "物品" + (index + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows the panel with one slot per reward, in order; slots beyond the rewards are hidden.</summary>
    public void Show(IReadOnlyList<(string Icon, int Count)> rewards)
    {
        Owner.SetActive(true);
        var panel = Owner.Find(PanelChild);
        if (panel is null) return;
        for (var i = 0; ; i++)
        {
            var slot = panel.Find(SlotName(i));
            if (slot is null) break;
            slot.SetActive(i < rewards.Count);
            if (i >= rewards.Count) continue;
            if (slot.Find(IconChild)?.GetComponent<Image>() is { } icon) icon.Sprite = Assets.LoadSprite(rewards[i].Icon);
            if (slot.Find(CountChild)?.GetComponent<Text>() is { } count) count.Content = rewards[i].Count.ToString(CultureInfo.InvariantCulture);
        }
        YinXiaoController.Play(SoundName.获得奖励);
        if (panel.Find(TitleChild) is { } title)
        {
            var shop = ShopController.Instance;
            titleMove?.Stop();
            LocalPlacement.Set(title, shop?.position1 ?? Vector3.Zero);
            titleMove = CommonToolFunctions.MoveObject(title, shop?.position2 ?? Vector3.Zero, shop?.moveTime ?? 1f);
        }
    }

    public void Close() => Owner.SetActive(false);
}
