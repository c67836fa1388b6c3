/*
 * Turns a press on a cleared stage's sweep button into stamina spent and rewards granted, without
 * a battle. SaoDangGuanQiaMain checks the stage and then the stamina, and a refusal at either
 * shows a message and changes nothing. After that it charges the cost, passes each reward to
 * Grant, draws its icon and opens the reward panel. MaoXianController must first fill in the
 * stage, the cost and the panel.
 */
using System.Globalization;
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;
using Vorthane.UI;

namespace Vorthane.Stages;

/// <summary>
/// The sweep button of a cleared stage: for the battle's stamina and 10 more it grants the stage's rewards at once and
/// shows them on the adventure panel's reward panel. A stage that is not cleared is never swept, whoever presses.
/// </summary>
public class SaoDangGuanQia : SceneComponent
{
    public const int ExtraTiLi = 10;
    public const string Done = "扫荡成功";
    public const string NotCleared = "通关后才可扫荡";
    public const string InnerPanel = "获得奖励面板";
    public const string StripChild = "存放奖励物品";
    public const string TitleChild = "标题";
    public const string IconChild = "物品图标";
    public const string CountChild = "数量";

    public PlayerData? data;
    public GuanQiaShuJuData? guanQiaShuJuDatas;
    /// <summary>
    /// The full price of a sweep: MaoXianController stores the battle's cost with ExtraTiLi already
    /// added, so it must not be added again here. A battle costing 6 gives 16, and a player with
    /// exactly 16 may sweep.
    /// </summary>
    public int dangqianGuanQiaTiLi;
    public SceneObject? jiangliPanel;
    public Prefab? JiangLiPrefab;
    public List<SceneObject> objects = new();

    /// <summary>Where the title slides from and to, and how long it takes, when the reward panel opens.</summary>
    public Vector3 titleFrom = new(0, -120, 0);
    public Vector3 titleTo = new(0, 0, 0);
    public float titleMoveTime = 0.3f;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(SaoDangGuanQiaMain);

    protected override void Start() => data = First.Required.Data;

    public void SaoDangGuanQiaMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        // Covers a press that comes before Start has set data.
        var player = data ?? First.Required.Data;
        if (guanQiaShuJuDatas is not { guanqiaTongGuan: true } stage)
        {
            Prompt.Instance?.ShowMessage(NotCleared);
            return;
        }
        if (player.NowTiLiValue < dangqianGuanQiaTiLi)
        {
            Prompt.Instance?.ShowMessage(BattleEntry.NoStamina);
            return;
        }
        player.NowTiLiValue -= dangqianGuanQiaTiLi;
        TiLiController.Instance?.UpdateTiLiText();

        var strip = CardParts.Child(jiangliPanel, StripChild);
        var w = strip?.GetComponent<RectTransform>()?.Size.X ?? 0;
        var rewards = stage.jiangLiDatas;
        var n = rewards.Count;
        _ClearList();
        for (var i = 0; i < n; i++)
        {
            var reward = rewards[i];
            // Granting comes before the check on the icon template and strip, so a missing picture
            // never costs the player the reward.
            Grant(reward);
            if (JiangLiPrefab is null || strip is null) continue;
            var icon = SceneObject.Instantiate(JiangLiPrefab, strip);
            // Each icon sits in the middle of its own n-th of the strip: 600 wide with three
            // rewards gives −200, 0 and 200.
            LocalPlacement.Set(icon, new Vector3(w / n * (i + 0.5f) - w / 2, -0.42f, 0));
            if (icon.Find(IconChild)?.GetComponent<Image>() is { } image && !string.IsNullOrEmpty(reward.icon)) image.Sprite = Assets.LoadSprite(reward.icon!);
            if (icon.Find(CountChild)?.GetComponent<Text>() is { } count) count.Content = reward.Num.ToString("N0", CultureInfo.InvariantCulture);
            objects.Add(icon);
        }
        Prompt.Instance?.ShowMessage(Done);
        YinXiaoController.Play(SoundName.获得奖励);
        jiangliPanel?.SetActive(true);
        if (CardParts.Child(jiangliPanel, TitleChild) is { } title)
        {
            // Put back at the start each time, since the last opening left the title at titleTo.
            LocalPlacement.Set(title, titleFrom);
            CommonToolFunctions.MoveObject(title, titleTo, titleMoveTime);
        }
    }

    public void _ClearList()
    {
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
    }

    private static void Grant(JiangLiData reward)
    {
        // Experience goes to the player's level, any other name to the inventory, and a reward
        // without a name grants nothing.
        if (reward.ItemName == XiaYiHuiHe.Experience) PlayerController.Required.Get_Ex_Main(reward.Num);
        else if (reward.ItemName is { } name) ItemController.Required.ItemAddMain(name, reward.Num, reward.LeiXing.ToString());
    }
}
