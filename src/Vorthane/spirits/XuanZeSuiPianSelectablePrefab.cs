using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// One kind of fragment offered to pay for the chosen spirit. Selecting it takes as many as it holds, or only what is
/// still needed; releasing gives them back to the need.
/// </summary>
public sealed class XuanZeSuiPianSelectablePrefab : SceneComponent
{
    public const string FrameChild = "框";
    public const string PictureChild = "碎片图片";

    /// <summary>Index of the fragment's inventory entry when the list was built.</summary>
    public int num;
    public string jianLingName = "";
    public int youduoshaosuipian;
    public int dangqianGongxiansuipian;

    public Toggle? toggle;
    public SceneObject? xuanzhong;
    public Text? suipianShow;

    protected override void Awake() => toggle?.OnValueChanged.AddListener(OnToggleChanged);

    public void OnToggleChanged(bool isOn)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        var c = JianLingDuiHuan.Required;
        if (c.HaiXuYaoJianLingSuiPianNum <= 0 && xuanzhong is { ActiveSelf: false })
        {
            Prompt.Instance?.ShowMessage(JianLingDuiHuan.SuiPianZuGou);
            // The refused press must not leave the box ticked: the exchange spends from every ticked entry.
            toggle?.SetIsOnWithoutNotify(false);
            return;
        }
        xuanzhong?.SetActive(isOn);
        if (!isOn)
        {
            ShowCount(0);
            c.HaiXuYaoJianLingSuiPianNum += dangqianGongxiansuipian;
            c.yixuanzejianlingsuipianNum -= dangqianGongxiansuipian;
            dangqianGongxiansuipian = 0;
        }
        else if (youduoshaosuipian < c.HaiXuYaoJianLingSuiPianNum)
        {
            ShowCount(youduoshaosuipian);
            c.HaiXuYaoJianLingSuiPianNum -= youduoshaosuipian;
            c.yixuanzejianlingsuipianNum += youduoshaosuipian;
            Log.Info("已选择碎片多少：" + c.yixuanzejianlingsuipianNum.ToString(CultureInfo.InvariantCulture));
            dangqianGongxiansuipian += youduoshaosuipian;
        }
        else
        {
            var need = c.HaiXuYaoJianLingSuiPianNum;
            ShowCount(need);
            dangqianGongxiansuipian += need;
            c.yixuanzejianlingsuipianNum += need;
            c.HaiXuYaoJianLingSuiPianNum = 0;
        }
    }

    /// <summary>Writes "(taken/held)".</summary>
    public void ShowCount(int taken)
    {
        if (suipianShow is not null)
        {
            suipianShow.Content = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", taken, youduoshaosuipian);
        }
    }
}
