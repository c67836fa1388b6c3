/*
 * Plays each stage's swords against a copy of themselves and turns the totals into report rows.
 * Run loads the stages, builds both teams once, warms one simulator on all of them, then plays the
 * measured rounds with the same teams. A round gives one rate and one allocation figure, reported
 * as medians, while victories, turns and unfinished battles add up over all rounds. Loading and
 * copying happen before the clock starts, so the times hold only the playing.
 */
using System.Diagnostics;
using Newtonsoft.Json;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// The headless battle simulator on every authored stage: each stage's enemies against a mirror team of the same swords,
/// played at once (no frames, no waits) with the auto player, on one thread. Reports the time of a three-against-three
/// battle, battles per second over all stages, and the memory a battle allocates once warmed up.
/// </summary>
public static class BattleBench
{
    private const int BattlesPerStage = 2000;
    private const int Warmups = 200;
    private const int Rounds = 5;

    /// <summary>
    /// An iterator: not even the stage file is read until the caller enumerates, and the first row
    /// comes only after every round has been played.
    /// </summary>
    public static IEnumerable<(string Name, double Value, string Unit, double? Budget)> Run(string assets)
    {
        var stages = Stages(assets);
        var simulator = new BattleSimulator(new SeededRandom(20261223));
        // Both sides come from the same templates but are deserialised separately, so they share
        // no sword object.
        var all = stages.Select(s => (Enemies: Copies(s.allSwordDataSOs), Players: Copies(s.allSwordDataSOs), Size: s.allSwordDataSOs.Count)).ToList();
        foreach (var (enemies, players, _) in all)
        {
            for (var i = 0; i < Warmups; i++) simulator.Play(players, enemies);
        }

        var threeRates = new List<double>();
        var allRates = new List<double>();
        var allocations = new List<double>();
        long victories = 0;
        long turns = 0;
        long battles = 0;
        var unfinished = 0;
        var watch = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            double threeSeconds = 0;
            var threeBattles = 0;
            double allSeconds = 0;
            var allBattles = 0;
            long allocated = 0;
            foreach (var (enemies, players, size) in all)
            {
                // The counter is read outside the stopwatch's span and covers only the calling
                // thread; work moved to another thread would drop out of the figure.
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                for (var i = 0; i < BattlesPerStage; i++)
                {
                    var result = simulator.Play(players, enemies);
                    if (result == BattleSimulator.Victory) victories++;
                    else if (result == BattleSimulator.Unfinished) unfinished++;
                    turns += simulator.Turns;
                }
                watch.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                battles += BattlesPerStage;
                allSeconds += watch.Elapsed.TotalSeconds;
                allBattles += BattlesPerStage;
                if (size == 3 && enemies.Count == 3)
                {
                    threeSeconds += watch.Elapsed.TotalSeconds;
                    threeBattles += BattlesPerStage;
                }
            }
            // In a round without such a stage the division would be 0 / 0 and put NaN in the list.
            if (threeBattles > 0) threeRates.Add(threeBattles / threeSeconds);
            // Total battles over total time, so slow stages weigh more: 2000 battles in 1 s and
            // 2000 in 3 s give 1000/s, not the 1333/s of averaging two rates.
            allRates.Add(allBattles / allSeconds);
            allocations.Add((double)allocated / allBattles);
        }

        var threeRate = Stats.Median(threeRates);
        // The rate becomes a time: 4000 battles per second are 250 µs each.
        yield return ($"battle simulator: a 3-against-3 stage battle, auto player ({all.Count(s => s.Size == 3)} stages)", 1e6 / threeRate, "µs", 500);
        yield return ("battle simulator: 3-against-3 battles per second, one core", threeRate, "/s", null);
        yield return ($"battle simulator: battles per second over all {all.Count} stages", Stats.Median(allRates), "/s", null);
        yield return ("battle simulator: memory allocated per battle, warmed up", Stats.Median(allocations), "B", 0);
        yield return ("battle simulator: mirror battles won by the player (share)", (double)victories / battles, "", null);
        yield return ("battle simulator: turns per battle (mean)", (double)turns / battles, "", null);
        yield return ("battle simulator: battles not finished within 10000 turns", unfinished, "", 0);
    }

    private static List<GuanQiaShuJuData> Stages(string assets)
    {
        var json = File.ReadAllText(Path.Combine(assets, "data", "GuanQiaDataSO.json"));
        // An empty file or a bare null deserialises to null and stops the benchmark here.
        var data = JsonConvert.DeserializeObject<GuanQiaDataSO>(json) ?? throw new InvalidDataException("GuanQiaDataSO.json is empty.");
        return data.guanQiaShuJuDatas;
    }

    // The enemies of a battle are records built from the stage's sword templates, field by field.
    private static List<HaveSwordData> Copies(List<AllSwordDataSO> templates) =>
        templates.Select(t => JsonConvert.DeserializeObject<HaveSwordData>(JsonConvert.SerializeObject(t))!).ToList();
}
