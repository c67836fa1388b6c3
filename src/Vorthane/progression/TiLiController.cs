using System.Globalization;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>
/// Stamina: one point a minute up to the realm's maximum, in the game and while it is closed; the per-second countdown to
/// the next point; and the top-up panel (a potion, or an advert that fills it).
/// </summary>
[ExecutionOrder(ProgressionOrder.TiLiController)]
public class TiLiController : StaticScript<TiLiController>
{
    public PlayerData data = null!;

    /// <summary>Stamina per whole minute away.</summary>
    public float healthRecoveryRate = 1f;

    public Text? tili_Text;
    public Text? countdown_Text;
    public SceneObject? tiLiAddPanel;
    public Text? tiLiYaoNum;

    /// <summary>The advert fill; it cannot be pressed while stamina is full, so no advert is watched for nothing.</summary>
    public Button? ggUseTiLiButton;

    public const string FullText = "体力已满";
    public const string FillText = "广告回满";

    /// <summary>Seconds to the next point.</summary>
    public float countdownTime = 60f;

    protected override void Start()
    {
        data = First.Required.Data;
        var minutes = OfflineMinutes.Between(data.lastUpdateTimeString, Clock.Now);
        if (data.NowTiLiValue < data.TiLiValueMax)
        {
            var regained = OfflineMinutes.Add(data.NowTiLiValue, OfflineMinutes.Gain(healthRecoveryRate, minutes));
            data.NowTiLiValue = Math.Min(regained, data.TiLiValueMax);
        }
        // The first point in the game arrives when the wall-clock minute next changes.
        countdownTime = 60 - Clock.Now.Second;
        UpdateTiLiText();
        // Wall-clock seconds: the battle's speed-up must not speed up stamina.
        StartSequence(Tick());
    }

    /// <summary>Stores stamina below zero as zero and rewrites the label.</summary>
    public void UpdateTiLiText()
    {
        if (data.NowTiLiValue <= 0) data.NowTiLiValue = 0;
        if (tili_Text is not null) tili_Text.Content = data.NowTiLiValue + "/" + data.TiLiValueMax;
        ShowFillButton();
    }

    private bool IsFull => data.NowTiLiValue >= data.TiLiValueMax;

    private void ShowFillButton()
    {
        if (ggUseTiLiButton is null) return;
        ggUseTiLiButton.Interactable = !IsFull;
        if (ggUseTiLiButton.Owner.Find("Text")?.GetComponent<Text>() is { } label) label.Content = IsFull ? FullText : FillText;
    }

    /// <summary>The per-second tick: counts down, adds a point on 00:00, and stamps the time the game last ran.</summary>
    public void UpdateCountdownText()
    {
        if (data.NowTiLiValue >= data.TiLiValueMax)
        {
            countdownTime = 60f;
            if (countdown_Text is not null) countdown_Text.Content = "倒计时：00:00";
            // Stamped while full too: otherwise every restart would count the same full-stamina hours as time away again.
            data.lastUpdateTimeString = Clock.Now;
            return;
        }
        countdownTime -= 1f;
        var minutes = (int)MathF.Floor(countdownTime / 60f);
        var seconds = (int)MathF.Floor(countdownTime % 60f);
        if (countdown_Text is not null)
        {
            countdown_Text.Content = "倒计时：" + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
        }
        if (countdownTime <= 0f)
        {
            data.NowTiLiValue += 1;
            countdownTime = 60f;
        }
        data.lastUpdateTimeString = Clock.Now;
        UpdateTiLiText();
    }

    public void OpenTiLiAddPanel()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        tiLiAddPanel?.SetActive(true);
        ShowPotionCount();
    }

    /// <summary>Drinks one stamina potion; there is no cap, so stamina may rise above the maximum.</summary>
    public void UseTiLiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        var items = ItemController.Required;
        if (items.SeekitemMain(ItemName.体力药水) <= 0)
        {
            Prompt.Instance?.ShowMessage("没有体力药水");
            return;
        }
        items.UseItemMain(ItemName.体力药水, 1);
        ShowPotionCount();
        DrinkPotions(data, items.SeekitemValueMain(ItemName.体力药水), 1);
    }

    /// <summary>
    /// Stamina from <paramref name="potions"/> potions of <paramref name="perPotion"/> each, wherever they are drunk: no
    /// cap at the maximum, but never past the int range, where a wrap would turn a hoard of potions into no stamina.
    /// </summary>
    public static void DrinkPotions(PlayerData record, int perPotion, int potions)
    {
        var gain = (int)Math.Clamp((long)perPotion * potions, int.MinValue, int.MaxValue);
        record.NowTiLiValue = OfflineMinutes.Add(record.NowTiLiValue, gain);
        Instance?.UpdateTiLiText();
    }

    /// <summary>Fills stamina by advert.</summary>
    public void GG_UseTiLiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (IsFull)
        {
            Prompt.Instance?.ShowMessage(FullText);
            return;
        }
        Ads.PlayAd(() =>
        {
            // A reward never takes away what potions put above the maximum.
            data.NowTiLiValue = Math.Max(data.NowTiLiValue, data.TiLiValueMax);
            UpdateTiLiText();
        }, null, null, null);
    }

    private void ShowPotionCount()
    {
        if (tiLiYaoNum is not null)
        {
            tiLiYaoNum.Content = string.Format(CultureInfo.InvariantCulture, "体力药水:{0}", ItemController.Required.SeekitemMain(ItemName.体力药水));
        }
    }

    private System.Collections.IEnumerator Tick()
    {
        // Aimed at whole seconds from the first tick, so frame lengths never make the countdown drift.
        var next = Time.RealtimeSinceStartup;
        while (true)
        {
            UpdateCountdownText();
            next += 1.0;
            yield return Wait.Until(() => Time.RealtimeSinceStartup >= next - 1e-6);
        }
    }
}
