using System.Diagnostics;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Bench;

/// <summary>
/// A full save (all seven slots, as the autosave writes them) with many owned swords, each carrying a spirit, on a
/// headless host with the shipped data and the save worker on, as in the window. Three parts: turning the seven
/// records into text, what the frame thread spends on the whole save (the text and handing it to the worker), and the
/// worker's writing of seven changed slots. Medians of repeated saves in milliseconds.
/// </summary>
public static class SaveBench
{
    private const int Warmups = 5;
    private const int Rounds = 25;

    public sealed record Result(int Swords, double SerialiseMs, double FrameThreadMs, double WriteMs);

    public static Result Run(int swords)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "vorthane-savebench-" + Guid.NewGuid().ToString("N"));
        var echo = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            var host = new HeadlessHost(GameSetup.Profile, dataDir, Program.FindAssets()) { BackgroundWrites = true };
            host.SceneManager.Register("SaveBench", _ =>
            {
                new SceneObject("SavaController").AddComponent<SavaController>();
                new SceneObject("First").AddComponent<First>();
                new SceneObject("GlobalController").AddComponent<GlobalController>();
            });
            host.SceneManager.LoadSceneNow("SaveBench");
            host.Frame();
            var global = GlobalController.Required;
            var slots = SavaController.Required.Slots!;
            FillSwords(global.haveSwordSOs, swords);

            // An autosave comes minutes into a session, when the serialiser's code has long been compiled fully;
            // the pause lets the runtime finish that before timing.
            for (var i = 0; i < Warmups; i++)
            {
                ChangeEverySlot(global, i);
                global.SaveCunDang();
                slots.WaitForWrites();
                Thread.Sleep(100);
            }
            var serialise = new double[Rounds];
            var frame = new double[Rounds];
            var write = new double[Rounds];
            for (var i = 0; i < Rounds; i++)
            {
                ChangeEverySlot(global, Warmups + i);
                var watch = Stopwatch.StartNew();
                var texts = Texts(global);
                serialise[i] = watch.Elapsed.TotalMilliseconds;

                watch.Restart();
                global.SaveCunDang();
                frame[i] = watch.Elapsed.TotalMilliseconds;
                slots.WaitForWrites();

                // What the worker does with a save in which every slot changed: seven synced writes, then the renames.
                var writes = texts.Select((t, order) => new SlotWrite(order, t)).OrderBy(w => w.Order == 0 ? int.MaxValue : w.Order).ToList();
                watch.Restart();
                if (slots.Store.WriteAll(writes).Count > 0) throw new IOException("the benchmark's save could not be written");
                write[i] = watch.Elapsed.TotalMilliseconds;
            }
            return new Result(swords, Stats.Median(serialise), Stats.Median(frame), Stats.Median(write));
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

    /// <summary>The seven slots' texts, slot 0 first.</summary>
    private static string[] Texts(GlobalController g) =>
    [
        SaveJson.Indented(First.Required.Data), SaveJson.Indented(g.itemSO), SaveJson.Indented(g.haveJianLingDatas),
        SaveJson.Compact(g.haveSwordSOs), SaveJson.Compact(g.guanQiaDataSOs), SaveJson.Compact(g.yinLiangShop), SaveJson.Compact(g.huangJinShop),
    ];

    // Each round must find something new in every slot, or the save would leave the slots alone.
    private static void ChangeEverySlot(GlobalController g, int round)
    {
        First.Required.Data.Player_ExNow = round;
        g.itemSO.itemDatas[0].itemNum = round;
        g.haveJianLingDatas.haveJianLingDatads = [new HaveJianLingDatad { Name = "单体冻结剑灵", JianLingLevel = round }];
        g.haveSwordSOs.haveSwordDataList[0].Level = round;
        g.guanQiaDataSOs.guanQiaShuJuDatas[0].guanqiaTongGuan = round % 2 == 0;
        g.yinLiangShop.shopItems[0].shopItemBuyNum = round;
        g.huangJinShop.shopItems[0].shopItemBuyNum = round;
    }

    /// <summary>Gives the player <paramref name="swords"/> levelled swords, each with a spirit.</summary>
    public static void FillSwords(HaveSwordSO owned, int swords)
    {
        owned.haveSwordDataList.Clear();
        for (var i = 1; i <= swords; i++)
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
