using Vorthane.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>The tribulation: a run of lightning strikes, each of which may fail, that moves the player to the next realm.</summary>
public partial class PlayerController
{
    public SceneObject? DuJiePanel;
    public Prefab? lightningPrefab;

    /// <summary>The character on the trial panel; bolts appear as its children.</summary>
    public SceneObject? characterTransform;

    public int tribulationCount = 2;

    /// <summary>The strike announcement line of the trial panel.</summary>
    public Text? LeiJiTiShiText;

    public float blinkDuration = 1f;
    public int blinkCount = 3;
    public float strikeInterval = 2f;
    public SceneObject? failPanel;
    public Button? continueButton;
    public Text? DuJieFuText;
    public Text? NeedDuJieNumText;
    public bool isPaused;
    public int currentStrike;

    /// <summary>Where a bolt may appear, relative to the character's centre, y upwards.</summary>
    public Vector3[] positions = [new(0, 176, 0), new(-105, 176, 0), new(195, 176, 0)];

    public SceneObject? puTongDuJieButton;
    public SceneObject? GGDuJieButton;
    public SceneObject? fanhuiButton;
    public Prefab? effectPrefab;
    public SceneObject? targetTransform;

    /// <summary>True while a normal trial's strikes are running (its buttons are hidden meanwhile).</summary>
    public bool IsDuJieRunning { get; private set; }

    /// <summary>Strikes a trial needs at each realm below the last.</summary>
    public static int StrikesFor(int level) => level switch
    {
        1 => 1,
        2 => 3,
        3 => 5,
        4 => 8,
        5 => 12,
        6 => 16,
        7 => 20,
        _ => 0,
    };

    public void OpenDuJiePanle()
    {
        // The last realm has no trial: its full bar never shows the button, and a panel opened by other means stays shut.
        if (data.Player_Level >= MaxLevel) return;
        DuJiePanel?.SetActive(true);
        SetTrialButtons(true);
        tribulationCount = StrikesFor(data.Player_Level);
        if (NeedDuJieNumText is not null) NeedDuJieNumText.Content = string.Format(CultureInfo.InvariantCulture, "共需{0}道雷击", tribulationCount);
        if (LeiJiTiShiText is not null)
        {
            LeiJiTiShiText.Content = "";
            LeiJiTiShiText.Color = LeiJiTiShiText.Color.WithAlpha(1f);
        }
    }

    /// <summary>The normal trial.</summary>
    public void DuJieMain()
    {
        if (!CanDuJie || IsDuJieRunning) return;
        SetTrialButtons(false);
        StartSequence(StrikeSequence(0));
    }

    /// <summary>The advert trial: the next realm without the strikes, and without the stamina refill.</summary>
    public void GG_DuJieMain()
    {
        if (!CanDuJie || IsDuJieRunning) return;
        Ads.PlayAd(() =>
        {
            // The advert ends frames later; by then the bar may no longer be full.
            if (!CanDuJie) return;
            Prompt.Instance?.ShowMessage("渡劫成功");
            data.Player_Level += 1;
            PlayerExNow = data.Player_ExNow - data.Player_ExMax;
            DuJiePanel?.SetActive(false);
            DuJieButton?.SetActive(false);
            RaiseLevelUpCelebrated();
        }, null, null, null);
    }

    /// <summary>Continues after a failed strike with one talisman: only that strike is repeated.</summary>
    public void JiXuDuJieButton()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        if (IsDuJieRunning) return;
        if (ItemController.Required.SeekitemMain(ItemName.渡劫符) <= 0)
        {
            Prompt.Instance?.ShowMessage("渡劫符数量不足");
            return;
        }
        isPaused = false;
        failPanel?.SetActive(false);
        ItemController.Required.UseItemMain(ItemName.渡劫符, 1);
        StartSequence(StrikeSequence(currentStrike));
    }

    public void OutDuJieMain()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        failPanel?.SetActive(false);
        DuJiePanel?.SetActive(false);
    }

    public IEnumerator StrikeSequence(int startStrike)
    {
        IsDuJieRunning = true;
        for (var k = startStrike; ; k++)
        {
            currentStrike = k;
            if (k >= tribulationCount)
            {
                yield return Wait.Seconds(3f);
                IsDuJieRunning = false;
                DuJieSuccess();
                yield break;
            }
            for (var i = 0; i < blinkCount; i++)
            {
                if (LeiJiTiShiText is not null) LeiJiTiShiText.Content = string.Format(CultureInfo.InvariantCulture, "正在准备接受第{0}道雷击", k + 1);
                yield return FadeTextAlpha(0f, blinkDuration * 0.5f);
                yield return FadeTextAlpha(1f, blinkDuration * 0.5f);
            }
            GenerateLightning();
            CommonToolFunctions.ZhuYeTeXiaoShouMain(effectPrefab, targetTransform);
            YinXiaoController.Play(SoundName.雷击);
            if (k < tribulationCount - 1) yield return Wait.Seconds(strikeInterval);

            var roll = Rand.Range(0, 101);
            if (roll <= 4 * k + 4)
            {
                IsDuJieRunning = false;
                Prompt.Instance?.ShowMessage("渡劫失败！");
                failPanel?.SetActive(true);
                if (DuJieFuText is not null)
                {
                    DuJieFuText.Content = string.Format(CultureInfo.InvariantCulture, "需要渡劫符一张,当前剩余{0}张", ItemController.Required.SeekitemMain(ItemName.渡劫符));
                }
                yield break;
            }
            // Each strike withstood is told at once, in the prompts' band, so the sequence keeps its timing.
            Prompt.Instance?.ShowMessage(SurvivedText(k));
            YinXiaoController.Play(SoundName.护盾);
        }
    }

    // The tribulation's level-up, followed by its celebration, measured against the allowances held before it.
    private void RaiseLevelUpCelebrated()
    {
        var before = RealmUpPanel.Snapshot(data);
        RaiseLevelUp();
        RealmUpPanel.Instance?.Show(before, data);
    }

    /// <summary>The line for strike <paramref name="k"/> (from 0) withstood.</summary>
    public static string SurvivedText(int k) => string.Format(CultureInfo.InvariantCulture, "第{0}道雷击 渡过", k + 1);

    /// <summary>Fades the announcement line from its current opacity to <paramref name="targetAlpha"/>.</summary>
    public IEnumerator FadeTextAlpha(float targetAlpha, float duration)
    {
        var text = LeiJiTiShiText;
        if (text is null) yield break;
        yield return Fade(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), targetAlpha, duration);
    }

    /// <summary>Fades a bolt's picture the same way.</summary>
    public IEnumerator FadeLightningAlpha(SceneObject lightning, float targetAlpha, float duration)
    {
        var image = lightning.GetComponentInChildren<Image>(includeInactive: true);
        if (image is null) yield break;
        yield return Fade(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), targetAlpha, duration);
    }

    /// <summary>Creates one bolt at a random one of <see cref="positions"/>, tilted for the two side places, at first invisible.</summary>
    public SceneObject? GenerateLightning()
    {
        if (lightningPrefab is null || characterTransform is null || positions.Length == 0) return null;
        var index = Rand.Range(0, positions.Length);
        var tilt = index switch
        {
            1 => Rand.Range(0, 55),
            2 => Rand.Range(-54, 1),
            _ => 0,
        };
        var bolt = SceneObject.Instantiate(lightningPrefab, characterTransform);
        var p = positions[index];
        if (bolt.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchorMin = rt.AnchorMax = Anchor.Center;
            rt.AnchoredPosition = new Vector2(p.X, -p.Y);
        }
        else
        {
            bolt.Transform.LocalPosition = p;
        }
        bolt.Transform.LocalRotation = tilt;
        if (bolt.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(0f);
        return bolt;
    }

    protected override void OnDisable()
    {
        // Hiding the controller stops its sequences, so a trial cut short must not count as still running.
        IsDuJieRunning = false;
    }

    private void DuJieSuccess()
    {
        Prompt.Instance?.ShowMessage("渡劫成功");
        data.Player_Level += 1;
        // Filled to the maximum of the realm just left: the new realm's maximum only arrives with the level-up event.
        data.NowTiLiValue = data.TiLiValueMax;
        TiLiController.Instance?.UpdateTiLiText();
        PlayerExNow = data.Player_ExNow - data.Player_ExMax;
        DuJiePanel?.SetActive(false);
        DuJieButton?.SetActive(false);
        RaiseLevelUpCelebrated();
    }

    private void SetTrialButtons(bool shown)
    {
        puTongDuJieButton?.SetActive(shown);
        GGDuJieButton?.SetActive(shown);
        fanhuiButton?.SetActive(shown);
    }

    private static IEnumerator Fade(Func<float> get, Action<float> set, float target, float duration)
    {
        var start = get();
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            set(start + (target - start) * MathF.Min(1f, elapsed / duration));
            if (elapsed >= duration) break;
            yield return null;
        }
        set(target);
    }
}
