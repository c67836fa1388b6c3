using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Core;

/// <summary>
/// The way from the hub into battle: the hub's main canvas is hidden and the battle scene loads over the hub. The stage
/// map's enter button fills the chosen stage first; <see cref="Enter"/> is the developer's way in (a battle started on
/// its own), which chooses the first authored stage as the stage panel would choose it.
/// </summary>
public static class BattleEntry
{
    public const string NoStamina = "当前体力不足，请补充体力";

    public static void Enter()
    {
        var host = GameHost.Current;
        if (host is null || host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null) return;
        var stage = DataAssets.GuanQiaDataSO.guanQiaShuJuDatas.FirstOrDefault(s => s is not null);
        var data = First.Required.Data;
        if (stage is not null && data.NowTiLiValue < stage.xiaoHaoTiLi)
        {
            Prompt.Instance?.ShowMessage(NoStamina);
            return;
        }
        // The battle's objects read the chosen stage when they wake, so it is complete before the scene loads.
        if (stage is not null && GuanKaData.Instance is { } chosen) Choose(chosen, stage, data);
        LoadBattle(host);
    }

    /// <summary>Hides the hub's main canvas and loads the battle scene over the hub.</summary>
    public static void LoadBattle(GameHost host)
    {
        qqgg.Instance?.canvas?.SetActive(false);
        host.SceneManager.LoadScene(XieZaiScenes.BattleScene, LoadSceneMode.Additive);
    }

    private static void Choose(GuanKaData chosen, GuanQiaShuJuData stage, PlayerData data)
    {
        foreach (var template in stage.allSwordDataSOs)
        {
            if (template is not null) chosen.allEnemySworddata.Add(SaveHaveSword(template));
        }
        chosen.jiangLiDatas.AddRange(stage.jiangLiDatas);
        chosen.guanqiaNum = stage.guanqiaName;
        chosen.guanqiaID = stage.guanqiaID;
        chosen.guanqiaTiLi = stage.xiaoHaoTiLi;
        chosen.PlayerJinengShiFangMax = data.Player_JiNengShiFang_Max;
    }

    /// <summary>
    /// One enemy record from a stage's template: every field but the spent points, the countdown and the spent
    /// materials, which a battle record starts without; the spirit list is the template's own.
    /// </summary>
    public static HaveSwordData SaveHaveSword(AllSwordDataSO t) => new()
    {
        ID = t.ID,
        swordName = t.swordName,
        swordImage = t.swordImage,
        swordImagePath = t.swordImagePath,
        swordBackgroundImagePath = t.swordBackgroundImagePath,
        swordQuality = t.swordQuality,
        swordType = t.swordType,
        Level = t.Level,
        Forging = t.Forging,
        WuXingShiNum = t.WuXingShiNum,
        levelUpCost = t.levelUpCost,
        zengFuQuan = t.zengFuQuan,
        AttackPower = t.AttackPower,
        YuanAttackPower = t.YuanAttackPower,
        Blood = t.Blood,
        YuanBlood = t.YuanBlood,
        RunSpeed = t.RunSpeed,
        OriginalSpeed = t.OriginalSpeed,
        Mockery = t.Mockery,
        YuanMockery = t.YuanMockery,
        Critical = t.Critical,
        YuanCritical = t.YuanCritical,
        CriticalDamage = t.CriticalDamage,
        YuanCriticalDamage = t.YuanCriticalDamage,
        Specific = t.Specific,
        YuanSpecific = t.YuanSpecific,
        JiChu_GongJiLi = t.JiChu_GongJiLi,
        JiChu_XueLiang = t.JiChu_XueLiang,
        JiChu_SuDu = t.JiChu_SuDu,
        JiChu_ChaoFeng = t.JiChu_ChaoFeng,
        JiChu_BaoJiLv = t.JiChu_BaoJiLv,
        JiChu_BaoShang = t.JiChu_BaoShang,
        GongJiLiZengFu = t.GongJiLiZengFu,
        XueLiangZengFu = t.XueLiangZengFu,
        SuDuZengFu = t.SuDuZengFu,
        ChaoFengZhiZengFu = t.ChaoFengZhiZengFu,
        BaoJiZengFu = t.BaoJiZengFu,
        BaoJiShangHaiZengFu = t.BaoJiShangHaiZengFu,
        jianLings = t.jianLings,
    };
}
