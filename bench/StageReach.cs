using System.Globalization;
using Newtonsoft.Json;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// Whether each authored stage can be won by the best team a player could have forged by then: the starting inventory
/// and every earlier stage's first-clear rewards (no sweeps), the realm those stages' experience reaches (tribulations
/// passed), the qualities their clears unlock, as many level-1 swords of the best affordable quality as the realm may
/// take, all of one element, rolled at their maxima (the advert) or at their base values. Each row plays seeded battles
/// with the auto player for every element and keeps the best.
/// </summary>
public static class StageReach
{
    private const int Battles = 200;
    private static readonly int[] UnlockStage = [0, 12, 25, 35];
    private static readonly string[] Stones = [ItemName.白色锻造石, ItemName.蓝色锻造石, ItemName.黄色锻造石, ItemName.紫色锻造石];

    public static void Print(string assets, TextWriter output)
    {
        var stages = Read<GuanQiaDataSO>(assets, "GuanQiaDataSO").guanQiaShuJuDatas;
        var templates = Read<List<AllSwordDataSO>>(assets, "SwordData");
        var realms = Read<PlayerEventDataSO>(assets, "PlayerEventDataSO").playerdatas;
        var held = Read<ItemSO>(assets, "ItemSO").itemDatas.ToDictionary(i => i.itemName!, i => i.itemNum);
        var simulator = new BattleSimulator(new SeededRandom(20261223));
        var level = 1;
        var exp = 0;
        output.WriteLine("stage | realm | team | best element | won at max rolls | won at base rolls (best element) | talismans held");
        for (var k = 0; k < stages.Count; k++)
        {
            var swords = realms.Find(r => r.level == level)?.SwordNum ?? 1;
            var team = Team(held, swords, k);
            var enemies = stages[k].allSwordDataSOs.Select(Copy).ToList();
            var rows = Enumerable.Range(0, 5)
                .Select(e => (Element: (SwordType)e, Max: Rate(simulator, Swords(templates, team, (SwordType)e, max: true), enemies),
                    Base: Rate(simulator, Swords(templates, team, (SwordType)e, max: false), enemies)))
                .ToList();
            var best = rows.OrderByDescending(r => r.Max).ThenByDescending(r => r.Base).First();
            best.Base = rows.Max(r => r.Base);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5} | {1,5} | {2,-12} | {3,-12} | {4,15:P0} | {5,16:P0} | {6}",
                k + 1, level, string.Join("", team.Select(q => "白蓝黄紫"[(int)q])), best.Element, best.Max, best.Base, held.GetValueOrDefault(ItemName.渡劫符)));
            foreach (var reward in stages[k].jiangLiDatas)
            {
                if (reward.ItemName == "经验") exp += reward.Num;
                else if (reward.ItemName is { } name) held[name] = held.GetValueOrDefault(name) + reward.Num;
            }
            while (level < 8 && realms.Find(r => r.level == level) is { } row && exp >= row.JingYanMax)
            {
                exp -= row.JingYanMax;
                level++;
            }
        }
    }

    // The qualities of the swords forged for stage k: the best unlocked ones the materials pay for, up to the team size.
    private static List<SwordRank> Team(Dictionary<string, int> held, int size, int k)
    {
        var team = new List<SwordRank>();
        var stones = Stones.Select(s => held.GetValueOrDefault(s)).ToArray();
        var wuXing = held.GetValueOrDefault(ItemName.五行石);
        for (var q = 3; q >= 0 && team.Count < size; q--)
        {
            if (k < UnlockStage[q]) continue;
            var (forging, five) = Needs[q];
            while (team.Count < size && stones[q] >= forging && wuXing >= five)
            {
                stones[q] -= forging;
                wuXing -= five;
                team.Add((SwordRank)q);
            }
        }
        if (team.Count == 0) team.Add(SwordRank.white);
        return team;
    }

    private static readonly (int Forging, int WuXing)[] Needs = [(100, 2), (200, 5), (300, 8), (400, 12)];

    private static List<HaveSwordData> Swords(List<AllSwordDataSO> templates, List<SwordRank> team, SwordType element, bool max) =>
        team.Select(q =>
        {
            var t = templates.Single(s => s.swordType == element && s.swordQuality == q);
            var r = Copy(t);
            int Roll(int b) => max ? Swords_Forge_Hi(b) : b;
            r.AttackPower = r.YuanAttackPower = r.JiChu_GongJiLi = Roll(t.JiChu_GongJiLi);
            r.Blood = r.YuanBlood = r.JiChu_XueLiang = Roll(t.JiChu_XueLiang);
            r.RunSpeed = r.OriginalSpeed = r.JiChu_SuDu = Roll(t.JiChu_SuDu);
            return r;
        }).ToList();

    private static int Swords_Forge_Hi(int b) => Vorthane.Swords.Forge.ForgeRolls.Hi(b);

    private static double Rate(BattleSimulator simulator, List<HaveSwordData> players, List<HaveSwordData> enemies)
    {
        var won = 0;
        for (var i = 0; i < Battles; i++)
        {
            if (simulator.Play(players, enemies) == BattleSimulator.Victory) won++;
        }
        return (double)won / Battles;
    }

    private static HaveSwordData Copy(AllSwordDataSO t) => JsonConvert.DeserializeObject<HaveSwordData>(JsonConvert.SerializeObject(t))!;

    private static T Read<T>(string assets, string name) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(assets, "data", name + ".json"))) ?? throw new InvalidDataException(name + " is empty.");
}
