/*
 * Runs the level-up of one owned sword, remembered as a position in the owned list plus a chosen
 * flag. Choose sets both and fills the page; LevelMain then checks choice, coupons, stones and the
 * risk question before it spends the materials and rolls. Success raises the level, recomputes the
 * values and refreshes the stat labels after a short delay. Failure changes nothing on the sword's
 * level but opens a panel, where the player either gives the sword up or keeps it for gold or an
 * advertisement. NoSword returns the page to its empty state, also on each switch of a forge tab.
 */
using System.Collections;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Swords.Growth;

/// <summary>
/// The level-up page: choosing an owned sword, its values and materials, the attempt with its roll from level 5 on,
/// the growth of a success and the failure panel with its three ways out.
/// </summary>
public class ShengJiController : StaticScript<ShengJiController>
{
    public const float RefreshDelay = 0.8f;

    public PlayerData? data;
    public SceneObject? Show_XuanZeSword_WeiZhi;
    public Prefab? XuanZeSwordPanel_Prefab;
    public Prefab? Sword_Prefab;
    public HaveSwordSO haveSwordSO = null!;
    public SceneObject? XuanZeSwordImage;
    public SceneObject? XuanZeSwordButton;
    public Text? swordLevelTextShow;
    public Text? chengGongLvText;
    public Image? swordImage_Show;
    public Image? duanZaoShiImage_Show;
    public Image? gaoJi_dzsImage_Show;
    public Image? gaoJi_zfqImage_Show;
    public Text? swordGongJiText;
    public Text? swordXueLiangText;
    public Text? swordSuDuText;
    public Text? swordChaoFengText;
    public Text? swordBaoJiLvText;
    public Text? swordBaoShangText;
    public Text? levelButtonText;
    /// <summary>
    /// Position in haveSwordDataList, -1 for none. Removing an entry shifts the later ones, so the
    /// index must be reset whenever the chosen sword is removed.
    /// </summary>
    public int sword_XiaBiao = -1;
    /// <summary>
    /// 1 while a sword is chosen, otherwise 0. LevelMain tests it apart from the index, so it can
    /// tell "nothing chosen" from "the index no longer hits a sword".
    /// </summary>
    public int ShiFouXuanZhongSword;
    public SceneObject? LevelShiBaiPanel;
    public HaveSwordData? haveSword_Data;
    public Prefab? effectPrefab;
    public SceneObject? targetTransform;
    public List<(HaveSwordData, SceneObject)> swordList = new();

    /// <summary>The question before an attempt at 50 % or less, with its "不再提示" box.</summary>
    public SceneObject? riskPanel;
    public Text? riskText;
    public Toggle? noMoreQuestion;

    private SwordPicker? picker;
    /// <summary>
    /// True only while RiskConfirmed is calling LevelMain; it lets that one attempt past the
    /// question.
    /// </summary>
    private bool riskAccepted;

    private UI.GameSettings Settings => UI.GameSettings.Of(Host);

    protected override void Awake()
    {
        base.Awake();
        haveSwordSO ??= DataAssets.HaveSwordSO;
        picker = new SwordPicker(swordList);
    }

    /// <summary>
    /// First must already be present here, whereas a missing forge controller is tolerated: the
    /// loop then runs over an empty list and no tab resets the page.
    /// </summary>
    protected override void Start()
    {
        data = First.Required.Data;
        ShiFouXuanZhongSword = 0;
        // A switch of the forge screen's tab starts this page over, after the forge has cleared its labels.
        foreach (var tab in DuanZaoController.Instance?.BottomButtons ?? []) tab.OnClick.AddListener(NoSword);
    }

    private static ItemController Items => ItemController.Required;

    public void XuaZeSwordButton() => picker!.Open(XuanZeSwordPanel_Prefab, Sword_Prefab, Show_XuanZeSword_WeiZhi, haveSwordSO, Choose);

    public void LevelPaiXuButton() => picker!.Sort(byLevel: true);

    public void NewSwordPaiXuButton() => picker!.Sort(byLevel: false);

    /// <summary>What a press on the selection entry of owned sword <paramref name="num"/> does.</summary>
    public void Choose(int num)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        picker!.Close();
        // The index comes before the two refresh calls, because both find the sword through Chosen
        // and return silently when it is null.
        sword_XiaBiao = num;
        XuanZeSwordImage?.SetActive(true);
        XuanZeSwordButton?.SetActive(false);
        SwordXinXiMain();
        ShiFouXuanZhongSword = 1;
        LevelProcessingFunction();
    }

    /// <summary>
    /// Looked up afresh on each read, so it follows changes to the list; an index of -1 or past the
    /// end gives null instead of throwing.
    /// </summary>
    private HaveSwordData? Chosen =>
        sword_XiaBiao >= 0 && sword_XiaBiao < haveSwordSO.haveSwordDataList.Count ? haveSwordSO.haveSwordDataList[sword_XiaBiao] : null;

    /// <summary>
    /// A quality without an entry in the table falls back to the white stone. Display and spending
    /// both go through here, so the stone shown is the stone taken.
    /// </summary>
    private static string StoneOf(HaveSwordData s) => CommonToolFunctions.forgingStoneNames.GetValueOrDefault(s.swordQuality, ItemName.白色锻造石);

    public void SwordXinXiMain()
    {
        if (Chosen is not { } s) return;
        haveSword_Data = s;
        SwordPicker.Picture(duanZaoShiImage_Show, Items.SeekItemImage(StoneOf(s)));
        SwordPicker.Picture(swordImage_Show, s.swordImagePath);
        Set(swordLevelTextShow, SwordPicker.Format("LV:{0}", s.Level));
        Set(swordGongJiText, SwordPicker.Format("攻击力：{0}", s.YuanAttackPower));
        Set(swordXueLiangText, SwordPicker.Format("血   量：{0}", s.YuanBlood));
        Set(swordSuDuText, SwordPicker.Format("速   度：{0}", s.OriginalSpeed));
        Set(swordChaoFengText, SwordPicker.Format("嘲讽值：{0}", s.YuanMockery));
        Set(swordBaoJiLvText, SwordPicker.Format("暴击率：{0}%", s.YuanCritical + s.BaoJiZengFu));
        Set(swordBaoShangText, SwordPicker.Format("爆   伤：{0}%", s.YuanCriticalDamage + s.BaoJiShangHaiZengFu));
    }

    public void LevelProcessingFunction()
    {
        if (Chosen is not { } s) return;
        var forge = DuanZaoController.Required;
        // The need is stored on the sword because LevelMain reads it from there. At level 9 it
        // becomes 18, at level 10 it becomes 20; below level 9 the stored number is left as it is.
        if (s.Level >= LevelUpRules.CouponLevel) s.zengFuQuan = LevelUpRules.CouponsFor(s.Level);
        var stones = Counted(Items.SeekitemMain(StoneOf(s)), s.levelUpCost);
        var senior = s.Level >= LevelUpRules.CouponLevel;
        forge.low_levelCaiLiaoPanel?.SetActive(!senior);
        forge.senior_levelCaiLiaoPanel?.SetActive(senior);
        if (!senior)
        {
            Set(forge.low_levelCaiLiaoNum_Text, stones);
        }
        else
        {
            SwordPicker.Picture(gaoJi_zfqImage_Show, Items.SeekItemImage(ItemName.增幅券));
            SwordPicker.Picture(gaoJi_dzsImage_Show, Items.SeekItemImage(StoneOf(s)));
            Set(forge.senior_levelCaiLiaoNum_Text, stones);
            Set(forge.senior_LevelQuanNum_Text, Counted(Items.SeekitemMain(ItemName.增幅券), s.zengFuQuan));
        }
        ZengFuShengJiTiShi();
    }

    /// <summary>
    /// Having exactly the needed amount counts as enough: 12 of 18 gives a red 12, 18 of 18 a green
    /// one. Only the owned count is coloured.
    /// </summary>
    private static string Counted(int have, int need) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color={0}>{1}</color>/{2}", have < need ? "red" : "green", have, need);

    public void ZengFuShengJiTiShi()
    {
        if (Chosen is not { } s) return;
        // At level 4 the threshold of 101 is capped to a shown 100% and the button keeps its plain
        // caption; at level 5 both labels show 80%.
        Set(chengGongLvText, LevelUpRules.RateText(s.Level));
        // Before a breakable attempt the button itself says what is at stake.
        Set(levelButtonText, LevelUpRules.CanFail(s.Level) ? SwordPicker.Format("升级（{0}%，失败碎剑）", LevelUpRules.Percent(s.Level)) : "升  级");
    }

    /// <summary>
    /// Each check returns before anything is spent, so a refused or postponed attempt costs
    /// nothing.
    /// </summary>
    public void LevelMain()
    {
        if (ShiFouXuanZhongSword == 0)
        {
            Prompt.Instance?.ShowMessage("请选择需要升级的剑");
            return;
        }
        if (Chosen is not { } s)
        {
            Prompt.Instance?.ShowMessage("请重新选择剑");
            return;
        }
        var items = Items;
        if (items.SeekitemMain(ItemName.增幅券) < s.zengFuQuan)
        {
            Prompt.Instance?.ShowMessage("增幅券不足");
            return;
        }
        var stone = StoneOf(s);
        var c = items.SeekitemMain(stone);
        if (c < s.levelUpCost)
        {
            Prompt.Instance?.ShowMessage("材料不足升级");
            return;
        }
        // The thresholds run 80, 75, 70, 65, 60, 50 from level 5 on, so the question first appears
        // at level 10. Levels 5 to 9 can fail too, but only the button caption warns of it.
        if (LevelUpRules.CanFail(s.Level) && LevelUpRules.Percent(s.Level) <= LevelUpSettings.AskAtOrBelow && !riskAccepted
            && !Settings.IsSkipped(LevelUpSettings.RiskQuestion))
        {
            Set(riskText, SwordPicker.Format("成功率只有{0}%，失败剑将破碎。\n确定升级吗？", LevelUpRules.Percent(s.Level)));
            // The box is cleared each time, so a tick left from a declined question does not carry
            // over.
            noMoreQuestion?.SetIsOnWithoutNotify(false);
            riskPanel?.SetActive(true);
            return;
        }
        riskAccepted = false;
        // Spending comes before the roll, so a failed attempt uses up the materials as well, even
        // if the sword is kept afterwards.
        items.UseItemMain(stone, s.levelUpCost);
        items.UseItemMain(ItemName.增幅券, s.zengFuQuan);
        // The labels show what is left after spending, not what there was.
        DuanZaoController.Required.LevelCaiLiaoShowMain(items.SeekitemMain(stone), items.SeekitemMain(ItemName.增幅券), s.levelUpCost, s.zengFuQuan);
        // Running totals of what this sword has consumed, counted for failed attempts too.
        s.duanzaoshiNum_YiYong += s.levelUpCost;
        s.zengfuqianNum_YiYong += s.zengFuQuan;
        var level = s.Level;
        // Below level 5 the first test is false and no draw is made. At level 10 the threshold is
        // 50, so draws 0 to 49 succeed and 50 to 100 fail.
        if (LevelUpRules.CanFail(level) && !LevelUpRules.Succeeds(level, Rand.Range(0, 101)))
        {
            // The sword stays in the list and stays chosen, because the panel's buttons still need
            // it.
            LevelShiBaiPanel?.SetActive(true);
            return;
        }
        s.Level += 1;
        s.FenPeiDian += 1;
        Prompt.Instance?.ShowMessage("升级成功");
        Set(swordLevelTextShow, SwordPicker.Format("LV:{0}", s.Level));
        YinXiaoController.Play(SoundName.升级音效);
        CommonToolFunctions.ZhuYeTeXiaoShouMain(effectPrefab, targetTransform);
        // A path comes back only on reaching level 6 or 12 with a known element; at other levels
        // the sword keeps its picture.
        if (LevelUpRules.PictureAt(s.swordType, s.Level) is { } path)
        {
            s.swordImagePath = path;
            s.swordImage = new PictureRef(path);
            SwordPicker.Picture(swordImage_Show, path);
        }
        LevelProcessingFunction();
        // The plain values are written before the forge's amplification call; in the reverse order
        // they would overwrite any amplified attack, blood or speed stored by it.
        CalculationOfLevelIncreaseValues(s);
        DuanZaoController.Required.AmplificationCalculationMain(sword_XiaBiao);
        StartSequence(YanChiShuaXinXinXiMain(s));
    }

    /// <summary>The risky attempt goes ahead; a ticked "不再提示" is remembered with the other settings.</summary>
    public void RiskConfirmed()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        riskPanel?.SetActive(false);
        if (noMoreQuestion is { IsOn: true }) Settings.Skip(LevelUpSettings.RiskQuestion);
        // LevelMain runs all its checks again and may return before it clears the flag itself. The
        // reset after the call covers that case; without it a later attempt would skip the
        // question.
        riskAccepted = true;
        LevelMain();
        riskAccepted = false;
    }

    /// <summary>
    /// Serves both the cancel button and the panel's own close action. A ticked box is ignored
    /// here, so only a confirmed attempt can silence the question.
    /// </summary>
    public void RiskDeclined()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        riskPanel?.SetActive(false);
    }

    /// <summary>
    /// Attack, blood and speed are derived from the base values, not the current ones, so rounding
    /// never piles up: base 15 at level 2 gives 16.5, rounded up to 17. The cost is different, as
    /// it grows by 10 on each call, so call this exactly once per level gained.
    /// </summary>
    public static void CalculationOfLevelIncreaseValues(HaveSwordData s)
    {
        s.YuanAttackPower = SwordGrowth.Grown(s.Level, s.JiChu_GongJiLi);
        s.YuanBlood = SwordGrowth.Grown(s.Level, s.JiChu_XueLiang);
        s.OriginalSpeed = s.JiChu_SuDu + s.Level * SwordGrowth.SpeedPerLevel(s.swordType);
        s.levelUpCost += LevelUpRules.CostStep;
    }

    /// <summary>The values once the success effect has played; only while the same sword is still the chosen one.</summary>
    public IEnumerator YanChiShuaXinXinXiMain(HaveSwordData sword)
    {
        yield return Wait.Seconds(RefreshDelay);
        // Compares the sword object rather than the index, because after a removal the same index
        // can point at another sword.
        if (ShiFouXuanZhongSword == 1 && ReferenceEquals(Chosen, sword)) SwordXinXiMain();
    }

    /// <summary>
    /// Accepts the loss. The spirit is released while the sword can still be reached, then the
    /// sword is removed, and NoSword clears the index, which would otherwise point at the next
    /// sword in the list.
    /// </summary>
    public void LevelShiBaiQueDingButton()
    {
        if (Chosen is { } s)
        {
            FreeSpirit(s);
            haveSwordSO.haveSwordDataList.RemoveAt(sword_XiaBiao);
        }
        NoSword();
        LevelShiBaiPanel?.SetActive(false);
        Prompt.Instance?.ShowMessage("升级失败");
    }

    /// <summary>
    /// The spirit a broken sword carried becomes free again: the copy in the sword and the owned record it stands for
    /// (same name, same sword), which is the one the spirit pages read.
    /// </summary>
    public static void FreeSpirit(HaveSwordData s)
    {
        // Only the first spirit in the list is handled; a missing or empty list means there is
        // nothing to release.
        if (s.jianLings is not { Count: > 0 } l) return;
        var carried = l[0];
        carried.IsItAvailable = 1;
        foreach (var owned in DataAssets.HaveJianLingData.haveJianLingDatads)
        {
            // Zero marks a spirit in use and 1 a free one. The sword ID is compared as well, so a
            // spirit of the same name sitting in another sword stays bound.
            if (owned.Name == carried.Name && owned.swordID == s.ID && owned.IsItAvailable == 0) owned.IsItAvailable = 1;
        }
    }

    /// <summary>The page without a chosen sword.</summary>
    public void NoSword()
    {
        sword_XiaBiao = -1;
        ShiFouXuanZhongSword = 0;
        haveSword_Data = null;
        // Taken as optional, so the page's own labels are still reset when there is no forge
        // controller.
        var forge = DuanZaoController.Instance;
        forge?.low_levelCaiLiaoPanel?.SetActive(true);
        forge?.senior_levelCaiLiaoPanel?.SetActive(false);
        Set(forge?.low_levelCaiLiaoNum_Text, DuanZaoController.NoValue);
        Set(forge?.senior_levelCaiLiaoNum_Text, DuanZaoController.NoValue);
        Set(forge?.senior_LevelQuanNum_Text, DuanZaoController.NoValue);
        Set(swordLevelTextShow, "LV:-");
        Set(swordGongJiText, "攻击力:-");
        Set(swordXueLiangText, "血   量:-");
        Set(swordSuDuText, "速   度:-");
        Set(swordChaoFengText, "嘲讽值:-");
        Set(swordBaoJiLvText, "暴击率:-");
        Set(swordBaoShangText, "爆   伤:-");
        Set(chengGongLvText, "");
        Set(levelButtonText, "升  级");
        XuanZeSwordImage?.SetActive(false);
        XuanZeSwordButton?.SetActive(true);
    }

    /// <summary>
    /// With too little gold the failure panel stays open, leaving the advertisement and the
    /// acceptance as ways out.
    /// </summary>
    public void HuangJinBaoLiuMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (Items.SeekitemMain(ItemName.黄金) < LevelUpRules.KeepGold)
        {
            Prompt.Instance?.ShowMessage("对不起，黄金不足,观看广告保留");
            return;
        }
        Items.UseItemMain(ItemName.黄金, LevelUpRules.KeepGold);
        Kept();
    }

    public void GG_LevelShiBaiQueDingButton() => Ads.PlayAd(Kept);

    /// <summary>
    /// Closing the panel is enough to keep the sword, since a failure never took it out of the
    /// list; level and choice are unchanged and the spent materials are not returned.
    /// </summary>
    private void Kept()
    {
        Prompt.Instance?.ShowMessage("保留剑成功");
        LevelShiBaiPanel?.SetActive(false);
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Content = text;
    }
}
