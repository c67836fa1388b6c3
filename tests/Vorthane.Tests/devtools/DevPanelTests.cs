/*
 * Covers the developer panel of the hub: it exists only when DevMode is on, and its actions change
 * the live player data, inventory and stage rewards. DevGame builds such a run, and the tests then
 * click the panel's button or call the methods of CeShData directly. Results are read from the
 * data itself and from the texts on the panel.
 */
using Vorthane.Core;
using Vorthane.DevTools;
using Vorthane.Economy;
using Vorthane.Engine;

namespace Vorthane.Tests.DevTools;

public class DevPanelTests
{
    /// <summary>
    /// The scene name stands before the colon and the object path within that scene after it.
    /// </summary>
    private const string Panel = "Vorthane:OverlayCanvas/Overlay/CeShiPanel";
    private const string Button = "Vorthane:Canvas/Panels/1/CeShiButton";

    private static TestGame DevGame(Action<PlayerData>? setup = null)
    {
        var game = new TestGame();
        // The switch must be set before the hub loads, because the panel, its button and CeShData
        // are either built then or not at all.
        game.Host.Local<DevMode>().On = true;
        game.LoadHub(setup);
        return game;
    }

    private static CeShData Dev(TestGame game) => game.Component<CeShData>("Vorthane:CeShData");

    [Fact]
    public void TestReleaseRunHasNoPanelNorItsButton()
    {
        using var game = new TestGame();
        game.LoadHub();
        Assert.Null(game.Host.Find(Panel));
        Assert.Null(game.Host.Find(Button));
        Assert.Null(game.Host.Find("Vorthane:CeShData"));
    }

    [Fact]
    public void TestDeveloperRunOpensThePanelWithTheMaterialCounts()
    {
        using var game = DevGame();
        game.Items.Find(ItemName.白色锻造石)!.itemNum = 7;
        game.Items.Find(ItemName.蓝色锻造石)!.itemNum = 3;
        game.Items.Find(ItemName.五行石)!.itemNum = 4;
        // The counts are changed before the click, so the panel has to take current numbers when
        // it opens. It shows the forging stones as one sum, here 7 + 3 = 10.
        game.Host.Click(Button);
        Assert.True(game.IsShown(Panel));
        Assert.Equal("锻造石：10", game.Host.TextOf(Panel + "/Card/Body/DuanZaoShiNumText"));
        Assert.Equal("五行石：4", game.Host.TextOf(Panel + "/Card/Body/WuXingShiNumText"));
    }

    /// <summary>
    /// A refill adds 100 and is capped at the maximum: 95 + 100 gives 100 when that is the limit,
    /// 10 + 100 gives 110 below a limit of 150, and a full 150 stays.
    /// </summary>
    [Theory]
    [InlineData(95, 100, 100)]
    [InlineData(10, 150, 110)]
    [InlineData(150, 150, 150)]
    public void TestStaminaRefillStopsAtTheMaximum(int now, int max, int expected)
    {
        using var game = DevGame();
        (game.Data.NowTiLiValue, game.Data.TiLiValueMax) = (now, max);
        Dev(game).ZengJiaTiLiButton();
        Assert.Equal(expected, game.Data.NowTiLiValue);
    }

    [Fact]
    public void TestRestoringStageGoldTwiceAddsItOncePerStage()
    {
        using var game = DevGame();
        var stages = DataAssets.GuanQiaDataSO.guanQiaShuJuDatas;
        var first = stages[0];
        // Takes the gold out of the first stage, so that at least one stage is sure to need it
        // restored.
        first.jiangLiDatas.RemoveAll(r => r.ItemName == ItemName.黄金);
        var dev = Dev(game);
        dev.FuBenTianJiaHuangJinMain();
        dev.FuBenTianJiaHuangJinMain();
        Assert.All(stages, s => Assert.Single(s.jiangLiDatas, r => r.ItemName == ItemName.黄金));
        // Restored gold goes to the front of the reward list, with an amount of 50.
        Assert.Equal((ItemName.黄金, 50), (first.jiangLiDatas[0].ItemName, first.jiangLiDatas[0].Num));
    }

    [Fact]
    public void TestInventoryResetAndFill()
    {
        using var game = DevGame();
        var dev = Dev(game);
        dev.ItemQingLingMain();
        // The reset does not clear everything: two materials get a starting amount and all others
        // go to 0.
        Assert.All(game.Items.itemdatas, i => Assert.Equal(i.itemName switch { ItemName.白色锻造石 => 150, ItemName.五行石 => 5, _ => 0 }, i.itemNum));
        dev.ItemXiuGaiMain();
        Assert.All(game.Items.itemdatas, i => Assert.Equal(999999999, i.itemNum));
        // Gold is also kept in the player record, so filling the inventory has to set it there
        // too. The stone total checked next is 4 × 999999999 = 3999999996, above the int limit of
        // 2147483647, so it has to be summed in a wider type.
        Assert.Equal(999999999, game.Data.Player_HuangJin);
        // Four full stacks of forging stone still count.
        Assert.Equal("锻造石：3999999996", game.Host.TextOf(Panel + "/Card/Body/DuanZaoShiNumText"));
    }
}
