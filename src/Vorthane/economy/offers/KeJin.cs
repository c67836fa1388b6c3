using System.Collections;
using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// The offers panel: the four seven-day cards (opened by adverts, a reward on opening and one each day), the gold bonus
/// per advert, and the way between its pages. A new local date that comes while the game runs is counted at once.
/// </summary>
public partial class KeJin : StaticScript<KeJin>
{
    public const int GoldBonus = 500;

    public PlayerData data = null!;

    // Per card, in the order of YueKa.All.
    public Text?[] guangGaoTexts = new Text?[4];
    public Text?[] shengYuTexts = new Text?[4];
    public Button?[] kaiTongButtons = new Button?[4];
    public Button?[] jiangLiButtons = new Button?[4];
    public SceneObject?[] cardDots = new SceneObject?[4];

    public RewardPanel? JiangLiPanel;
    public RewardPanel? PTZYJiangLiPanel;
    public RewardPanel? GJZYJiangLiPanel;
    public RewardPanel? ZhiGouHuangJinPanel;

    /// <summary>Dots outside the panel (its opener, the shop tab) that show while anything can be claimed.</summary>
    public List<SceneObject> openerDots = new();

    private readonly bool[] claimOffered = new bool[4];
    private DateTime countedDay;

    /// <summary>Whether card <paramref name="index"/>'s claim is offered now.</summary>
    public bool ClaimOffered(int index) => claimOffered[index];

    /// <summary>Whether a card or a pack can be claimed today.</summary>
    public bool AnythingToClaim => CardsToClaim || PacksToClaim;

    private bool CardsToClaim => claimOffered.Any(c => c);

    private static bool PacksToClaim => KeJinLiBao.Instance is { } packs && Enumerable.Range(0, LiBao.Count).Any(packs.IsAvailable);

    protected override void Start()
    {
        data = First.Required.Data;
        BindNavigation();
        CountAllDays();
        if (KeJinLiBao.Instance is { } packs) packs.Changed += UpdateRedDots;
        StartSequence(WatchDate());
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && data is not null) CountNewDay();
    }

    public void GG_PTYKkaitongButton() => KaiTong(YueKa.PuTong);
    public void GG_GJYKkaitongButton() => KaiTong(YueKa.GaoJi);
    public void GG_PTZiYuanKaiTongButton() => KaiTong(YueKa.PuTongZiYuan);
    public void GG_GJZiYuanKaiTongButton() => KaiTong(YueKa.GaoJiZiYuan);

    public void PTYKJiangLiLingQuButton() => LingQu(YueKa.PuTong);
    public void GJYKJiangLiLingQuButton() => LingQu(YueKa.GaoJi);
    public void PTZYYKJiangLiLingQuButton() => LingQu(YueKa.PuTongZiYuan);
    public void GJZYYKJiangLiLingQuButton() => LingQu(YueKa.GaoJiZiYuan);

    /// <summary>One advert toward opening a card; the last one opens it and shows the opening reward.</summary>
    public void KaiTong(YueKa card)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (card.KaiTongYesNo(data)) return;
        Ads.PlayAd(() =>
        {
            if (YueKaRules.WatchedAd(data, card, Clock.Now)) PanelFor(card)?.Show(OfferReward.Grant(card.Activation));
            YueKaTextMain();
            YueKaRules.RefreshActive(data, card);
            CalculateDaysPassed(card);
        });
    }

    /// <summary>Today's reward of a card.</summary>
    public void LingQu(YueKa card)
    {
        // A date that turned since the last count is counted first, so yesterday's button never pays for today too.
        CountNewDay();
        if (!claimOffered[card.Index]) return;
        Prompt.Instance?.ShowMessage("领取成功");
        PanelFor(card)?.Show(OfferReward.Grant(card.Daily));
        card.JiangLiYesNo(data) = true;
        CalculateDaysPassed(card);
    }

    /// <summary>500 gold for every advert watched.</summary>
    public void GG_GetHuangJinMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Ads.PlayAd(() =>
        {
            ZhiGouHuangJinPanel?.Show(OfferReward.Grant([OfferReward.Gold(GoldBonus)]));
        });
    }

    public void PTYKCalculateDaysPassed() => CalculateDaysPassed(YueKa.PuTong);
    public void GJYKCalculateDaysPassed() => CalculateDaysPassed(YueKa.GaoJi);
    public void PTZYYKCalculateDaysPassed() => CalculateDaysPassed(YueKa.PuTongZiYuan);
    public void GJZYYKCalculateDaysPassed() => CalculateDaysPassed(YueKa.GaoJiZiYuan);

    /// <summary>Counts a card's days and sets its claim button, texts and opening button.</summary>
    public void CalculateDaysPassed(YueKa card)
    {
        var i = card.Index;
        claimOffered[i] = YueKaRules.CountDays(data, card, Clock.Now);
        if (jiangLiButtons[i] is { } claim)
        {
            claim.Interactable = claimOffered[i];
            var pulse = claim.GetComponent<ClaimPulse>();
            if (claimOffered[i]) pulse?.Play();
            else pulse?.Stop();
        }
        YueKaTextMain();
        ShowActiveState(card);
        UpdateRedDots();
    }

    public void YueKaTextMain()
    {
        foreach (var card in YueKa.All)
        {
            var i = card.Index;
            if (guangGaoTexts[i] is { } ads) ads.Content = string.Format(CultureInfo.InvariantCulture, card.AdTextFormat, card.GuangGaoCiShu(data));
            if (shengYuTexts[i] is { } days) days.Content = string.Format(CultureInfo.InvariantCulture, "剩余{0}天", card.ShengYuDays(data));
        }
    }

    public void ShiFouKeGouMaiYueKaMain()
    {
        ShowActiveState(YueKa.PuTong);
        ShowActiveState(YueKa.GaoJi);
    }

    public void ShiFouKeGouMaiZiYuanYueKaMain()
    {
        ShowActiveState(YueKa.PuTongZiYuan);
        ShowActiveState(YueKa.GaoJiZiYuan);
    }

    private void ShowActiveState(YueKa card)
    {
        YueKaRules.RefreshActive(data, card);
        if (kaiTongButtons[card.Index] is not { } button) return;
        var active = card.KaiTongYesNo(data);
        button.Interactable = !active;
        if (button.Owner.Find("文本")?.GetComponent<Text>() is { } text) text.Content = active ? "已开通" : "开通";
    }

    private RewardPanel? PanelFor(YueKa card) =>
        card == YueKa.PuTongZiYuan ? PTZYJiangLiPanel : card == YueKa.GaoJiZiYuan ? GJZYJiangLiPanel : JiangLiPanel;

    private void CountAllDays()
    {
        countedDay = Clock.Now.Date;
        foreach (var card in YueKa.All) CalculateDaysPassed(card);
    }

    /// <summary>Counts the cards and the packs again when the local date is no longer the one last counted.</summary>
    public void CountNewDay()
    {
        if (Clock.Now.Date == countedDay) return;
        CountAllDays();
        KeJinLiBao.Instance?.UpdatePurchaseAvailability();
    }

    public void UpdateRedDots()
    {
        for (var i = 0; i < cardDots.Length; i++) cardDots[i]?.SetActive(claimOffered[i]);
        SetDot(PageDot(0), CardsToClaim);
        SetDot(PageDot(1), PacksToClaim);
        SetDot(SubPageDot(0), claimOffered[0] || claimOffered[1]);
        SetDot(SubPageDot(1), claimOffered[2] || claimOffered[3]);
        foreach (var dot in openerDots) dot.SetActive(AnythingToClaim);
    }

    private static void SetDot(SceneObject? dot, bool shown) => dot?.SetActive(shown);

    private IEnumerator WatchDate()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            CountNewDay();
        }
    }
}
