using System.Globalization;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Swords.Forge;

/// <summary>Forging: the checks and the spending, the three rolls, the result panel and the new owned sword.</summary>
public partial class DuanZaoController
{
    public const string NoForgingStone = "锻造石不足";
    public const string NoWuXingShi = "五行石不足";

    public Prefab? duanzaochenggongPanle;
    public SceneObject? duanzaochenggongTransform;
    public SceneObject? duanzaoInstantiatedObject;
    public AllSwordDataSO? newDuanZaoSword;
    public int gongjiliMax;
    public int xueliangMax;
    public int suduMax;
    public int gongJiLi_Num;
    public int xueLiang_Num;
    public int suDu_Num;

    public Dictionary<string, AllSwordDataSO>? swordDataDict;

    // Pairs authored twice: neither template is the one, so the pair forges nothing rather than a guess.
    private readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);

    public void InitializeSwordDataDict()
    {
        if (swordDataDict is { Count: > 0 }) return;
        swordDataDict = new Dictionary<string, AllSwordDataSO>(StringComparer.Ordinal);
        ambiguous.Clear();
        foreach (var t in swordManager?.allSwordDataList ?? [])
        {
            if (t is null) continue;
            var key = t.swordType.ToString() + t.swordQuality.ToString();
            if (ambiguous.Contains(key)) continue;
            if (!swordDataDict.TryAdd(key, t))
            {
                Log.Warn("剑的模板重复：" + key);
                swordDataDict.Remove(key);
                ambiguous.Add(key);
            }
        }
    }

    /// <summary>The one template of that element and quality key, or null when there is none or more than one.</summary>
    public AllSwordDataSO? FindTemplate(string key)
    {
        InitializeSwordDataDict();
        return swordDataDict!.GetValueOrDefault(key);
    }

    public void DuanZaoButton()
    {
        YinXiaoController.Play(SoundName.锻造音效);
        if (FindTemplate(SelectAttributeString + SwordLevelString) is not { } t)
        {
            Prompt.Instance?.ShowMessage(NoTemplate);
            return;
        }
        newDuanZaoSword = t;
        if (!CommonToolFunctions.forgingStoneNames.TryGetValue(t.swordQuality, out var stone)) return;
        var items = ItemController.Required;
        if (items.SeekitemMain(stone) < t.Forging)
        {
            Prompt.Instance?.ShowMessage(NoForgingStone);
            return;
        }
        if (items.SeekitemMain(ItemName.五行石) < t.WuXingShiNum)
        {
            Prompt.Instance?.ShowMessage(NoWuXingShi);
            return;
        }
        items.UseItemMain(stone, t.Forging);
        items.UseItemMain(ItemName.五行石, t.WuXingShiNum);
        DuanZaoChengGongPanel(t);
        NeedForgingStone();
    }

    public void DuanZaoChengGongPanel(AllSwordDataSO sword)
    {
        gongjiliMax = ForgeRolls.Hi(sword.JiChu_GongJiLi);
        xueliangMax = ForgeRolls.Hi(sword.JiChu_XueLiang);
        suduMax = ForgeRolls.Hi(sword.JiChu_SuDu);
        gongJiLi_Num = Rand.Range(ForgeRolls.Lo(sword.JiChu_GongJiLi), gongjiliMax + 1);
        xueLiang_Num = Rand.Range(ForgeRolls.Lo(sword.JiChu_XueLiang), xueliangMax + 1);
        suDu_Num = Rand.Range(ForgeRolls.Lo(sword.JiChu_SuDu), suduMax + 1);
        if (duanzaoInstantiatedObject == null && duanzaochenggongPanle is not null)
        {
            duanzaoInstantiatedObject = SceneObject.Instantiate(duanzaochenggongPanle, duanzaochenggongTransform);
        }
        duanzaoInstantiatedObject?.SetActive(true);
        SwordXinXiShuaXin(sword);
    }

    public void SwordXinXiShuaXin(AllSwordDataSO sword)
    {
        var panel = duanzaoInstantiatedObject;
        if (panel == null) return;
        Picture(CardParts.Child(panel, "剑")?.GetComponent<Image>(), sword.swordBackgroundImagePath);
        Picture(CardParts.Child(panel, "图片")?.GetComponent<Image>(), sword.swordImagePath);
        Set(Label(panel, "名称"), sword.swordName ?? "");
        Set(Label(panel, "攻击力"), Format("攻击力：{0}", gongJiLi_Num));
        Set(Label(panel, "血量"), Format("血   量：{0}", xueLiang_Num));
        Set(Label(panel, "等级"), sword.Level.ToString(CultureInfo.InvariantCulture));
        Set(Label(panel, "特性"), SwordTraitTexts.Entry(sword.swordType) ?? ElementNames.Unknown);
    }

    public void BaoLiuSwordMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (newDuanZaoSword is { } sword) SaveHaveSword(sword);
        HideResult();
    }

    public void FenSuiSwordMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        HideResult();
    }

    /// <summary>Raises the three rolls to the tops of their ranges; the panel stays open.</summary>
    public void ManShuZhi()
    {
        gongJiLi_Num = gongjiliMax;
        xueLiang_Num = xueliangMax;
        suDu_Num = suduMax;
        if (newDuanZaoSword is { } sword) SwordXinXiShuaXin(sword);
    }

    /// <summary>The sword just forged is dropped once it is kept or smashed, so a stale press keeps nothing twice.</summary>
    private void HideResult()
    {
        newDuanZaoSword = null;
        duanzaoInstantiatedObject?.SetActive(false);
    }

    /// <summary>
    /// The rolled sword joins the owned ones: the template's fields, the three rolls as its current, standing and base
    /// values, and what forging it spent; no spirit, no points.
    /// </summary>
    public void SaveHaveSword(AllSwordDataSO t)
    {
        var owned = haveSwordData.haveSwordDataList;
        var r = BattleEntry.SaveHaveSword(t);
        r.ID = NextId(owned);
        r.jianLings = null;
        r.AttackPower = r.YuanAttackPower = r.JiChu_GongJiLi = gongJiLi_Num;
        r.Blood = r.YuanBlood = r.JiChu_XueLiang = xueLiang_Num;
        r.RunSpeed = r.OriginalSpeed = r.JiChu_SuDu = suDu_Num;
        r.wuxingshiNum_YiYong = t.WuXingShiNum;
        r.duanzaoshiName_YiYong = CommonToolFunctions.forgingStoneNames.GetValueOrDefault(t.swordQuality, ElementNames.Unknown);
        r.duanzaoshiNum_YiYong = t.Forging;
        r.zengfuqianNum_YiYong = 0;
        owned.Add(r);
    }

    /// <summary>One above the largest owned id: counting the swords would repeat an id once a sword was lost.</summary>
    public static int NextId(IReadOnlyList<HaveSwordData> owned)
    {
        var largest = 0;
        foreach (var s in owned)
        {
            if (s is not null && s.ID > largest) largest = s.ID;
        }
        return largest + 1;
    }

    private static Text? Label(SceneObject panel, string name) => CardParts.Child(panel, name)?.GetComponent<Text>();
}
