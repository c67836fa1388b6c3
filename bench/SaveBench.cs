using System.Diagnostics;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// Time of one full save (all seven slots, as the autosave writes them) with 500 owned swords, each carrying a spirit,
/// on a headless host with the shipped data. Reports the median of repeated saves in milliseconds.
/// </summary>
public static class SaveBench
{
    public const int Swords = 500;
    private const int Warmups = 5;
    private const int Rounds = 25;

    public static (string Name, double Value, string Unit) Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vorthane-savebench-" + Guid.NewGuid().ToString("N"));
        var echo = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            var host = new HeadlessHost(GameSetup.Profile, dataDir, Program.FindAssets());
            host.SceneManager.Register("SaveBench", _ =>
            {
                new SceneObject("SavaController").AddComponent<SavaController>();
                new SceneObject("First").AddComponent<First>();
                new SceneObject("GlobalController").AddComponent<GlobalController>();
            });
            host.SceneManager.LoadSceneNow("SaveBench");
            host.Frame();
            var global = GlobalController.Required;
            FillSwords(global.haveSwordSOs);

            // An autosave comes minutes into a session, when the serialiser's code has long been compiled fully;
            // the pause lets the runtime finish that before timing.
            for (var i = 0; i < Warmups; i++)
            {
                global.SaveCunDang();
                Thread.Sleep(100);
            }
            var times = new double[Rounds];
            for (var i = 0; i < Rounds; i++)
            {
                var watch = Stopwatch.StartNew();
                global.SaveCunDang();
                times[i] = watch.Elapsed.TotalMilliseconds;
            }
            Array.Sort(times);
            return ($"full save, {Swords} swords", Math.Round(times[Rounds / 2], 3), "ms");
        }
        finally
        {
            Log.ToConsole = echo;
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static void FillSwords(HaveSwordSO owned)
    {
        owned.haveSwordDataList.Clear();
        for (var i = 1; i <= Swords; i++)
        {
            owned.haveSwordDataList.Add(new HaveSwordData
            {
                ID = i,
                swordName = "青锋剑",
                swordImage = new PictureRef("SwordImage/金剑_一阶段_无背景"),
                swordImagePath = "SwordImage/金剑_一阶段_无背景",
                swordBackgroundImagePath = "GameUI/SwordBackground/紫色背景",
                swordQuality = (SwordRank)(i % 4),
                swordType = (SwordType)(i % 5),
                Level = 1 + i % 15,
                AttackPower = 100 + i,
                YuanAttackPower = 100 + i,
                Blood = 1000 + i,
                YuanBlood = 1000 + i,
                RunSpeed = 100,
                OriginalSpeed = 100,
                Critical = 30.5f,
                YuanCritical = 30.5f,
                CriticalDamage = 50.25f,
                YuanCriticalDamage = 50.25f,
                Specific = 15.1f,
                YuanSpecific = 15.1f,
                GongJiLiZengFu = i * 0.1f,
                duanzaoshiName_YiYong = "紫色锻造石",
                duanzaoshiNum_YiYong = 400,
                jianLings =
                [
                    new HaveJianLingDatad
                    {
                        Name = "单体冻结剑灵",
                        JianLingImagePath = "JianLing/单体冻结剑灵_一阶段_无背景",
                        jiNengMiaoShu = "对敌方单体目标造成行动冻结状态，持续<color=#08BA00>2</color>回合",
                        swordID = i,
                    },
                ],
            });
        }
    }
}
