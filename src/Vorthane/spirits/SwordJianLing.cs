using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The collection panel: the player's swords on one tab, the player's spirits on the other. A spirit's information panel
/// advances it with its fragments; a sword's information panel destroys it, after an advert with its materials back.
/// The lists are the owned records themselves, rebuilt from their templates each time a tab is shown.
/// </summary>
public sealed partial class SwordJianLing : StaticScript<SwordJianLing>
{
    public const int SwordTab = 0;
    public const int JianLingTab = 1;
    public const string TransparentPicture = "GameUI/透明图";
    public const string SwordBackground = "GameUI/SwordJianLingUI/背景图";
    public const string JianLingBackground = "GameUI/SwordJianLingUI/剑灵背景图";
    public const string XiangQian = "已镶嵌";

    /// <summary>The tab shown: 0 swords, 1 spirits.</summary>
    public int LastIndex;

    /// <summary>Index in the owned-spirit list of the spirit whose information panel is open.</summary>
    public int selectNum = -1;

    /// <summary>Index in the owned-sword list of the sword last opened.</summary>
    public int swordselectNum = -1;

    /// <summary>The list entries shown.</summary>
    public List<SceneObject> objects = new();

    public SceneObject? panelRoot;
    public Image? panelBackground;
    public Button[] SwordJianLingButtons = [];
    public string[] dibuImage = [];
    public string[] dibuXuanZhongImage = [];
    public SworJianLingQieHuanButton? qieHuanButton;

    public SceneObject? swordContainer;
    public SceneObject? swordContent;
    public Prefab? swordPrefab;
    public SceneObject? jianLingContainer;
    public SceneObject? jianLingContent;
    public Prefab? jianLingPrefab;

    public SceneObject? JianLingXinXiPnale;
    public SceneObject? SwordXinXiPnale;
    public SceneObject? QueRenCuiHuiSwordPanel;
    public Text? wuXingShiNumText;
    public Text? zengFuQuanNumText;
    public SceneObject? duanZaoShiSlot;

    /// <summary>The advancement effect and the place it is shown.</summary>
    public Prefab? effectPrefab;
    public SceneObject? effectParent;

    private static List<HaveSwordData> Swords => DataAssets.HaveSwordSO.haveSwordDataList;

    private static List<HaveJianLingDatad> Owned => DataAssets.HaveJianLingData.haveJianLingDatads;

    /// <summary>Shows the panel on the sword tab, its header snapped there.</summary>
    public void OpenPanel()
    {
        panelRoot?.SetActive(true);
        JianLingXinXiPnale?.SetActive(false);
        SwordXinXiPnale?.SetActive(false);
        QueRenCuiHuiSwordPanel?.SetActive(false);
        qieHuanButton?.ShowTab(SwordTab);
        QieHuanSwordJianLing(SwordTab);
    }

    public void ClosePanel() => panelRoot?.SetActive(false);

    /// <summary>Shows tab <paramref name="index"/> (0 swords, 1 spirits) with its list rebuilt.</summary>
    public void QieHuanSwordJianLing(int index)
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        SetTabButton(LastIndex, selected: false);
        SetTabButton(index, selected: true);
        LastIndex = index;
        foreach (var o in objects)
        {
            // Hidden at once, so the list lays out without them for the rest of this frame.
            o.SetActive(false);
            SceneObject.Destroy(o);
        }
        objects.Clear();
        if (index == JianLingTab) ShowJianLings();
        else ShowSwords();
    }

    private void SetTabButton(int index, bool selected)
    {
        if (index < 0 || index >= SwordJianLingButtons.Length) return;
        var button = SwordJianLingButtons[index];
        button.Interactable = !selected;
        var paths = selected ? dibuXuanZhongImage : dibuImage;
        if (index < paths.Length && button.TargetGraphic is Image face) face.Sprite = Assets.LoadSprite(paths[index]);
    }

    private void ShowJianLings()
    {
        SetBackground(JianLingBackground);
        jianLingContainer?.SetActive(true);
        swordContainer?.SetActive(false);
        if (jianLingPrefab is null || jianLingContent == null) return;
        for (var i = 0; i < Owned.Count; i++)
        {
            var spirit = Owned[i];
            var entry = NewEntry(jianLingPrefab, jianLingContent, "JianLing", i);
            PanelChildren.SetSprite(entry, "背景", spirit.JianLingBackgroundImagePath);
            PanelChildren.SetSprite(entry, "图片", spirit.JianLingImagePath);
            PanelChildren.SetText(entry, "名称", spirit.jiNengName);
            PanelChildren.SetText(entry, "等级", spirit.JianLingLevel.ToString(CultureInfo.InvariantCulture));
            PanelChildren.SetText(entry, "技能描述", spirit.jiNengMiaoShu);
            PanelChildren.SetText(entry, "是否镶嵌", spirit.IsItAvailable == 0 ? XiangQian : "");
            var handler = entry.AddComponent<JLXinXiSelectablePrefab>();
            handler.num = i;
            entry.GetComponent<Button>()?.OnClick.AddListener(handler.OnClick);
        }
    }

    private void ShowSwords()
    {
        SetBackground(SwordBackground);
        swordContainer?.SetActive(true);
        jianLingContainer?.SetActive(false);
        if (swordPrefab is null || swordContent == null) return;
        for (var i = 0; i < Swords.Count; i++)
        {
            var sword = Swords[i];
            var entry = NewEntry(swordPrefab, swordContent, "Sword", i);
            PanelChildren.SetSprite(entry, "背景", sword.swordBackgroundImagePath);
            PanelChildren.SetSprite(entry, "图片", sword.swordImagePath);
            PanelChildren.SetText(entry, "名称", SwordListEntry.Vertical(sword.swordName));
            PanelChildren.SetText(entry, "攻击力", Format("攻击力:{0}", sword.YuanAttackPower));
            PanelChildren.SetText(entry, "血量", Format("血   量:{0}", sword.YuanBlood));
            PanelChildren.SetText(entry, "等级", sword.Level.ToString(CultureInfo.InvariantCulture));
            PanelChildren.SetText(entry, "特性", CommonToolFunctions.SwordTypeTextMain(sword));
            var spirit = sword.jianLings is { Count: > 0 } carried ? carried[0] : null;
            PanelChildren.SetSprite(entry, "剑灵图片", spirit?.JianLingImagePath ?? TransparentPicture);
            PanelChildren.SetText(entry, "剑灵名称", spirit?.jiNengName);
            PanelChildren.SetText(entry, "剑灵技能描述", spirit?.jiNengMiaoShu);
            PanelChildren.SetShown(entry, SwordJianLingPrefabs.EmptySlot, spirit is null);
            var handler = entry.AddComponent<SwordSelectablePrefab>();
            handler.num = i;
            entry.GetComponent<Button>()?.OnClick.AddListener(handler.OnClick);
        }
    }

    private SceneObject NewEntry(Prefab prefab, SceneObject content, string name, int index)
    {
        var entry = SceneObject.Instantiate(prefab, content);
        entry.Name = name + index.ToString(CultureInfo.InvariantCulture);
        objects.Add(entry);
        return entry;
    }

    private void SetBackground(string path)
    {
        if (panelBackground is not null) panelBackground.Sprite = Assets.LoadSprite(path);
    }

    internal static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
