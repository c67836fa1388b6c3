using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>One spirit of the exchange panel; pressing it opens the information panel on that spirit.</summary>
public sealed class JLDuiHuanSelectablePrefab : SceneComponent
{
    /// <summary>Index of the spirit's template.</summary>
    public int num;

    public void OnClick()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        var c = JianLingDuiHuan.Required;
        c.JianLingXinXiPnale?.SetActive(true);
        c.selectNum = num;
        c.PanDuanXuYaoSuiPianMain();
        c.ShuaXinJianLingPanel(num);
    }
}
