/*
 * Runs the gift-pack page. Start attaches each advert button to PurchaseButton; in the advert's
 * callback the claim time is written to the player record, the page is redrawn, and the rewards
 * are granted and shown. UpdatePurchaseAvailability sets the packs' texts, covers, dots and
 * buttons from the record and then raises Changed, on which KeJin refreshes its red dots.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The offers' page of six daily gift packs, each claimed once a local calendar day after one advert.</summary>
public class KeJinLiBao : StaticScript<KeJinLiBao>
{
    public const string SoldOutChild = "已领取";

    public PlayerData data = null!;
    public Text?[] purchaseTexts = new Text?[LiBao.Count];
    public SceneObject?[] soldOutCovers = new SceneObject?[LiBao.Count];
    public Button?[] LBGuangGaoButtons = new Button?[LiBao.Count];
    public SceneObject?[] redDots = new SceneObject?[LiBao.Count];
    public RewardPanel? LBJLPanel;

    /// <summary>Raised when a pack's availability may have changed.</summary>
    public event Action? Changed;

    protected override void Start()
    {
        data = First.Required.Data;
        for (var i = 0; i < LBGuangGaoButtons.Length; i++)
        {
            var index = i;
            LBGuangGaoButtons[i]?.OnClick.AddListener(() => PurchaseButton(index));
        }
        UpdatePurchaseAvailability();
    }

    /// <summary>
    /// Falls back to the shared record while data is still null, since KeJin can ask IsAvailable
    /// for its dots before this Start has run.
    /// </summary>
    private PlayerData Record => data ?? First.Required.Data;

    public bool IsAvailable(int index) => LiBao.IsAvailable(Record, index, Clock.Now);

    public void UpdatePurchaseAvailability()
    {
        for (var i = 0; i < LiBao.Count; i++)
        {
            var available = IsAvailable(i);
            if (purchaseTexts[i] is { } text) text.Content = available ? "每日限购1次" : "每日限购0次";
            soldOutCovers[i]?.SetActive(!available);
            redDots[i]?.SetActive(available);
            if (LBGuangGaoButtons[i] is { } button) button.Interactable = available;
        }
        Changed?.Invoke();
    }

    public DateTime GetLastPurchaseDate(int index) => LiBao.LastClaim(Record, index);

    /// <summary>
    /// Assigns through the reference LastClaim returns, so the record itself changes. A claim at
    /// 10:00 blocks the pack until the next midnight, because IsAvailable needs today's 00:00 to be
    /// later than the claim.
    /// </summary>
    public void UpdatePurchaseData(int index) => LiBao.LastClaim(Record, index) = Clock.Now;

    public void PurchaseButton(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Ads.PlayAd(() =>
        {
            UpdatePurchaseData(index);
            UpdatePurchaseAvailability();
            var granted = AddItemsForPurchase(index);
            LBJLPanel?.Show(granted);
        });
    }

    public List<(string Icon, int Count)> AddItemsForPurchase(int index) => OfferReward.Grant(LiBao.Rewards[index]);
}
