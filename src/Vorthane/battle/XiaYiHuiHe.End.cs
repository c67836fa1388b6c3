/*
 * Closes a battle in a single run of tongGuanShow, started as a sequence with 1 for victory and
 * any other number for defeat. Both outcomes stop the player's commands and open the result panel,
 * and a defeat ends there. A victory goes on to mark the stage cleared, take its stamina, refresh
 * the stage map, and then show and grant each reward. The reward icons are kept in the shared
 * objects list, which _ClearList empties before new ones are made.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>The battle end: the result panel, the stage cleared, stamina and rewards.</summary>
public partial class XiaYiHuiHe
{
    public const string Experience = "经验";
    public const string RewardIcon = "道具图标";
    public const string RewardCount = "数量";

    /// <summary>The battle's result once it has ended: 1 victory, 0 defeat, -1 still running.</summary>
    public int Result { get; private set; } = -1;

    public IEnumerator tongGuanShow(int num)
    {
        if (BattleOver) yield break;
        // Set before the first wait, so a second call during the delay stops at the guard above
        // and the rewards are granted once.
        BattleOver = true;
        Result = num == 1 ? 1 : 0;
        Main.combatOperationsButton = 0;
        Main.ShiFouDianJiGongJiHuoJiNeng = 0;
        yield return Wait.Seconds(0.3f);
        Main.shifoutongguanPanel?.SetActive(true);
        if (num != 1)
        {
            SetResultText("我方剑阵全部死亡，通关失败");
            yield break;
        }
        YinXiaoController.Play(SoundName.获得奖励);
        SetResultText("敌方剑阵全部死亡，关卡通关");
        _ClearList();

        var stage = GuanKaData.Instance;
        var rewards = stage?.jiangLiDatas ?? [];
        var w = rectTransform?.Size.X ?? 0;
        var n = rewards.Count;
        var record = guanQiaDataSOs?.guanQiaShuJuDatas.FirstOrDefault(s => s != null && s.guanqiaID == (stage?.guanqiaID ?? int.MinValue));
        if (record is not null) record.guanqiaTongGuan = true;

        var player = data ?? First.Required.Data;
        player.NowTiLiValue -= stage?.guanqiaTiLi ?? 0;
        TiLiController.Instance?.UpdateTiLiText();
        StageMapHook.Of(Host).GuanQiaDataMain?.Invoke();

        for (var i = 0; i < n; i++)
        {
            var reward = rewards[i];
            if (JiangLiPrefab is not null)
            {
                var icon = SceneObject.Instantiate(JiangLiPrefab, rectTransform?.Owner);
                // The icons split the width into n + 1 equal gaps around the centre: a width of
                // 400 with three rewards gives x = -100, 0 and 100.
                LocalPlacement.Set(icon, new Vector3(w / (n + 1) * (i + 1) - w / 2, -0.42f, 0));
                if (CardParts.Child(icon, RewardIcon)?.GetComponent<Image>() is { } image) image.Sprite = Assets.LoadSprite(reward.icon);
                if (CardParts.Child(icon, RewardCount)?.GetComponent<Text>() is { } count) count.Content = reward.Num.ToString("N0", CultureInfo.InvariantCulture);
                objects.Add(icon);
            }
            Grant(reward);
        }
        // Gold leaves the stage record only after the loop has granted this victory's rewards;
        // without a matching record nothing is removed.
        record?.jiangLiDatas.RemoveAll(r => r?.ItemName == ItemName.黄金);
    }

    private static void Grant(JiangLiData reward)
    {
        if (reward.ItemName == Experience) PlayerController.Required.Get_Ex_Main(reward.Num);
        else if (reward.ItemName is { } name) ItemController.Required.ItemAddMain(name, reward.Num, reward.LeiXing.ToString());
    }

    private static void SetResultText(string text)
    {
        if (Main.shifoutongguanText is { } label) label.Content = text;
    }

    public void _ClearList()
    {
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
    }
}
