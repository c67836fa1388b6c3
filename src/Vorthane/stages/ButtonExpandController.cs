/*
 * Opens and closes one stage row's panel with two sequences, Unfold and Fold, which both change
 * its height through Resize. A press picks the direction from currentInfoPanel: null opens,
 * anything else closes, and the field returns to null only when Fold has finished.
 * currentAnimation holds the running sequence, and both directions stop it first so that two never
 * resize the same panel. MaoXianController hands over guanQiaShuJuDatas when it builds the row,
 * and without it nothing opens.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Stages;

/// <summary>
/// A stage button's information panel: pressed, it unfolds below the button with the stage's rewards and the enter
/// button; pressed again, it folds away. Each button has its own panel, so several may be open at once.
/// </summary>
public class ButtonExpandController : SceneComponent
{
    public const string EnterChild = "进入战斗按钮";
    public const string RewardStripChild = "存放奖励框";
    public const string IconChild = "道具图标";
    public const string CountChild = "数量";
    public const float TargetHeight = 350f;

    public Prefab? infoPanelPrefab;
    public SceneObject? currentInfoPanel;
    public Sequence? currentAnimation;
    public float animationDuration = 0.3f;
    public GuanQiaShuJuData? guanQiaShuJuDatas;
    public Prefab? jiangLiPrefab;
    public List<SceneObject> objects = new();

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnButtonClicked);

    public void OnButtonClicked()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        if (currentInfoPanel == null)
        {
            ExpandPanel(Owner);
        }
        else
        {
            // The icons go before the fold starts. A press during the unfold finds none, as they
            // are laid out only at full height, and a press during the fold starts it again from
            // the current height.
            _ClearList();
            CollapseOrDestroyPanel();
        }
    }

    public void ExpandPanel(SceneObject button)
    {
        Stop();
        if (infoPanelPrefab is null || guanQiaShuJuDatas is not { } stage) return;
        var panel = SceneObject.Instantiate(infoPanelPrefab, button.Parent);
        // The panel is the button's sibling, not its child, so a rebuild of the stage list removes
        // it along with the rows.
        panel.SetSiblingIndex(button.GetSiblingIndex() + 1);
        currentInfoPanel = panel;
        if (CardPartsOf(panel, EnterChild)?.GetComponent<GuanKaXinXiButton>() is { } enter)
        {
            enter.dangqianGuanKaNum = stage.guanqiaName;
            enter.dangqianGuanQiaID = stage.guanqiaID;
            enter.dangqianGuanQiaTiLi = stage.xiaoHaoTiLi;
            // The panel is newly made, so its lists start empty and end up holding this stage's
            // entries only.
            enter.allSwordDataSOs.AddRange(stage.allSwordDataSOs);
            enter.jiangLiDatas.AddRange(stage.jiangLiDatas);
        }
        // The template is built 350 high and Resize starts from the present height, so without
        // this zero there would be nothing to unfold.
        panel.GetComponent<RectTransform>()?.SetHeight(0);
        currentAnimation = StartSequence(Unfold(panel, TargetHeight));
    }

    public void CollapseOrDestroyPanel()
    {
        Stop();
        if (currentInfoPanel == null) return;
        currentAnimation = StartSequence(Fold(currentInfoPanel));
    }

    public void _ClearList()
    {
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
    }

    private IEnumerator Unfold(SceneObject panel, float target)
    {
        yield return Resize(panel, target);
        LayOutRewards(panel);
        panel.GetComponent<RectTransform>()!.SetHeight(target);
        currentAnimation = null;
    }

    private IEnumerator Fold(SceneObject panel)
    {
        yield return Resize(panel, 0);
        panel.GetComponent<RectTransform>()!.SetHeight(0);
        SceneObject.Destroy(panel);
        currentInfoPanel = null;
        currentAnimation = null;
    }

    // The height moves from where it is to the target over the animation's length; the caller sets the exact end.
    private IEnumerator Resize(SceneObject panel, float target)
    {
        var rt = panel.GetComponent<RectTransform>()!;
        var start = rt.Size.Y;
        var elapsed = 0f;
        while (true)
        {
            // Unscaled time keeps the panel moving while game time is slowed or stopped. At 0.15
            // of 0.3 seconds an unfold stands at 175 of 350. The end test comes before the
            // division, so a duration of zero finishes at once.
            elapsed += Host.TimeState.UnscaledDeltaTime;
            if (elapsed >= animationDuration) yield break;
            rt.SetHeight(float.Lerp(start, target, Math.Clamp(elapsed / animationDuration, 0, 1)));
            yield return null;
        }
    }

    /// <summary>The stage's rewards in the strip, the i-th of n at w/(n+1)·(i+1) − w/2 from its centre.</summary>
    private void LayOutRewards(SceneObject panel)
    {
        if (CardPartsOf(panel, RewardStripChild) is not { } strip || jiangLiPrefab is null || guanQiaShuJuDatas is not { } stage) return;
        var w = strip.GetComponent<RectTransform>()?.Size.X ?? 0;
        var rewards = stage.jiangLiDatas;
        var n = rewards.Count;
        for (var i = 0; i < n; i++)
        {
            var icon = SceneObject.Instantiate(jiangLiPrefab, strip);
            // For a strip 700 wide and three rewards the step is 700 / 4 = 175, which puts the
            // icons at −175, 0 and 175.
            LocalPlacement.Set(icon, new Vector3(w / (n + 1) * (i + 1) - w / 2, -0.42f, 0));
            if (icon.Find(IconChild)?.GetComponent<Image>() is { } image && !string.IsNullOrEmpty(rewards[i].icon)) image.Sprite = Assets.LoadSprite(rewards[i].icon!);
            if (icon.Find(CountChild)?.GetComponent<Text>() is { } count) count.Content = rewards[i].Num.ToString("N0", CultureInfo.InvariantCulture);
            objects.Add(icon);
        }
    }

    private void Stop()
    {
        if (currentAnimation is not null) StopSequence(currentAnimation);
        currentAnimation = null;
    }

    private static SceneObject? CardPartsOf(SceneObject panel, string name) => Battle.CardParts.Child(panel, name);
}
