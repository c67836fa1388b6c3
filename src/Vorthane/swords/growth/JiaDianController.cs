/*
 * Runs the points page and the refining page for one chosen sword, held as an index into the owned
 * list. Each press on an attribute only raises pending counters; JiaChengInformation shows them
 * added to the sword's stored boosts, and QueRenFenPeiMain writes them to the sword and has its
 * stats recomputed. The counters belong to the current choice, so choosing a sword, confirming,
 * resetting and switching tabs all clear them. Most labels and the confirm button live on
 * DuanZaoController, which has to exist before a sword is chosen. Refining stands apart: it spends
 * a stone and changes the sword at once.
 */
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Swords.Growth;

/// <summary>
/// The points page and the refining page of the forge screen's third tab: pending points per attribute, their confirm
/// and the free return of all points; the reroll of the trait chance for one refining stone.
/// </summary>
public class JiaDianController : StaticScript<JiaDianController>
{
    public PlayerData? data;
    public Button[] jiaDian_XiLian_Buttons = [];
    public SceneObject?[] jiaDian_XiLian_Panels = [];
    public Button[] jiaDian_Buttons = [];
    public SceneObject? Show_XuanZeSword_WeiZhi;
    public Prefab? XuanZeSwordPanel_Prefab;
    public Prefab? Sword_Prefab;
    public HaveSwordSO haveSwordSO = null!;
    public SceneObject? XuanZeSwordImage;
    public SceneObject? XuanZeSwordButtonImage;
    public Image? swordImage_Show;
    /// <summary>
    /// Position in haveSwordDataList, -1 for none. It is not a reference to a sword, so the list's
    /// order has to hold while one is chosen.
    /// </summary>
    public int sword_XiaBiao = -1;
    public Prefab? effectPrefab;
    public SceneObject? targetTransform;
    /// <summary>
    /// Pending boosts, not yet on the sword. They grow by the amount per point, whereas
    /// fenPeiDianNum counts the points themselves.
    /// </summary>
    public int gongJiLiNum;
    public int xueLiangNum;
    public int suDuNum;
    public int chaoFengZhiNum;
    public int baoJiLvNum;
    public int baoShangNum;
    public int fenPeiDianNum;
    /// <summary>
    /// The sub-page now open, 0 for points and 1 for refining; its button is the disabled one.
    /// </summary>
    public int jiaDianXiLian_XiaBiao;
    public HaveSwordData? haveSword_Data;
    public Image? Indicator;
    public float slideDuration = 0.2f;
    public Vector2 leftPosition = new(-104, 0);
    public Vector2 rightPosition = new(102.21f, 0);
    public List<(HaveSwordData, SceneObject)> swordList = new();

    /// <summary>Beside each attribute, the standing value the sword would have once the pending points are confirmed.</summary>
    public Text?[] previewTexts = [];

    private SwordPicker? picker;
    private Sequence? slide;

    protected override void Awake()
    {
        base.Awake();
        haveSwordSO ??= DataAssets.HaveSwordSO;
        // The picker gets this very list, so fill or clear swordList but do not replace it, or the
        // two would drift apart.
        picker = new SwordPicker(swordList);
    }

    protected override void Start()
    {
        data = First.Required.Data;
        for (var i = 0; i < jiaDian_Buttons.Length; i++)
        {
            // A copy per pass: the loop variable is shared by all the lambdas, which would
            // otherwise all send the final count.
            var index = i;
            jiaDian_Buttons[i].OnClick.AddListener(() => JiaDianButtonMain(index));
        }
        for (var i = 0; i < jiaDian_XiLian_Buttons.Length; i++)
        {
            var index = i;
            jiaDian_XiLian_Buttons[i].OnClick.AddListener(() => JiaDianXiLianButtonMain(index));
        }
        // The forge controller listens to the same buttons and runs ResetPages there. That resets
        // the shared labels and disables the confirm button, which is why NoSword leaves both
        // alone.
        foreach (var tab in DuanZaoController.Instance?.BottomButtons ?? []) tab.OnClick.AddListener(NoSword);
        // Sub-page 0 is open at the start, matching the default of jiaDianXiLian_XiaBiao.
        if (jiaDian_XiLian_Buttons.Length > 0) jiaDian_XiLian_Buttons[0].Interactable = false;
    }

    private static ItemController Items => ItemController.Required;

    /// <summary>
    /// Looked up afresh on every use, so an index that no longer fits a shortened list gives null
    /// rather than an exception.
    /// </summary>
    private HaveSwordData? Chosen =>
        sword_XiaBiao >= 0 && sword_XiaBiao < haveSwordSO.haveSwordDataList.Count ? haveSwordSO.haveSwordDataList[sword_XiaBiao] : null;

    public void JiaDianXiLianButtonMain(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        StartSlide(index == 1 ? rightPosition : leftPosition);
        // The old button is freed before the new one is disabled. In this order, choosing the open
        // sub-page again (0 after 0) still ends with its button disabled.
        if (jiaDianXiLian_XiaBiao >= 0 && jiaDianXiLian_XiaBiao < jiaDian_XiLian_Buttons.Length) jiaDian_XiLian_Buttons[jiaDianXiLian_XiaBiao].Interactable = true;
        if (index >= 0 && index < jiaDian_XiLian_Buttons.Length) jiaDian_XiLian_Buttons[index].Interactable = false;
        jiaDianXiLian_XiaBiao = index;
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, jiaDian_XiLian_Panels);
    }

    public void StartSlide(Vector2 target)
    {
        // Two slides at once would both write the indicator's position, so the running one is
        // stopped first.
        StopSequence(slide);
        slide = StartSequence(SlideIndicator(target));
    }

    /// <summary>
    /// Moves from wherever the indicator stands, so an interrupted slide continues without a jump.
    /// After 0.05 of 0.2 seconds it has covered a quarter of the way: from -104 towards 102.21 that
    /// is about -52.4. A duration of 0 skips the loop and goes straight to the target.
    /// </summary>
    public System.Collections.IEnumerator SlideIndicator(Vector2 target)
    {
        if (Indicator?.Owner.GetComponent<RectTransform>() is not { } rt) yield break;
        var start = rt.AnchoredPosition;
        var elapsed = 0f;
        while (elapsed < slideDuration)
        {
            rt.AnchoredPosition = Vector2.Lerp(start, target, Math.Clamp(elapsed / slideDuration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        // The last frame seldom falls exactly on the duration, so the end position is set
        // outright.
        rt.AnchoredPosition = target;
    }

    public void XuaZeSwordButton() => picker!.Open(XuanZeSwordPanel_Prefab, Sword_Prefab, Show_XuanZeSword_WeiZhi, haveSwordSO, Choose);

    public void LevelPaiXuButton() => picker!.Sort(byLevel: true);

    public void NewSwordPaiXuButton() => picker!.Sort(byLevel: false);

    /// <summary>
    /// The picker's callback, with num taken as a position in haveSwordDataList. The counters are
    /// cleared before the labels are written, because JiaChengInformation adds whatever is pending.
    /// </summary>
    public void Choose(int num)
    {
        picker!.Close();
        // Points pending on the sword chosen before are not carried over to this one.
        BonusReset();
        SetConfirm(false);
        sword_XiaBiao = num;
        XuanZeSwordImage?.SetActive(true);
        XuanZeSwordButtonImage?.SetActive(false);
        SwordXinXiMain();
        JiaChengInformation();
    }

    public void SwordXinXiMain()
    {
        if (Chosen is not { } s) return;
        haveSword_Data = s;
        SwordPicker.Picture(swordImage_Show, s.swordImagePath);
    }

    private static string N(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes stored boost plus pending boost, and the points left: 5 points with 2 pending shows
    /// 3. It has to run after every change to the counters or the sword, as nothing else refreshes
    /// these labels while a sword stays chosen.
    /// </summary>
    public void JiaChengInformation()
    {
        if (Chosen is not { } s) return;
        var f = DuanZaoController.Required;
        Set(f.gongJiLi_JiaCheng_Text, "攻击力：" + N(s.GongJiLiZengFu + gongJiLiNum) + "%");
        Set(f.xueLiang_JiaCheng_Text, "血   量：" + N(s.XueLiangZengFu + xueLiangNum) + "%");
        Set(f.suDu_JiaCheng_Text, "速   度：" + N(s.SuDuZengFu + suDuNum) + "%");
        Set(f.chaoFeng_JiaCheng_Text, "嘲讽值：" + N(s.ChaoFengZhiZengFu + chaoFengZhiNum) + "点");
        Set(f.baoJi_JiaCheng_Text, "暴击率：" + N(s.BaoJiZengFu + baoJiLvNum) + "点");
        Set(f.baoShang_JiaCheng_Text, "爆   伤：" + N(s.BaoJiShangHaiZengFu + baoShangNum) + "点");
        Set(f.shengYuKeYongDian_Text, string.Format(CultureInfo.InvariantCulture, "剩余可用点数：<color=#5BFF19>{0}</color>", s.FenPeiDian - fenPeiDianNum));
        Refining(s);
        Preview(s);
    }

    /// <summary>
    /// Depends on the sword and the stone count alone, so a reroll can refresh these two labels
    /// without touching pending points.
    /// </summary>
    private static void Refining(HaveSwordData s)
    {
        var f = DuanZaoController.Required;
        Set(f.shengYuKeYongXiLianShi_Text, string.Format(CultureInfo.InvariantCulture, "剩余可用洗练石：<color=#5BFF19>{0}</color>", Items.SeekitemMain(ItemName.洗练石)));
        Set(f.teXingGaiLv_Text, TraitPrefix(s.swordType) is { } prefix ? prefix + N(s.YuanSpecific) + "%" : "未知");
    }

    /// <summary>
    /// Null marks a type without a trait text, which Refining shows as 未知 without a number.
    /// </summary>
    public static string? TraitPrefix(SwordType type) => type switch
    {
        SwordType.Jin => "反击伤害触发概率:",
        SwordType.Mu => "被动上毒触发概率:",
        SwordType.Speed => "行动再动触发概率",
        SwordType.Huo => "连击伤害触发概率:",
        SwordType.Tu => "受击免伤触发概率:",
        _ => null,
    };

    private void Preview(HaveSwordData s)
    {
        if (previewTexts.Length < 6) return;
        // The confirm is tried out on a copy, so the owned sword stays unchanged while points are
        // pending. Any further field that SwordGrowth.Amplify comes to read has to be copied here
        // too, or the preview will differ from the confirmed result.
        var after = new HaveSwordData
        {
            Level = s.Level, swordType = s.swordType, FenPeiDian = s.FenPeiDian,
            JiChu_GongJiLi = s.JiChu_GongJiLi, JiChu_XueLiang = s.JiChu_XueLiang, JiChu_SuDu = s.JiChu_SuDu,
            GongJiLiZengFu = s.GongJiLiZengFu, XueLiangZengFu = s.XueLiangZengFu, SuDuZengFu = s.SuDuZengFu,
            ChaoFengZhiZengFu = s.ChaoFengZhiZengFu, BaoJiZengFu = s.BaoJiZengFu, BaoJiShangHaiZengFu = s.BaoJiShangHaiZengFu,
        };
        Apply(after);
        SwordGrowth.Amplify(after);
        // An unchanged value shows once; a changed one shows both, such as "120 → 126".
        string Row(float current, float next) => current == next ? N(current) : N(current) + " → " + N(next);
        Set(previewTexts[0], Row(s.YuanAttackPower, after.YuanAttackPower));
        Set(previewTexts[1], Row(s.YuanBlood, after.YuanBlood));
        Set(previewTexts[2], Row(s.OriginalSpeed, after.OriginalSpeed));
        Set(previewTexts[3], Row(s.YuanMockery, after.YuanMockery));
        Set(previewTexts[4], Row(s.YuanCritical, after.YuanCritical) + "%");
        Set(previewTexts[5], Row(s.YuanCriticalDamage, after.YuanCriticalDamage) + "%");
    }

    public void JiaDianButtonMain(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (Chosen is not { } s)
        {
            Prompt.Instance?.ShowMessage("未选择剑");
            return;
        }
        // Pending points count as used: with 2 points on the sword, the third press is refused
        // although FenPeiDian is still 2.
        if (fenPeiDianNum >= s.FenPeiDian || s.FenPeiDian <= 0)
        {
            Prompt.Instance?.ShowMessage("没有可用分配点");
            return;
        }
        SetConfirm(true);
        fenPeiDianNum += 1;
        // A press always costs one point, but the boost it buys depends on the attribute. The
        // buttons' order has to match both PointAmounts and the cases below.
        var amount = RefiningRules.PointAmounts[index];
        switch (index)
        {
            case 0: gongJiLiNum += amount; break;
            case 1: xueLiangNum += amount; break;
            case 2: suDuNum += amount; break;
            case 3: chaoFengZhiNum += amount; break;
            case 4: baoJiLvNum += amount; break;
            default: baoShangNum += amount; break;
        }
        JiaChengInformation();
    }

    /// <summary>
    /// Shared by the preview's copy and the real confirm, so both follow the same sums. It leaves
    /// the counters standing; the confirm has to clear them afterwards or the same points would be
    /// applied twice.
    /// </summary>
    private void Apply(HaveSwordData s)
    {
        s.FenPeiDian -= fenPeiDianNum;
        s.GongJiLiZengFu += gongJiLiNum;
        s.XueLiangZengFu += xueLiangNum;
        s.SuDuZengFu += suDuNum;
        s.ChaoFengZhiZengFu += chaoFengZhiNum;
        s.BaoJiZengFu += baoJiLvNum;
        s.BaoJiShangHaiZengFu += baoShangNum;
    }

    public void QueRenFenPeiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (Chosen is not { } s)
        {
            Prompt.Instance?.ShowMessage("未选择剑");
            return;
        }
        // More pending than the sword has (its points changed meanwhile): nothing is spent, so the count never goes below 0.
        if (fenPeiDianNum > s.FenPeiDian)
        {
            Prompt.Instance?.ShowMessage("没有可用分配点");
            BonusReset();
            JiaChengInformation();
            SetConfirm(false);
            return;
        }
        CommonToolFunctions.TeXiaoShowMain(effectPrefab, targetTransform);
        Apply(s);
        // Runs after Apply so that the stats are recomputed from the new boosts. The index is
        // looked up in the forge controller's own haveSwordData, so both controllers have to hold
        // the same list, as they do by default.
        DuanZaoController.Required.AmplificationCalculationMain(sword_XiaBiao);
        // Cleared before the labels are rewritten; otherwise the boosts just stored would be shown
        // with the pending ones added again.
        BonusReset();
        JiaChengInformation();
        SetConfirm(false);
        SwordXinXiMain();
    }

    public void ChongZhiFenPeiDianButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (Chosen is not { } s)
        {
            Prompt.Instance?.ShowMessage("未选择剑");
            return;
        }
        s.GongJiLiZengFu = s.XueLiangZengFu = s.SuDuZengFu = s.ChaoFengZhiZengFu = s.BaoJiZengFu = s.BaoJiShangHaiZengFu = 0;
        // The points are derived from the level, not summed from the boosts: level 1 has 0, level
        // 10 has 9. Pending points need no separate return, since they were never taken off the
        // sword.
        s.FenPeiDian = s.Level - 1;
        BonusReset();
        DuanZaoController.Required.ChongZhiZengFuMain(sword_XiaBiao);
        JiaChengInformation();
        SetConfirm(false);
        SwordXinXiMain();
    }

    /// <summary>
    /// Clears the counters only; labels and the confirm button are left to the caller.
    /// </summary>
    public void BonusReset() => gongJiLiNum = xueLiangNum = suDuNum = chaoFengZhiNum = baoJiLvNum = baoShangNum = fenPeiDianNum = 0;

    public void ChongZhiQueRenPanel()
    {
    }

    public void XiLianButton()
    {
        if (Chosen is not { } s)
        {
            Prompt.Instance?.ShowMessage("未选择剑");
            return;
        }
        if (Items.SeekitemMain(ItemName.洗练石) <= 0)
        {
            Prompt.Instance?.ShowMessage("洗练石不足");
            return;
        }
        Items.UseItemMain(ItemName.洗练石, 1);
        // The draw replaces the old chance even when it is lower, and the stone is spent either
        // way.
        s.YuanSpecific = RefiningRules.Draw();
        Refining(s);
    }

    /// <summary>The page without a chosen sword and without pending points, after a tab switch.</summary>
    public void NoSword()
    {
        sword_XiaBiao = -1;
        haveSword_Data = null;
        BonusReset();
        XuanZeSwordImage?.SetActive(false);
        XuanZeSwordButtonImage?.SetActive(true);
        foreach (var t in previewTexts) Set(t, "");
    }

    /// <summary>
    /// The button belongs to the forge controller; without a controller or button the call does
    /// nothing.
    /// </summary>
    private static void SetConfirm(bool on)
    {
        if (DuanZaoController.Instance?.jiaDianQueRenButton is { } b) b.Interactable = on;
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
