/*
 * Buys goods in the silver shop (index 0) and the gold shop (index 1) by clicking their cells,
 * then checks money, stock, labels and the result panel. The clock stands at 10:00 with a fresh
 * save stamp, so no restock comes due while a test runs. SetCount gives an exact purse before the
 * shop is opened. To reach the gold page a test clicks the switch button and lets the slide
 * finish. Tests that inspect the result panel click the cell themselves, because Buy closes that
 * panel.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Economy;

public class ShopPurchaseTests
{
    [Fact]
    public void TestBuyingGivesOnePurchaseSpendsThePriceAndShowsTheResult()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        // Enough for two purchases at 5000, so one purchase leaves 7000.
        game.SetCount(ItemName.银两, 12000);
        var stones = game.Items.SeekitemMain(ItemName.白色锻造石);
        game.OpenShop();
        Assert.Equal(("白色锻造石", "x50", "5000", "剩余 5/5"),
            (game.GoodText(0, 0, "道具名称"), game.GoodText(0, 0, "商品背景图/数量"), game.GoodText(0, 0, "价格"), game.GoodText(0, 0, "剩余几次")));

        // A plain click instead of Buy, so that the result panel stays open for the checks below.
        game.Host.Click(ShopSteps.GoodPath(0, 0));
        Assert.Equal(stones + 50, game.Items.SeekitemMain(ItemName.白色锻造石));
        Assert.Equal(7000, game.Items.SeekitemMain(ItemName.银两));
        Assert.Equal("剩余 4/5", game.GoodText(0, 0, "剩余几次"));
        Assert.True(game.Shown(ShopSteps.ResultPanel));
        Assert.Equal("50", game.RewardCount("GouMaiChengGongPanel", 0));
        Assert.Equal("GameUI/ItemUI/白色锻造石", game.Component<Image>(ShopSteps.ResultPanel + "/获得奖励面板/物品/物品图标").Sprite!.Path);
        Assert.Equal(1, game.SoundCount(SoundName.获得奖励));

        // The title drops from its first place to its second over the move time.
        var title = game.Host.FindObject(ShopSteps.ResultPanel + "/获得奖励面板/标题");
        // The extra 0.05 seconds takes the clock past the end of the move, so the title is at rest
        // when its place is compared.
        game.Host.AdvanceSeconds(game.Shop().moveTime + 0.05);
        Assert.Equal(game.Shop().position2, Vorthane.UI.LocalPlacement.Get(title));
    }

    [Fact]
    public void TestTheLastPurchaseOfAPeriodSellsTheGoodOutWithItsRestockTime()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        // Looks the good up by its limit of one rather than by a fixed index, so the test follows
        // the shop's data. It needs at least one such good: FindIndex gives -1 otherwise, and Good
        // would throw.
        var last = game.Shop().shopItemDatas_HuangJin.shopItems.FindIndex(g => g.shopItemBuyNumMax == 1);
        var price = game.Good(1, last).moneyNum;
        // Money for two purchases, so the second one fails because the good is sold out and not
        // for lack of gold.
        game.SetCount(ItemName.黄金, price * 2);
        game.OpenShop();
        game.Host.Click(ShopSteps.Card + "/Switch/HuangJin");
        game.Host.AdvanceSeconds(game.Shop().moveDuration);

        game.Buy(1, last);
        Assert.Equal(price, game.Items.SeekitemMain(ItemName.黄金));
        Assert.Equal(price, (int)game.Data.Player_HuangJin);
        Assert.Equal("剩余 0/1", game.GoodText(1, last, "剩余几次"));
        Assert.False(game.GoodEnabled(1, last));
        Assert.True(game.Shown(ShopSteps.GoodPath(1, last) + "/已售空"));
        // The purchase is made at 10:00, inside the period from 08:00 to 16:00, so the next stock
        // comes at 16:00.
        Assert.Equal("16:00 补货", game.GoodText(1, last, "已售空/补货时间"));

        // The cell is disabled now, so this click must neither sell the good nor take the gold
        // that is left.
        game.Buy(1, last);
        Assert.Equal(price, game.Items.SeekitemMain(ItemName.黄金));
    }

    /// <summary>
    /// One row for each shop, since each has its own money and its own refusal message.
    /// </summary>
    [Theory]
    [InlineData(0, ItemName.银两, "对不起，银两不足")]
    [InlineData(1, ItemName.黄金, "对不起，黄金不足")]
    public void TestAPurchaseShortOfThePriceIsRefusedAndChangesNothing(int shop, string money, string prompt)
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        var good = game.Good(shop, 0);
        // One short of the price, the largest purse that must still be refused.
        game.SetCount(money, good.moneyNum - 1);
        var held = game.Items.SeekitemMain(good.name!);
        game.OpenShop();
        if (shop == 1)
        {
            game.Host.Click(ShopSteps.Card + "/Switch/HuangJin");
            game.Host.AdvanceSeconds(game.Shop().moveDuration);
        }

        game.Host.Click(ShopSteps.GoodPath(shop, 0));
        Assert.Contains(prompt, game.Prompts);
        // Money, held items and remaining purchases are all checked, so a refusal cannot take one
        // part of the trade and skip the rest.
        Assert.Equal((good.moneyNum - 1, held, good.shopItemBuyNumMax), (game.Items.SeekitemMain(money), game.Items.SeekitemMain(good.name!), good.shopItemBuyNum));
        Assert.False(game.Shown(ShopSteps.ResultPanel));

        // Exactly the price is enough, and leaves nothing.
        game.SetCount(money, good.moneyNum);
        game.Host.Click(ShopSteps.GoodPath(shop, 0));
        Assert.Equal(0, game.Items.SeekitemMain(money));
        Assert.Equal(held + good.num, game.Items.SeekitemMain(good.name!));
    }

    /// <summary>
    /// Buys the good at index 1 in both shops, so a limit shared by index or by name would show up
    /// in the other shop's numbers.
    /// </summary>
    [Fact]
    public void TestEachGoodHasItsOwnLimitInEachShop()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        game.SetCount(ItemName.银两, 1_000_000);
        game.SetCount(ItemName.黄金, 100_000);
        game.OpenShop();
        // This good allows 3 purchases, so the fourth attempt must do nothing. The silver total
        // below confirms it: three payments of 10,000.
        for (var i = 0; i < 4; i++) game.Buy(0, 1);
        game.Host.Click(ShopSteps.Card + "/Switch/HuangJin");
        game.Host.AdvanceSeconds(game.Shop().moveDuration);
        game.Buy(1, 1);

        // What is left for each good in list order. Only index 1 has moved: to 0 in the silver
        // shop, and from 2 to 1 in the gold shop.
        Assert.Equal([5, 0, 3, 5, 5, 2], game.Shop().shopItemDatas_YinLinag.shopItems.Select(g => g.shopItemBuyNum));
        Assert.Equal([3, 1, 3, 3, 3, 2, 1], game.Shop().shopItemDatas_HuangJin.shopItems.Select(g => g.shopItemBuyNum));
        Assert.Equal(1_000_000 - 3 * 10000, game.Items.SeekitemMain(ItemName.银两));
    }

    [Fact]
    public void TestAGoodOfAnItemTheInventoryDoesNotKnowIsLeftOut()
    {
        using var game = ShopSteps.At(10);
        // Inserted at index 1 before the shop is opened, which moves the goods after it up by one.
        game.LoadHubSavedNow(_ => game.Shop().shopItemDatas_YinLinag.shopItems.Insert(1, new ShopItem { name = "无名之物", num = 1, moneyNum = 1, shopItemBuyNum = 1, shopItemBuyNumMax = 1 }));
        game.OpenShop();

        // Seven goods are listed but only six cells are built. Cells are named after the list
        // index, so the names skip from Good0 to Good2.
        Assert.Equal(6, game.Shop().objects.Count);
        Assert.DoesNotContain(game.Shop().objects, o => o.Name == "Good1");
        Assert.True(game.Logged("无名之物"));
        // Buys the good right after the gap, to show that its cell still works.
        game.Buy(0, 2);
        Assert.Null(game.Items.Find("无名之物"));
    }

    [Fact]
    public void TestSwitchingShopsSlidesThePagesAndSwapsTheButtons()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        game.OpenShop();
        var shop = game.Shop();
        game.Host.Click(ShopSteps.Card + "/Switch/HuangJin");
        // Waits slightly longer than the slide, so that both pages have come to rest.
        game.Host.AdvanceSeconds(shop.moveDuration + 0.05);

        // position[0] is the place of the page on view. The silver page leaves to position[2],
        // while the gold page waits at position[1] when silver returns.
        Assert.Equal(shop.position[2], Vorthane.UI.LocalPlacement.Get(shop.shopPages[0]));
        Assert.Equal(shop.position[0], Vorthane.UI.LocalPlacement.Get(shop.shopPages[1]));
        // The button of the shop on view is disabled, so only the other shop can be chosen.
        Assert.Equal((true, false), (shop.shopSwitchButtons[0].Interactable, shop.shopSwitchButtons[1].Interactable));

        game.Host.Click(ShopSteps.Card + "/Switch/YinLiang");
        game.Host.AdvanceSeconds(shop.moveDuration + 0.05);
        Assert.Equal(shop.position[0], Vorthane.UI.LocalPlacement.Get(shop.shopPages[0]));
        Assert.Equal(shop.position[1], Vorthane.UI.LocalPlacement.Get(shop.shopPages[1]));
    }

    [Fact]
    public void TestGoldsPlusLeadsToTheShopTab()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        game.Host.Click("Vorthane:Canvas/TopBar/Money/HuangJin/Add");
        Assert.True(game.Shown(ShopSteps.Card));
    }
}
