using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Spirits;
using Vorthane.UI;

namespace Vorthane.Swords;

/// <summary>The click of one sword entry of the collection: fills and opens the sword's information panel.</summary>
public sealed class SwordSelectablePrefab : SceneComponent
{
    /// <summary>Index of the sword in the owned-sword list.</summary>
    public int num;

    /// <summary>The element's card frame of the collection, or an empty text for a value outside the elements.</summary>
    public static string swordBackgroundImagePath(SwordType type) =>
        SwordTraitTexts.Element(type) is { } element ? "GameUI/SwordJianLingUI/" + element + "背景" : "";

    public void OnClick()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (SwordJianLing.Instance is not { } collection) return;
        var swords = DataAssets.HaveSwordSO.haveSwordDataList;
        if (num < 0 || num >= swords.Count) return;
        collection.SwordXinXiPnale?.SetActive(true);
        var panel = PanelChildren.Body(collection.SwordXinXiPnale);
        var sword = swords[num];
        PanelChildren.SetSprite(panel, "剑面板", swordBackgroundImagePath(sword.swordType));
        PanelChildren.SetSprite(panel, "剑图片", sword.swordImagePath);
        PanelChildren.SetText(panel, "攻击力", SwordJianLing.Format("攻击力：{0}", sword.YuanAttackPower));
        PanelChildren.SetText(panel, "血量", SwordJianLing.Format("血   量：{0}", sword.YuanBlood));
        PanelChildren.SetText(panel, "速度", SwordJianLing.Format("速   度：{0}", sword.OriginalSpeed));
        PanelChildren.SetText(panel, "嘲讽值", SwordJianLing.Format("嘲讽值：{0}", sword.YuanMockery));
        PanelChildren.SetText(panel, "暴击率", SwordJianLing.Format("暴击率：{0}", sword.YuanCritical));
        PanelChildren.SetText(panel, "暴击伤害", SwordJianLing.Format("爆   伤：{0}", sword.YuanCriticalDamage));
        PanelChildren.SetText(panel, "属性", "属性:" + CommonToolFunctions.SwordShuXingTextMain(sword));
        PanelChildren.SetText(panel, "被动效果", "被动效果:" + CommonToolFunctions.SwordTypeTextMain(sword));
        PanelChildren.SetText(panel, "被动触发概率", SwordJianLing.Format("被动触发概率:{0}%", sword.YuanSpecific));
        collection.swordselectNum = num;
    }
}
