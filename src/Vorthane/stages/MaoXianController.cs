using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;
using Vorthane.Engine.UI;

namespace Vorthane.Stages;

/// <summary>
/// The adventure map: one button per stage, in stage order, locked until the stage before is cleared, with a sweep
/// button once cleared. The list is rebuilt from the records whenever it is shown, and a victory rebuilds it through
/// <see cref="StageMapHook"/>. It opens scrolled to the newest open stage.
/// </summary>
public class MaoXianController : StaticScript<MaoXianController>
{
    public const string FaceChild = "关卡图";
    public const string NameChild = "名称";
    public const string CostChild = "体力";
    public const string NumberChild = "关卡字";
    public const string SweepChild = "扫荡按钮";
    public const string LockedChild = "未解锁";
    public const string RewardPanelChild = "奖励界面";

    public SceneObject? MaoXianPanel;
    public GuanQiaDataSO guanQiaData = null!;
    public Prefab? guanQiaButtonPrefab;
    public SceneObject? guanQiaTransform;
    public ScrollView? scroll;

    /// <summary>The stage buttons of the last build, in stage order.</summary>
    public List<SceneObject> guanQiaButtons = new();

    protected override void Awake()
    {
        base.Awake();
        guanQiaData ??= DataAssets.GuanQiaDataSO;
        StageMapHook.Of(Host).GuanQiaDataMain = GuanQiaDataMain;
    }

    protected override void Start() => GuanQiaDataMain();

    protected override void OnDestroy()
    {
        var hook = StageMapHook.Of(Host);
        if (hook.GuanQiaDataMain == GuanQiaDataMain) hook.GuanQiaDataMain = null;
    }

    public void MaoXianButtonOnClick()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        GuanQiaDataMain();
    }

    public void GuanQiaDataMain()
    {
        MaoXianPanel?.SetActive(true);
        if (guanQiaTransform is null || guanQiaButtonPrefab is null) return;
        foreach (var child in guanQiaTransform.Children.ToList())
        {
            // Gone from the layout at once, though destroyed only at the end of the frame.
            child.SetActive(false);
            SceneObject.Destroy(child);
        }
        guanQiaButtons.Clear();
        var rewardPanel = MaoXianPanel?.Find(RewardPanelChild);
        var stages = guanQiaData.guanQiaShuJuDatas;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (stage is null) continue;
            var button = SceneObject.Instantiate(guanQiaButtonPrefab, guanQiaTransform);
            button.Name = "GuanQia" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            guanQiaButtons.Add(button);
            Picture(button.Find(FaceChild) ?? button, stage.guanqiaBeiJingImage);
            Picture(button.Find(NumberChild), stage.guanqiaNumImage);
            if (button.Find(NameChild)?.GetComponent<Text>() is { } name) name.Content = stage.guanqiaName ?? "";
            if (button.Find(CostChild)?.GetComponent<Text>() is { } cost) cost.Content = "消耗体力 " + stage.xiaoHaoTiLi.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (button.GetComponent<ButtonExpandController>() is { } expand) expand.guanQiaShuJuDatas = stage;
            var sweep = button.Find(SweepChild);
            if (sweep?.GetComponent<SaoDangGuanQia>() is { } saoDang)
            {
                saoDang.guanQiaShuJuDatas = stage;
                saoDang.dangqianGuanQiaTiLi = stage.xiaoHaoTiLi + SaoDangGuanQia.ExtraTiLi;
                saoDang.jiangliPanel = rewardPanel;
            }
            if (i > 0 && !GuanQiaJinDu.IsCleared(guanQiaData, i - 1))
            {
                if (button.GetComponent<Button>() is { } b) b.Interactable = false;
                sweep?.SetActive(false);
                button.Find(LockedChild)?.SetActive(true);
            }
            if (stage.guanqiaTongGuan)
            {
                sweep?.SetActive(true);
                button.Find(LockedChild)?.SetActive(false);
            }
        }
        StartSequence(ScrollToNewest());
    }

    // The list is laid out on the next frame, once the old buttons have gone.
    private System.Collections.IEnumerator ScrollToNewest()
    {
        yield return null;
        var newest = GuanQiaJinDu.NewestUnlocked(guanQiaData);
        if (scroll is null || newest < 0 || newest >= guanQiaButtons.Count) yield break;
        if (guanQiaButtons[newest].GetComponent<RectTransform>() is { } target) scroll.CenterOn(target);
    }

    private static void Picture(SceneObject? on, string? path)
    {
        if (on?.GetComponent<Image>() is { } image && !string.IsNullOrEmpty(path)) image.Sprite = Assets.LoadSprite(path);
    }
}
