using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Render;

/// <summary>
/// A save for a battle in the window: the game itself, on the headless host, given three owned swords (one with a
/// spirit) and a realm that takes them all, writes its slots into the data directory; the battle speed and the auto
/// switch go beside them.
/// </summary>
internal static class BattleWindowSave
{
    public const int SwordCount = 3;

    /// <summary>Writes the save; <paramref name="strong"/> gives swords that win the first stage, else swords that lose it.</summary>
    public static void Write(string dataDir, bool strong, int speed = 4, bool auto = true)
    {
        Log.ToConsole = false;
        var host = new HeadlessHost(GameSetup.Profile, dataDir, DesktopProgram.AssetsRoot);
        GameSetup.Start(host, Vorthane.Scenes.HubScene.Name);
        host.StepFrames(2);
        var templates = Assets.LoadAll<AllSwordDataSO>("SwordData");
        var spirit = Assets.LoadAll<HaveJianLingDatad>("JianLingData").FirstOrDefault();
        var owned = DataAssets.HaveSwordSO.haveSwordDataList;
        int[] picks = [19, 8, 13];
        foreach (var i in picks.Take(SwordCount))
        {
            var t = templates[Math.Min(i, templates.Count - 1)];
            var sword = BattleEntry.SaveHaveSword(t);
            if (!strong)
            {
                sword.YuanAttackPower = sword.AttackPower = 5;
                sword.YuanBlood = sword.Blood = 40;
            }
            owned.Add(sword);
        }
        if (spirit is not null) owned[0].jianLings = [spirit];
        var data = First.Required.Data;
        data.Player_Level = DataAssets.PlayerEventDataSO.playerdatas.FirstOrDefault(r => r.SwordNum >= SwordCount)?.level ?? data.Player_Level;
        GlobalController.Required.SaveCunDang();
        var settings = Vorthane.UI.GameSettings.Load(Vorthane.UI.GameSettings.PathIn(dataDir));
        (settings.BattleSpeed, settings.AutoBattle) = (speed, auto);
        settings.Save();
    }
}
