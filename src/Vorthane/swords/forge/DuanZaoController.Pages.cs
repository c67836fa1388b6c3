using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Swords.Forge;

/// <summary>What the forge screen keeps for the level-up, points and spirit pages, and how a tab switch clears it.</summary>
public partial class DuanZaoController
{
    public const string NoValue = "-/-";

    // Level-up page.
    public SceneObject? low_levelCaiLiaoPanel;
    public SceneObject? senior_levelCaiLiaoPanel;
    public Text? low_levelCaiLiaoNum_Text;
    public Text? senior_levelCaiLiaoNum_Text;
    public Text? senior_LevelQuanNum_Text;

    // Points page.
    public Text? gongJiLi_JiaCheng_Text;
    public Text? xueLiang_JiaCheng_Text;
    public Text? suDu_JiaCheng_Text;
    public Text? chaoFeng_JiaCheng_Text;
    public Text? baoJi_JiaCheng_Text;
    public Text? baoShang_JiaCheng_Text;
    public Text? shengYuKeYongDian_Text;
    public Text? shengYuKeYongXiLianShi_Text;
    public Text? teXingGaiLv_Text;
    public Button? jiaDianQueRenButton;

    // Spirit page.
    public Button? jianLingFuTiButton;
    public Button? jianLingChaiXieButton;

    // The sword selection panel the three pages share.
    public SceneObject? XuanZeSwordPanel;
    public List<SceneObject> XuanZeSwordObjects = new();

    /// <summary>Every page starts over after a tab switch: no sword chosen, nothing to confirm, labels without values.</summary>
    private void ResetPages()
    {
        low_levelCaiLiaoPanel?.SetActive(true);
        senior_levelCaiLiaoPanel?.SetActive(false);
        Set(low_levelCaiLiaoNum_Text, NoValue);
        Set(senior_levelCaiLiaoNum_Text, NoValue);
        Set(senior_LevelQuanNum_Text, NoValue);

        if (jiaDianQueRenButton is not null) jiaDianQueRenButton.Interactable = false;
        Set(gongJiLi_JiaCheng_Text, "攻击力:-");
        Set(xueLiang_JiaCheng_Text, "血   量:-");
        Set(suDu_JiaCheng_Text, "速   度:-");
        Set(chaoFeng_JiaCheng_Text, "嘲讽值:-");
        Set(baoJi_JiaCheng_Text, "暴击率:-");
        Set(baoShang_JiaCheng_Text, "爆   伤:-");
        Set(shengYuKeYongDian_Text, "剩余可用点数:-");
        Set(teXingGaiLv_Text, "攻击特性:-");
        Set(shengYuKeYongXiLianShi_Text, "剩余可用洗练石:-");

        if (jianLingFuTiButton is not null) jianLingFuTiButton.Interactable = false;
        if (jianLingChaiXieButton is not null) jianLingChaiXieButton.Interactable = false;
    }

    /// <summary>Destroys the entries of the shared sword selection list before a page rebuilds it.</summary>
    public void _ClearList()
    {
        foreach (var o in XuanZeSwordObjects) SceneObject.Destroy(o);
        XuanZeSwordObjects.Clear();
    }

    /// <summary>Empties the owned swords.</summary>
    public void QingKongHaveSword() => haveSwordData.haveSwordDataList.Clear();

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
