using System.Globalization;
using System.Text;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The fragment exchange: every spirit of the game can be had for fragments of its grade, 3 for an ordinary one and 5
/// for an advanced one. General fragments of that grade pay first; fragments of other spirits of the same grade, chosen
/// by the player, pay the rest. A spirit already owned comes as one fragment of it instead.
/// </summary>
public sealed class JianLingDuiHuan : StaticScript<JianLingDuiHuan>
{
    public const int PuTongCost = 3;
    public const int GaoJiCost = 5;
    public const string PuTongTongYong = "普通剑灵兑换碎片";
    public const string GaoJiTongYong = "高级剑灵兑换碎片";
    public const string SuiPianBuZu = "可用碎片不足";
    public const string SuiPianZuGou = "碎片已足够";
    public const string YiYongYou = "已拥有";
    public const string PuTongBackground = "JianLing/剑灵一阶段背景";
    public const string GaoJiBackground = "JianLing/剑灵二阶段背景";

    /// <summary>Child names of a spirit entry.</summary>
    public const string FrameChild = "背景";
    public const string PictureChild = "图片";
    public const string NameChild = "名称";
    public const string LevelBadgeChild = "LevelBadge";
    public const string LevelChild = "等级";
    public const string OwnedMarkChild = "OwnedMark";
    public const string MiaoShuChild = "技能描述";
    public const string OwnedChild = "是否镶嵌";

    /// <summary>The template chosen in the information panel; -1 before the first choice.</summary>
    public int selectNum = -1;
    public int yiyoutongyongsuipian;
    public int xuyaojianlingsuipian;
    public int HaiXuYaoJianLingSuiPianNum;
    public int yixuanzejianlingsuipianNum;

    public List<SceneObject> objects = new();
    public List<SceneObject> itemobjects = new();

    public SceneObject? jianlingDuiHuanPanel;
    public SceneObject? JianLingXinXiPnale;
    public RewardPanel? duihuanchenggongPanel;

    public SceneObject? jianLingContent;
    public SceneObject? suiPianContent;
    public Prefab? jianLingPrefab;
    public Prefab? suiPianPrefab;

    public Image? jianLingFrame;
    public Image? jianLingImage;
    public Text? nameText;
    public Text? levelText;
    public Text? jiNengText;
    public Text? miaoShuText;
    public Text? xuYaoSuiPian1Text;
    public Text? xuYaoSuiPianText;
    /// <summary>Shown when no fragment of another spirit of the grade is held.</summary>
    public SceneObject? noSuiPian;
    /// <summary>The general fragments held, ordinary then advanced, on the exchange panel.</summary>
    public Text? puTongTongYongText;
    public Text? gaoJiTongYongText;
    /// <summary>The name of what the exchange gave, on the success panel.</summary>
    public Text? chengGongName;
    public Image? chengGongFrame;

    public List<AllJianLingDataSO> Templates =>
        Host.Find("JianLingDataManager")?.GetComponent<JianLingDataManager>()?.allJianLingData ?? [];

    private static List<HaveJianLingDatad> Owned => DataAssets.HaveJianLingData.haveJianLingDatads;

    private AllJianLingDataSO? Chosen => selectNum >= 0 && selectNum < Templates.Count ? Templates[selectNum] : null;

    public static int Cost(AllJianLingDataSO template) => template.gaojiputong == GaoJiPuTong.高级 ? GaoJiCost : PuTongCost;

    public static string Frame(GaoJiPuTong grade) => grade == GaoJiPuTong.高级 ? GaoJiBackground : PuTongBackground;

    public static string TongYongName(GaoJiPuTong grade) => grade == GaoJiPuTong.高级 ? GaoJiTongYong : PuTongTongYong;

    public void OpenJianLingDuiHuanButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        jianlingDuiHuanPanel?.SetActive(true);
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
        ShowTongYong();
        if (jianLingContent is null || jianLingPrefab is null) return;
        var templates = Templates;
        for (var i = 0; i < templates.Count; i++)
        {
            var t = templates[i];
            var entry = SceneObject.Instantiate(jianLingPrefab, jianLingContent);
            entry.Name = "JianLing" + i.ToString(CultureInfo.InvariantCulture);
            SetPicture(entry.Find(FrameChild), Frame(t.gaojiputong));
            SetPicture(entry.Find(FrameChild + "/" + PictureChild), t.JianLingImagePath);
            SetText(entry, NameChild, t.jiNengName ?? "");
            SetText(entry, FrameChild + "/" + LevelBadgeChild + "/" + LevelChild, t.JianLingLevel.ToString(CultureInfo.InvariantCulture));
            SetText(entry, MiaoShuChild, t.jiNengMiaoShu ?? "");
            ShowOwned(entry, Owned.Exists(s => s.Name == t.Name) ? YiYongYou : "");
            var selectable = entry.AddComponent<JLDuiHuanSelectablePrefab>();
            selectable.num = i;
            entry.GetComponent<Button>()?.OnClick.AddListener(selectable.OnClick);
            objects.Add(entry);
        }
    }

    /// <summary>Counts the general fragments that pay for the chosen spirit and what is left for its other fragments.</summary>
    public void PanDuanXuYaoSuiPianMain()
    {
        yiyoutongyongsuipian = 0;
        xuyaojianlingsuipian = 0;
        HaiXuYaoJianLingSuiPianNum = 0;
        if (Chosen is not { } t) return;
        // Counted from the entry the exchange spends, and never below none: a debt of general fragments would raise the
        // need above the price while the exchange still takes only the price.
        yiyoutongyongsuipian = Math.Max(0, ItemController.Required.SeekitemMain(TongYongName(t.gaojiputong)));
        xuyaojianlingsuipian = Math.Max(0, Cost(t) - yiyoutongyongsuipian);
        HaiXuYaoJianLingSuiPianNum = xuyaojianlingsuipian;
    }

    /// <summary>Fills the information panel for template <paramref name="num"/> and lists the fragments that may pay for it.</summary>
    public void ShuaXinJianLingPanel(int num)
    {
        yixuanzejianlingsuipianNum = 0;
        var templates = Templates;
        if (num < 0 || num >= templates.Count) return;
        var t = templates[num];
        var gaoJi = t.gaojiputong == GaoJiPuTong.高级;
        if (jianLingFrame is not null) jianLingFrame.Sprite = Assets.LoadSprite(Frame(t.gaojiputong));
        if (jianLingImage is not null) jianLingImage.Sprite = Assets.LoadSprite(t.JianLingImagePath);
        if (nameText is not null) nameText.Content = Vertical(t.Name ?? "");
        if (levelText is not null) levelText.Content = t.JianLingLevel.ToString(CultureInfo.InvariantCulture) + "阶";
        if (jiNengText is not null) jiNengText.Content = t.jiNengName ?? "";
        if (miaoShuText is not null) miaoShuText.Content = t.jiNengMiaoShu ?? "";
        if (xuYaoSuiPian1Text is not null)
        {
            xuYaoSuiPian1Text.Content = gaoJi ? "此剑灵需要<color=#08BA00>5</color>个碎片" : "此剑灵需要<color=#08BA00>3</color>个碎片";
        }
        if (xuYaoSuiPianText is not null)
        {
            xuYaoSuiPianText.Content = string.Format(CultureInfo.InvariantCulture,
                "已有通用碎片<color=#08BA00>{0}</color>个，还需剑灵碎片<color=#08BA00>{1}</color>个", yiyoutongyongsuipian, xuyaojianlingsuipian);
        }

        foreach (var o in itemobjects) SceneObject.Destroy(o);
        itemobjects.Clear();
        if (suiPianContent is not null && suiPianPrefab is not null)
        {
            var items = ItemController.Required.itemdatas;
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                // An entry with nothing in it has nothing to pay with (and a debt would raise the need it is meant to lower).
                if (item.LeiXing != ItemType.剑灵 || item.gaoJiPuTong != t.gaojiputong || item.itemName == t.Name || item.itemNum <= 0) continue;
                var entry = SceneObject.Instantiate(suiPianPrefab, suiPianContent);
                entry.Name = "SuiPian" + i.ToString(CultureInfo.InvariantCulture);
                var selectable = entry.GetComponent<XuanZeSuiPianSelectablePrefab>()!;
                selectable.num = i;
                selectable.jianLingName = item.itemName ?? "";
                selectable.youduoshaosuipian = item.itemNum;
                SetPicture(entry.Find(XuanZeSuiPianSelectablePrefab.FrameChild + "/" + XuanZeSuiPianSelectablePrefab.PictureChild), item.itemIcon);
                SetText(entry, NameChild, item.itemName ?? "");
                selectable.ShowCount(0);
                itemobjects.Add(entry);
            }
        }
        noSuiPian?.SetActive(itemobjects.Count == 0);
    }

    public void JianLingDuiHuanMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (Chosen is not { } t) return;
        var cost = Cost(t);
        if (yiyoutongyongsuipian + yixuanzejianlingsuipianNum < cost)
        {
            Prompt.Instance?.ShowMessage(SuiPianBuZu);
            return;
        }

        var owned = Owned.Exists(s => s.Name == t.Name);
        duihuanchenggongPanel?.Show([(owned ? t.JianLingSuiPianImage ?? "" : t.JianLingImagePath ?? "", 1)]);
        if (chengGongName is not null) chengGongName.Content = owned ? t.Name + "碎片" : t.Name ?? "";
        if (chengGongFrame is not null) chengGongFrame.Sprite = Assets.LoadSprite(owned ? ItemController.SuiPianBackground : Frame(t.gaojiputong));
        ChouQuJianLing.KeepJianLing(t);

        var items = ItemController.Required;
        if (yiyoutongyongsuipian > 0) items.UseItemMain(TongYongName(t.gaojiputong), Math.Min(yiyoutongyongsuipian, cost));
        foreach (var o in itemobjects)
        {
            var entry = o.GetComponent<XuanZeSuiPianSelectablePrefab>();
            if (entry?.toggle is not { IsOn: true }) continue;
            items.JianLingUseItemMain(entry.jianLingName, entry.dangqianGongxiansuipian);
            if (Owned.Find(s => s.Name == entry.jianLingName) is { } spirit)
            {
                spirit.JianLingSuiPian = Math.Max(0, spirit.JianLingSuiPian - entry.dangqianGongxiansuipian);
            }
        }

        JianLingXinXiPnale?.SetActive(false);
        if (selectNum < objects.Count) ShowOwned(objects[selectNum], YiYongYou);
        ShowTongYong();
        // What was paid is gone: the counts start over, so the same selection cannot pay twice.
        PanDuanXuYaoSuiPianMain();
        ShuaXinJianLingPanel(selectNum);
    }

    public void CloseJianLingDuiHuanPanel()
    {
        JianLingXinXiPnale?.SetActive(false);
        jianlingDuiHuanPanel?.SetActive(false);
    }

    private void ShowTongYong()
    {
        var items = ItemController.Instance;
        if (items is null) return;
        if (puTongTongYongText is not null) puTongTongYongText.Content = "x" + items.SeekitemMain(PuTongTongYong).ToString(CultureInfo.InvariantCulture);
        if (gaoJiTongYongText is not null) gaoJiTongYongText.Content = "x" + items.SeekitemMain(GaoJiTongYong).ToString(CultureInfo.InvariantCulture);
    }

    private static void ShowOwned(SceneObject entry, string text)
    {
        var mark = entry.Find(FrameChild + "/" + OwnedMarkChild);
        mark?.SetActive(text.Length > 0);
        if (mark?.Find(OwnedChild)?.GetComponent<Text>() is { } label) label.Content = text;
    }

    /// <summary>The name written top to bottom, one character a line.</summary>
    public static string Vertical(string name)
    {
        var b = new StringBuilder();
        foreach (var c in name) b.Append(c).Append('\n');
        return b.ToString();
    }

    private static void SetText(SceneObject entry, string path, string text)
    {
        if (entry.Find(path)?.GetComponent<Text>() is { } label) label.Content = text;
    }

    private static void SetPicture(SceneObject? on, string? path)
    {
        if (on?.GetComponent<Image>() is { } image && !string.IsNullOrEmpty(path)) image.Sprite = Assets.LoadSprite(path);
    }
}
