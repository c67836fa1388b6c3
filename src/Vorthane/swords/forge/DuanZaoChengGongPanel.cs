using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;
using Vorthane.Engine.UI;
using Vorthane.Services;

namespace Vorthane.Swords.Forge;

/// <summary>
/// The buttons of the forge's result panel: keep, smash, and the advert that raises every roll to its maximum. A yellow
/// or purple sword is smashed only after the player confirms it on the panel's own question.
/// </summary>
public class DuanZaoChengGongPanel : SceneComponent
{
    public const string ConfirmChild = "FenSuiQueRen";
    public const string ConfirmText = "这是一把{0}品阶的剑，确定粉碎吗？";

    public PlayerData? data;

    /// <summary>The question asked before a yellow or purple sword is smashed; hidden until then.</summary>
    public SceneObject? fenSuiQueRen;
    public Text? fenSuiQueRenText;

    protected override void Start() => data = First.Required.Data;

    private static DuanZaoController Forge => DuanZaoController.Required;

    public void BaoLiuSwordMain()
    {
        data = First.Required.Data;
        fenSuiQueRen?.SetActive(false);
        Forge.BaoLiuSwordMain();
    }

    public void FenSuiSwordMain()
    {
        if (Forge.newDuanZaoSword is { swordQuality: >= SwordRank.Yellow } sword && fenSuiQueRen is not null)
        {
            YinXiaoController.Play(SoundName.标签按钮音效);
            if (fenSuiQueRenText is not null) fenSuiQueRenText.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, ConfirmText, RankName(sword.swordQuality));
            fenSuiQueRen.SetActive(true);
            return;
        }
        Forge.FenSuiSwordMain();
    }

    /// <summary>The confirmation's yes: the sword goes.</summary>
    public void QueRenFenSuiMain()
    {
        fenSuiQueRen?.SetActive(false);
        Forge.FenSuiSwordMain();
    }

    /// <summary>The confirmation's no: back to the result, nothing lost.</summary>
    public void QuXiaoFenSuiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        fenSuiQueRen?.SetActive(false);
    }

    public void GG_ManShuZhiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Ads.PlayAd(() => DuanZaoController.Instance?.ManShuZhi());
    }

    private static string RankName(SwordRank rank) => rank switch
    {
        SwordRank.Yellow => "黄色",
        SwordRank.purple => "紫色",
        SwordRank.blue => "蓝色",
        _ => "白色",
    };
}
