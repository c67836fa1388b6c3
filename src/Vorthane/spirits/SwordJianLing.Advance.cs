using System.Collections;
using System.Globalization;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Spirits;

public sealed partial class SwordJianLing
{
    public const string SuiPianBuZu = "当前剑灵碎片不足";
    public const string ShengJiGroup = "升级";
    public const string ManJiButton = "已满级按钮";

    /// <summary>Seconds the advancement effect plays before the information panel shows the new stage.</summary>
    public const float RefreshDelay = 0.8f;

    /// <summary>A spirit entry was pressed: its information panel opens.</summary>
    public void OpenJianLingXinXi(int num)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        JianLingXinXiPnale?.SetActive(true);
        selectNum = num;
        ShuaXinJianLingPanel(num);
    }

    /// <summary>Fills the spirit information panel for owned spirit <paramref name="num"/>.</summary>
    public void ShuaXinJianLingPanel(int num)
    {
        if (num < 0 || num >= Owned.Count) return;
        var spirit = Owned[num];
        var panel = PanelChildren.Body(JianLingXinXiPnale);
        PanelChildren.SetSprite(panel, "剑灵背景", spirit.JianLingBackgroundImagePath);
        PanelChildren.SetSprite(panel, "剑灵图片", spirit.JianLingImagePath);
        PanelChildren.SetText(panel, "名字", SwordListEntry.Vertical(spirit.Name));
        PanelChildren.SetText(panel, "几阶", spirit.JianLingLevel.ToString(CultureInfo.InvariantCulture) + "阶");
        PanelChildren.SetText(panel, "技能名称", spirit.jiNengName);
        PanelChildren.SetText(panel, "技能描述", spirit.jiNengMiaoShu);
        var group = panel?.Find(ShengJiGroup);
        PanelChildren.SetSprite(group, "剑灵碎片图标", spirit.JianLingSuiPianImage);
        PanelChildren.SetText(group, "当前碎片", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", spirit.JianLingSuiPian, spirit.JianLingLevelNeed));
        PanDuanShiFouManJi();
    }

    /// <summary>Below the last stage the advancement group shows; at it, the full-stage mark.</summary>
    public void PanDuanShiFouManJi()
    {
        if (selectNum < 0 || selectNum >= Owned.Count) return;
        var full = Owned[selectNum].JianLingLevel >= JianLingConfigs.MaxStage;
        var panel = PanelChildren.Body(JianLingXinXiPnale);
        PanelChildren.SetShown(panel, ShengJiGroup, !full);
        PanelChildren.SetShown(panel, ManJiButton, full);
    }

    /// <summary>Advances the spirit <see cref="selectNum"/> by one stage, spending its fragments.</summary>
    public void JianLingLevelButton()
    {
        YinXiaoController.Play(SoundName.升级音效);
        if (selectNum < 0 || selectNum >= Owned.Count) return;
        // The owned record is the one a sword carries (relinked after a load), so the sword's skill grows with it.
        var spirit = Owned[selectNum];
        // The button is gone at the last stage; a stage past the table would have neither frame nor strength.
        if (spirit.JianLingLevel >= JianLingConfigs.MaxStage) return;
        if (spirit.JianLingSuiPian < spirit.JianLingLevelNeed)
        {
            Prompt.Instance?.ShowMessage(SuiPianBuZu);
            return;
        }
        CommonToolFunctions.ZhuYeTeXiaoShouMain(effectPrefab, effectParent);
        var need = spirit.JianLingLevelNeed;
        spirit.JianLingSuiPian -= need;
        ItemController.Required.JianLingUseItemMain(spirit.Name ?? "", need);
        spirit.JianLingLevel += 1;
        spirit.JianLingLevelNeed += 1;
        PanDuanShiFouManJi();
        JianLingBackgroundImageMain(selectNum);
        QieHuanSwordJianLing(JianLingTab);
        StartSequence(RefreshAfterEffect());
    }

    private IEnumerator RefreshAfterEffect()
    {
        yield return Wait.Seconds(RefreshDelay);
        ShuaXinJianLingPanel(selectNum);
    }

    /// <summary>Gives owned spirit <paramref name="index"/> the frame and strength of its stage, and from stage 2 its picture and description.</summary>
    public void JianLingBackgroundImageMain(int index)
    {
        if (index < 0 || index >= Owned.Count) return;
        var spirit = Owned[index];
        if (JianLingConfigs.For(spirit.Name, spirit.JianLingLevel) is not { } stage) return;
        spirit.JianLingBackgroundImagePath = stage.BackgroundPath;
        spirit.value = stage.Value;
        if (spirit.JianLingLevel > 1) UpdateJianLingImagePath(index, spirit.Name, spirit.JianLingLevel);
    }

    /// <summary>Rebuilds the picture and description of owned spirit <paramref name="index"/> for <paramref name="level"/>.</summary>
    public void UpdateJianLingImagePath(int index, string? name, int level)
    {
        if (index < 0 || index >= Owned.Count) return;
        var spirit = Owned[index];
        spirit.JianLingImagePath = JianLingStageArt.Picture(name, level) ?? "";
        spirit.jiNengMiaoShu = JianLingStageArt.Description(name, spirit.value) ?? "";
    }
}
