using System.Globalization;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Services;
using Vorthane.Swords.Growth;
using Vorthane.UI;

namespace Vorthane.Spirits;

public sealed partial class SwordJianLing
{
    public const string QingXianChaiXie = "请先拆卸剑灵";

    private static readonly HashSet<string> StoneNames = [.. CommonToolFunctions.forgingStoneNames.Values];

    private HaveSwordData? SelectedSword => swordselectNum >= 0 && swordselectNum < Swords.Count ? Swords[swordselectNum] : null;

    /// <summary>Asks before destroying the sword last opened; a sword that carries a spirit must give it up first.</summary>
    public void CuiHuiButtonMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Log.Info("当前剑下标:" + swordselectNum.ToString(CultureInfo.InvariantCulture));
        if (SelectedSword is not { } sword) return;
        if (sword.jianLings is { Count: > 0 })
        {
            Prompt.Instance?.ShowMessage(QingXianChaiXie);
            return;
        }
        if (wuXingShiNumText is not null) wuXingShiNumText.Content = sword.wuxingshiNum_YiYong.ToString(CultureInfo.InvariantCulture);
        if (zengFuQuanNumText is not null) zengFuQuanNumText.Content = sword.zengfuqianNum_YiYong.ToString(CultureInfo.InvariantCulture);
        if (sword.duanzaoshiName_YiYong is { } stone && StoneNames.Contains(stone))
        {
            PanelChildren.SetSprite(duanZaoShiSlot, "道具图标", "GameUI/ItemUI/" + stone);
            PanelChildren.SetText(duanZaoShiSlot, "数量", sword.duanzaoshiNum_YiYong.ToString(CultureInfo.InvariantCulture));
        }
        QueRenCuiHuiSwordPanel?.SetActive(true);
    }

    /// <summary>Destroys the sword last opened; nothing comes back.</summary>
    public void CuiHuiSword()
    {
        if (SelectedSword is not { } sword) return;
        Destroy(sword);
    }

    /// <summary>Destroys the sword last opened after a rewarded advert, giving back what was spent on it.</summary>
    public void GG_CuiHuiSword()
    {
        // The sword asked about, not whichever index is selected when the advert ends.
        if (SelectedSword is not { } sword) return;
        Ads.PlayAd(() =>
        {
            if (!Swords.Contains(sword)) return;
            var items = ItemController.Required;
            Refund(items, ItemName.五行石, sword.wuxingshiNum_YiYong);
            Refund(items, sword.duanzaoshiName_YiYong, sword.duanzaoshiNum_YiYong);
            Refund(items, ItemName.增幅券, sword.zengfuqianNum_YiYong);
            Destroy(sword);
        });
    }

    // A sword that never used a material has no name or no count for it: adding that would list a nameless entry.
    private static void Refund(ItemController items, string? name, int count)
    {
        if (string.IsNullOrEmpty(name) || count <= 0) return;
        items.ItemAddMain(name, count, nameof(ItemType.道具));
    }

    private void Destroy(HaveSwordData sword)
    {
        ShengJiController.FreeSpirit(sword);
        Swords.Remove(sword);
        swordselectNum = -1;
        SwordXinXiPnale?.SetActive(false);
        QueRenCuiHuiSwordPanel?.SetActive(false);
        QieHuanSwordJianLing(SwordTab);
    }
}
