/*
 * Checks the spirit draw run by ChouQuJianLing: prices, tier rules, cards, claims, saving and the
 * pool tabs. Hub starts a game, optionally with a preset player record; a test then queues values
 * in game.Random, draws, and reads the counters in game.Data or the pending lists, jianlingZanCun
 * for spirits and itemZancuns for items. Values must be queued before the draw that consumes them.
 * Results stay pending until LingQuJiangLiMain hands them over to the inventory and the owned
 * spirits.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Spirits;

namespace Vorthane.Tests.Spirits;

public class SpiritDrawTests
{
    private const string Cards = "OverlayCanvas/Overlay/ChouKa";

    /// <summary>
    /// The setup callback presets the player record while the hub loads, so its counters are in
    /// force before the first draw. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static (TestGame Game, ChouQuJianLing Draw) Hub(Action<PlayerData>? setup = null, int seed = 12345)
    {
        var game = new TestGame(seed: seed);
        game.LoadHub(setup);
        return (game, game.Component<ChouQuJianLing>("ChouQuJianLing"));
    }

    /// <summary>
    /// Writes the number straight into the inventory entry, which must already exist because the
    /// result of Find is used without a null check.
    /// </summary>
    private static void SetCount(TestGame game, string item, int count) => game.Items.Find(item)!.itemNum = count;

    /// <summary>
    /// Pairs each price with the amount one below it. A ten-draw costs exactly ten single draws:
    /// 10,000 or 100,000 silver, 150 or 1,500 gold. With 9,999 silver nothing is taken and the
    /// prompt appears.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10000, true, 0)]
    [InlineData(false, false, 9999, false, 9999)]
    [InlineData(false, true, 100000, true, 0)]
    [InlineData(false, true, 99999, false, 99999)]
    [InlineData(true, false, 150, true, 0)]
    [InlineData(true, false, 149, false, 149)]
    [InlineData(true, true, 1500, true, 0)]
    [InlineData(true, true, 1499, false, 1499)]
    public void TestADrawCostsItsPriceOrIsRefusedWithThePrompt(bool gold, bool ten, int have, bool draws, int left)
    {
        var (game, draw) = Hub();
        using var _ = game;
        var currency = gold ? ItemName.黄金 : ItemName.银两;
        SetCount(game, currency, have);
        if (gold && ten) draw.JianLing_GaoJi_ShiLian_Button();
        else if (gold) draw.JianLing_GaoJi_DanChou_Button();
        else if (ten) draw.JianLing_PuTong_ShiLian_Button();
        else draw.JianLing_PuTong_DanChou_Button();
        game.Host.Frame();

        Assert.Equal(left, game.Items.SeekitemMain(currency));
        // Spirits and items wait in separate lists, so only their sum gives the number of results:
        // 10, 1, or 0 after a refusal.
        Assert.Equal(draws ? (ten ? 10 : 1) : 0, draw.jianlingZanCun.Count + draw.itemZancuns.Count);
        Assert.Equal(draws, game.IsShown(Cards));
        Assert.Equal(!draws, game.Prompts.Contains(gold ? "黄金不足" : "银两不足"));
    }

    /// <summary>
    /// Low yields an item, while Mid and High both yield a spirit and are told apart by its name.
    /// </summary>
    public enum Tier { Low, Mid, High }

    /// <summary>
    /// A row holds the record before the draw, the roll, then the expected tier and record. With p
    /// = 1.3 the window ends at 6.3, so 6.29 is mid and 6.3 is low. With p = 7.8 and f set, a roll
    /// of 8 lies in the window and still gives low, moving h from 5 to 6 and z from 3 to 4.
    /// </summary>
    [Theory]
    // H = 69 forces the high result whatever the roll; Z and F are left alone.
    [InlineData(69, 3, true, 1.3f, 100f, Tier.High, 0, 4, true)]
    // Z = 9 forces a mid result whatever the roll, F set or not.
    [InlineData(0, 9, true, 1.3f, 5000f, Tier.Mid, 1, 0, true)]
    [InlineData(0, 9, false, 1.3f, 5000f, Tier.Mid, 1, 0, true)]
    // Fresh record: below P is high, the window [P, P + 5) with F clear is mid, past it low.
    [InlineData(0, 0, false, 1.3f, 1.29f, Tier.High, 0, 1, false)]
    [InlineData(0, 0, false, 1.3f, 1.3f, Tier.Mid, 1, 0, true)]
    [InlineData(0, 0, false, 1.3f, 6.29f, Tier.Mid, 1, 0, true)]
    [InlineData(0, 0, false, 1.3f, 6.3f, Tier.Low, 1, 1, false)]
    // Once F is set the window gives low until Z reaches 10.
    [InlineData(5, 3, true, 7.8f, 8f, Tier.Low, 6, 4, true)]
    // A high result on the draw on which Z reaches 10 clears F; the next draw's mid comes from the guarantee.
    [InlineData(69, 9, true, 1.3f, 50f, Tier.High, 0, 10, false)]
    [InlineData(0, 10, false, 1.3f, 4000f, Tier.Mid, 1, 0, true)]
    public void TestOneDrawFollowsTheCountersAndTheWindow(int h, int z, bool f, float p, float roll, Tier tier, int hAfter, int zAfter, bool fAfter)
    {
        var (game, draw) = Hub(d =>
        {
            d.NowChouKaNum_PuTong = h;
            d.NowChouKaNum_ZhongJi_PuTong = z;
            d.midDrawnInCycle = f;
            d.NowGaiLv_GaoJi_PuTong = d.NowGaiLv_GaoJi_GaoJi = p;
        });
        using var _ = game;
        game.Random.EnqueueFractions(roll);
        draw.ChouKaMain(0);

        var high = draw.kaChi_GaoJi.itemDatas.Select(e => e.name).ToHashSet();
        // Without a pending item there must be exactly one spirit, or Single throws. Its name then
        // decides, which needs a high list that shares no name with the mid list.
        var got = draw.itemZancuns.Count == 1 ? Tier.Low : high.Contains(draw.jianlingZanCun.Single().Name) ? Tier.High : Tier.Mid;
        Assert.Equal(tier, got);
        Assert.Equal((hAfter, zAfter, fAfter), (game.Data.NowChouKaNum_PuTong, game.Data.NowChouKaNum_ZhongJi_PuTong, game.Data.midDrawnInCycle));
        // A high result puts the threshold back to 1.3 and any other adds 1.3, so 7.8 becomes 9.1.
        // Rounding to three places absorbs the float error.
        var expected = tier == Tier.High ? 1.3f : p + 1.3f;
        Assert.Equal(expected, game.Data.NowGaiLv_GaoJi_PuTong, 3);
        Assert.Equal(expected, game.Data.NowGaiLv_GaoJi_GaoJi, 3);
    }

    /// <summary>
    /// The rows sit on both sides of each step: up to 20 draws the ceiling is 5000, from 21 it is
    /// 3500, from 41 it is 2000 and from 51 it is 100. A lower ceiling makes the same threshold
    /// easier to roll under.
    /// </summary>
    [Theory]
    [InlineData(0, 5000f)]
    [InlineData(20, 5000f)]
    [InlineData(21, 3500f)]
    [InlineData(40, 3500f)]
    [InlineData(41, 2000f)]
    [InlineData(50, 2000f)]
    [InlineData(51, 100f)]
    [InlineData(69, 100f)]
    public void TestTheRollCeilingFallsWithTheDrawsSinceTheLastHigh(int h, float ceiling)
    {
        var (game, draw) = Hub(d => d.NowChouKaNum_GaoJi = h);
        using var _ = game;
        game.Random.EnqueueFractions(ceiling);
        draw.GJ_ChouKaMain(0);
        // Checks the range the draw asked for last, not the outcome of the roll.
        Assert.Equal((0f, ceiling), game.Random.AskedFractions[^1]);
    }

    [Fact]
    public void TestTheThresholdIsSharedByBothPoolsAndReaches79Point3After60Misses()
    {
        var (game, draw) = Hub();
        using var _ = game;
        // Rolling the ceiling itself misses even at the end: before the 60th draw the threshold is
        // 1.3 + 59 * 1.3 = 78 and its window closes at 83, below the ceiling of 100. The last miss
        // brings it to 79.3.
        for (var i = 0; i < 60; i++)
        {
            game.Random.EnqueueFractions(ChouQuJianLing.GetRandomValueCeiling(game.Data.NowChouKaNum_PuTong));
            draw.ChouKaMain(0);
        }
        Assert.Equal(60, game.Data.NowChouKaNum_PuTong);
        Assert.Equal(79.3f, game.Data.NowGaiLv_GaoJi_PuTong, 3);
        Assert.Equal(79.3f, game.Data.NowGaiLv_GaoJi_GaoJi, 3);
        Assert.Equal(0, game.Data.NowChouKaNum_GaoJi);

        // A high result in the gold pool brings the silver pool's threshold down with it, not its counter.
        game.Random.EnqueueFractions(0f);
        // The queued 0 lies below the raised threshold, so this gold draw is high without any help
        // from the guarantee.
        draw.GJ_ChouKaMain(0);
        Assert.Equal(1.3f, game.Data.NowGaiLv_GaoJi_PuTong, 3);
        Assert.Equal(60, game.Data.NowChouKaNum_PuTong);
        Assert.Equal("再抽10次必出上品\n再抽" + (10 - game.Data.NowChouKaNum_ZhongJi_PuTong) + "次必出中品",
            ChouQuJianLing.PityText(game.Data, false));
    }

    [Fact]
    public void TestATenDrawGivesWhatTenSingleDrawsGiveOnTheSameRolls()
    {
        // Both runs use seed 77, so they agree only if the ten-draw consumes random numbers in the
        // same order as single draws do. The tuple is built before the game is disposed.
        static (string, int, int, bool, float, int) Run(bool ten)
        {
            var (game, draw) = Hub(seed: 77);
            using var _ = game;
            SetCount(game, ItemName.银两, 1_000_000);
            var results = new List<string>();
            if (ten)
            {
                draw.JianLing_PuTong_ShiLian_Button();
                results.AddRange(draw.jianlingZanCun.Select(s => s.Name!));
                results.AddRange(draw.itemZancuns.Select(s => s.itemName + s.itemQuantity));
                draw.LingQuJiangLiMain();
            }
            else
            {
                for (var i = 0; i < 10; i++)
                {
                    draw.JianLing_PuTong_DanChou_Button();
                    results.AddRange(draw.jianlingZanCun.Select(s => s.Name!));
                    results.AddRange(draw.itemZancuns.Select(s => s.itemName + s.itemQuantity));
                    // Claiming inside the loop empties the pending lists; otherwise the next pass
                    // would collect the same results again.
                    draw.LingQuJiangLiMain();
                }
            }
            var d = game.Data;
            // The names are sorted because the ten-draw collects spirits first and items after,
            // while single draws mix them in the order drawn.
            return (string.Join(",", results.Order()), d.NowChouKaNum_PuTong, d.NowChouKaNum_ZhongJi_PuTong, d.midDrawnInCycle,
                d.NowGaiLv_GaoJi_GaoJi, game.Items.SeekitemMain(ItemName.银两));
        }
        Assert.Equal(Run(true), Run(false));
    }

    [Fact]
    public void TestTheTenCardsStandAtTheirPlacesAndGrowBackToSize()
    {
        var (game, draw) = Hub();
        using var _ = game;
        SetCount(game, ItemName.银两, 100000);
        draw.JianLing_PuTong_ShiLian_Button();
        game.Host.Frame();
        Assert.Equal(10, draw.objects.Count);
        // Cards start enlarged: one frame in, the scale is still above 1.5, and after another 1.1
        // seconds it must be exactly 1.
        Assert.True(draw.objects[0].Transform.LocalScale.X > 1.5f);
        game.Host.AdvanceSeconds(1.1);
        Assert.All(draw.objects, o => Assert.Equal(1f, o.Transform.LocalScale.X));
    }

    [Fact]
    public void TestSwitchingThePoolFreezesTheCardsMidReveal()
    {
        var (game, draw) = Hub();
        using var _ = game;
        SetCount(game, ItemName.银两, 10000);
        draw.JianLing_PuTong_DanChou_Button();
        game.Host.AdvanceSeconds(0.3);
        draw.KaChiQieHuanButton(1);
        var frozen = draw.objects[0].Transform.LocalScale.X;
        game.Host.AdvanceSeconds(1.5);
        // The range proves that the switch caught the card while it was shrinking. A card already
        // at rest would pass the equality check without showing that anything was frozen.
        Assert.InRange(frozen, 1.05f, 1.95f);
        Assert.Equal(frozen, draw.objects[0].Transform.LocalScale.X);
    }

    [Fact]
    public void TestThePityOfARecordShowsAfterLoading()
    {
        var (game, _) = Hub(d =>
        {
            d.NowChouKaNum_PuTong = 61;
            d.NowChouKaNum_ZhongJi_PuTong = 4;
        });
        using var __ = game;
        // The record alone must fill the texts, with no draw made: 70 - 61 = 9 and 10 - 4 = 6.
        Assert.Equal("再抽9次必出上品\n再抽6次必出中品", game.Component<Vorthane.Engine.UI.Text>("Canvas/Panels/2/ChouQu/Pity").Content);
        Assert.Equal("61/70", game.Component<Vorthane.Engine.UI.Text>("Canvas/Panels/2/ChouQu/ExpText").Content);
    }

    private static AllJianLingDataSO Template(TestGame game, string name) =>
        game.Host.Find("JianLingDataManager")!.GetComponent<JianLingDataManager>()!.allJianLingData!.Single(t => t.Name == name);

    /// <summary>
    /// The first copy of a spirit not yet owned creates the record, and each further copy adds one
    /// fragment. Doubling a new spirit therefore gives one fragment, and doubling an owned one
    /// gives two.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 0)]
    [InlineData(false, true, 1, 1)]
    [InlineData(true, false, 1, 1)]
    [InlineData(true, true, 1, 2)]
    public void TestAClaimKeepsANewSpiritOnceAndTurnsDuplicatesIntoFragments(bool owned, bool twice, int records, int fragments)
    {
        var (game, draw) = Hub();
        using var _ = game;
        var name = draw.kaChi_ZhongJi.itemDatas[0].name!;
        if (owned) draw.SaveJianLingData(Template(game, name));
        SetCount(game, ItemName.银两, 10000);
        var stones = game.Items.SeekitemMain(ItemName.白色锻造石);
        // The window's mid result on a fresh record, the first spirit of the list.
        game.Random.EnqueueFractions(2f);
        game.Random.Enqueue(0);
        draw.JianLing_PuTong_DanChou_Button();
        Assert.Equal(name, draw.jianlingZanCun.Single().Name);
        // Adds stones next to the spirit so that doubling is checked on items too: 50 from the
        // plain claim, 100 after the advert.
        draw.ItemZanCunAdd(ItemName.白色锻造石, 50, "道具");
        if (twice) game.WatchAdvertFrom(Cards + "/ShuangBei");
        else game.Host.Click(Cards + "/LingQu");
        game.Host.Frame();

        var spirits = DataAssets.HaveJianLingData.haveJianLingDatads.Where(s => s.Name == name).ToList();
        Assert.Equal(records, spirits.Count);
        // Fragments are kept both in the owned record and in the inventory under the spirit's
        // name, and the two must agree once the template's starting number is subtracted.
        Assert.Equal(fragments, spirits[0].JianLingSuiPian - Template(game, name).JianLingSuiPian);
        Assert.Equal(fragments, game.Items.SeekitemMain(name));
        Assert.Equal(stones + (twice ? 100 : 50), game.Items.SeekitemMain(ItemName.白色锻造石));
        Assert.False(game.IsShown(Cards));

        // A second press after the hand-over gives nothing more.
        draw.LingQuJiangLiMain();
        Assert.Equal(fragments, game.Items.SeekitemMain(name));
    }

    /// <summary>
    /// Quitting, pausing and losing focus must each hand over what is pending and save it together
    /// with the silver already paid.
    /// </summary>
    [Theory]
    [InlineData("quit")]
    [InlineData("paused")]
    [InlineData("focus")]
    public void TestUnclaimedResultsAreSavedByTheNextSaveAndNeverGrantedTwice(string moment)
    {
        using var folder = new TempFolder();
        string name;
        // The block disposes the first game before a second one opens the same folder, so the
        // second has to rely on what was saved.
        using (var game = new TestGame(dataDir: folder.Path))
        {
            game.LoadHub();
            var draw = game.Component<ChouQuJianLing>("ChouQuJianLing");
            name = draw.kaChi_ZhongJi.itemDatas[0].name!;
            SetCount(game, ItemName.银两, 10000);
            game.Random.EnqueueFractions(2f);
            game.Random.Enqueue(0);
            draw.JianLing_PuTong_DanChou_Button();
            switch (moment)
            {
                case "quit": game.Host.RequestQuit(); break;
                case "paused": game.Host.NotifyPause(true); break;
                default: game.Host.NotifyFocus(false); break;
            }
            game.Host.Frame();
            Assert.False(game.IsShown(Cards));
            draw.LingQuJiangLiMain();
            Assert.Single(DataAssets.HaveJianLingData.haveJianLingDatads, s => s.Name == name);
        }
        using var again = new TestGame(dataDir: folder.Path);
        again.LoadHub();
        Assert.Single(DataAssets.HaveJianLingData.haveJianLingDatads, s => s.Name == name);
        Assert.Equal(0, again.Items.SeekitemMain(ItemName.银两));
    }

    [Fact]
    public void TestOverManySeededDrawsHighResultsAreRareAndTheGuaranteesHold()
    {
        var (game, draw) = Hub(seed: 2024);
        using var _ = game;
        // No cards: the rule alone is counted.
        draw.cardContainer = null;
        const int draws = 100_000;
        int highs = 0, sinceHigh = 0, sinceMid = 0, longestHigh = 0, longestMid = 0;
        for (var i = 0; i < draws; i++)
        {
            var midBefore = draw.jianlingZanCun.Count;
            draw.ChouKaMain(0);
            // A high result is recognised by its counter, which returns to 0 then and is at least
            // 1 after any other draw. A mid result shows only as growth of the spirit list, hence
            // the count taken beforehand.
            var high = game.Data.NowChouKaNum_PuTong == 0;
            var mid = !high && draw.jianlingZanCun.Count > midBefore;
            highs += high ? 1 : 0;
            sinceHigh = high ? 0 : sinceHigh + 1;
            sinceMid = mid || high ? 0 : sinceMid + 1;
            longestHigh = Math.Max(longestHigh, sinceHigh);
            longestMid = Math.Max(longestMid, sinceMid);
            // Keeps the lists short over 100,000 draws. This does not disturb the mid check, since
            // midBefore is read anew on each pass.
            if (draw.jianlingZanCun.Count > 1000) draw.jianlingZanCun.Clear();
            draw.itemZancuns.Clear();
        }
        // The guarantee is on the 70th draw, so at most 69 draws go by between two high results.
        Assert.InRange(longestHigh, 40, 69);
        // A spirit at least every 10 draws: at most nine items in a row. (A high result does not reset the mid count, so two
        // high results in a row on the tenth draw can put eleven draws between mid results; only spirits are promised.)
        Assert.Equal(9, longestMid);
        // The guarantee alone would give 1 in 70, about 0.014, so the lower bound also requires
        // high results that come from the roll.
        Assert.InRange(highs / (double)draws, 0.02, 0.06);
    }

    [Fact]
    public void TestTheChosenPoolTabStaysMarkedAfterSwitchingAndReopeningThePage()
    {
        var (game, _) = Hub();
        using var __ = game;
        const string tabs = "Canvas/Panels/2/ChouQu/Tabs/";
        // Looks at both tabs, so a mark left behind on the previous one is caught as well.
        void AssertChosen(int pool)
        {
            for (var i = 0; i < 2; i++)
            {
                var tab = game.Component<Vorthane.Engine.UI.Button>(tabs + "Tab" + i);
                var chosen = i == pool;
                Assert.Equal("GameUI/Common/" + (chosen ? "页签_选中" : "页签_常态"), tab.GetComponent<Vorthane.Engine.UI.Image>()!.Sprite!.Path);
                Assert.Equal(chosen ? Vorthane.UI.Palette.Ink : Vorthane.UI.Palette.Paper, game.Component<Vorthane.Engine.UI.Text>(tabs + "Tab" + i + "/Text").Color);
                Assert.Equal(!chosen, tab.Interactable);
                Assert.Equal(chosen ? ChouQuJianLing.SelectedTabScale : 1f, tab.Owner.Transform.LocalScale.X, 4);
            }
            Assert.Equal((pool == 0, pool == 1), (game.IsShown("Canvas/Panels/2/ChouQu/PuTong"), game.IsShown("Canvas/Panels/2/ChouQu/GaoJi")));
        }

        game.Host.Click("Canvas/TabBar/Tab2");
        AssertChosen(0);
        // The second 1 presses the tab already chosen, which must change nothing. Ending on 1 lets
        // the reopening below tell a kept choice from the starting pool 0.
        foreach (var pool in new[] { 1, 1, 0, 1 })
        {
            game.Host.Click(tabs + "Tab" + pool);
            AssertChosen(pool);
        }
        game.Host.Click("Canvas/TabBar/Tab1");
        game.Host.Click("Canvas/TabBar/Tab2");
        AssertChosen(1);
    }
}
