using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// A save for timing battle frames: three owned swords that hit softly and last long, a realm that takes all three, and
/// auto battle at 1x, so a battle goes on for the whole measured minute with strikes, floating numbers and moving avatars.
/// The game itself writes the slots, on the headless host.
/// </summary>
internal static class BattleFrameSave
{
    public static void Write(string dataDir)
    {
        HubFrameSave.Write(dataDir, ArmThreeSwords);
        var settings = UI.GameSettings.Load(UI.GameSettings.PathIn(dataDir));
        (settings.BattleSpeed, settings.AutoBattle) = (1, true);
        settings.Save();
    }

    private static void ArmThreeSwords()
    {
        var templates = Assets.LoadAll<AllSwordDataSO>("SwordData");
        var owned = DataAssets.HaveSwordSO.haveSwordDataList;
        foreach (var t in templates.Take(3))
        {
            var sword = BattleEntry.SaveHaveSword(t);
            sword.YuanAttackPower = sword.AttackPower = 4;
            sword.YuanBlood = sword.Blood = 1_000_000;
            owned.Add(sword);
        }
        var data = First.Required.Data;
        data.Player_Level = DataAssets.PlayerEventDataSO.playerdatas.FirstOrDefault(r => r.SwordNum >= 3)?.level ?? data.Player_Level;
    }

    /// <summary>Once the selection list is up, ticks every sword the realm allows and confirms, as a player would.</summary>
    public static void ConfirmWhenShown()
    {
        if (ZhanDouMain.Instance is not { } main || main.selectedSwordPanel?.ActiveSelf != true || main.swordItems.Count == 0) return;
        foreach (var item in main.swordItems)
            if (item.toggle is { Interactable: true } toggle) toggle.IsOn = true;
        main.OnConfirmSelection();
    }
}
