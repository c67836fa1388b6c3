/*
 * Plays the offers panel through clicks and watched adverts, and checks what is paid out, what the
 * labels and red dots show, and when a pack can be claimed again. ShopSteps fixes the clock and
 * loads the hub with a fresh save stamp, so nothing is renewed at start-up and each change comes
 * from the test's own steps. Most checks compare item counts before and after a claim, then read
 * the reward panel that the claim opens.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Economy;

public class LiBaoTests
{
    /// <summary>
    /// Path of a pack's row on page 1 of the offers; the same index is passed to KeJinLiBao's
    /// IsAvailable.
    /// </summary>
    private static string Pack(int i) => ShopSteps.Offers + "/Pages/1/LiBao" + i;

    [Fact]
    public void TestAPackClaimedAt2359IsAvailableAgainAtMidnightWhileThePanelIsOpen()
    {
        // Thirty seconds before midnight leaves time to open the panel, watch the advert and check
        // the claimed state while it is still the same day.
        using var game = ShopSteps.At(23, 59, 30);
        game.LoadHubSavedNow();
        game.OpenOffers(page: 1);
        var white = game.Items.SeekitemMain(ItemName.白色锻造石);
        var blue = game.Items.SeekitemMain(ItemName.蓝色锻造石);
        Assert.Equal("每日限购1次", game.Host.TextOf(Pack(0) + "/XianGou"));

        game.WatchAdvertFrom(Pack(0) + "/GuangGao");
        Assert.Equal((white + 200, blue + 200), (game.Items.SeekitemMain(ItemName.白色锻造石), game.Items.SeekitemMain(ItemName.蓝色锻造石)));
        Assert.Equal(("200", "200"), (game.RewardCount("LBJLPanel", 0), game.RewardCount("LBJLPanel", 1)));
        // Closes the reward panel so that the offers underneath can be checked.
        game.Host.Click("Vorthane:Canvas/LBJLPanel/获得奖励面板/QueDing");
        Assert.Equal("每日限购0次", game.Host.TextOf(Pack(0) + "/XianGou"));
        Assert.True(game.Shown(Pack(0) + "/已领取"));
        Assert.False(game.Shown(Pack(0) + "/GuangGao/红点"));
        Assert.True(game.Shown(Pack(1) + "/GuangGao/红点"));
        game.Host.AdvanceSeconds(2);
        Assert.False(KeJinLiBao.Required.IsAvailable(0));
        // Shows that the checks above ran before midnight, so the pack was unavailable because of
        // the claim.
        Assert.Equal(23, game.Now().Hour);

        // The panel stays open across the date change, so the row has to renew itself without
        // being opened again.
        game.Host.RunUntil(() => game.Now().Hour == 0, 60 * 60);
        game.Host.AdvanceSeconds(1.1);
        Assert.Equal("每日限购1次", game.Host.TextOf(Pack(0) + "/XianGou"));
        Assert.False(game.Shown(Pack(0) + "/已领取"));
        Assert.True(game.Shown(Pack(0) + "/GuangGao/红点"));
    }

    [Fact]
    public void TestAPackRewardOfAnItemTheInventoryDoesNotKnowIsLoggedAndLeftOut()
    {
        using var game = ShopSteps.At(10);
        // The entry is removed while the hub loads, so pack 4 holds one reward the inventory knows
        // and one it does not.
        game.LoadHubSavedNow(_ => game.Items.itemdatas.Remove(game.Items.Find(ItemName.渡劫符)!));
        var tickets = game.Items.SeekitemMain(ItemName.增幅券);
        game.OpenOffers(page: 1);
        game.WatchAdvertFrom(Pack(4) + "/GuangGao");

        Assert.Equal(tickets + 50, game.Items.SeekitemMain(ItemName.增幅券));
        Assert.Null(game.Items.Find(ItemName.渡劫符));
        Assert.True(game.Logged(ItemName.渡劫符));
        // The known reward fills the first slot and the second stays hidden, so the unknown one
        // leaves no empty slot behind.
        Assert.Equal("50", game.RewardCount("LBJLPanel", 0));
        Assert.False(game.Shown("Vorthane:Canvas/LBJLPanel/获得奖励面板/物品2"));
    }

    [Fact]
    public void TestTheGoldBonusPaysForEveryAdvert()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        // Starting from zero makes the expected total simply 500 times the number of adverts: 500,
        // then 1000.
        game.SetCount(ItemName.黄金, 0);
        game.OpenOffers(page: 2);
        for (var i = 1; i <= 2; i++)
        {
            game.WatchAdvertFrom(ShopSteps.Offers + "/Pages/2/GGHuangJin");
            Assert.Equal(500 * i, game.Items.SeekitemMain(ItemName.黄金));
            // The record holds gold as a floating-point number, hence the cast.
            Assert.Equal(500 * i, (int)game.Data.Player_HuangJin);
            Assert.Equal("500", game.RewardCount("ZhiGouHuangJinPanel", 0));
            game.Host.Click("Vorthane:Canvas/ZhiGouHuangJinPanel/获得奖励面板/QueDing");
            // Lets the advert cooldown run out; the next round needs a second advert.
            game.Host.AdvanceSeconds(Vorthane.Services.Ads.CD);
        }
    }

    [Fact]
    public void TestTheRedDotsFollowWhatCanBeClaimedToday()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow(d =>
        {
            // LastClaim gives a reference into the record, so it can be assigned. The save stamp
            // is set before this callback runs, so each pack counts as claimed today and no dot
            // has a reason to light.
            for (var i = 0; i < LiBao.Count; i++) LiBao.LastClaim(d, i) = d.lastLogoutDate;
        });
        const string tabDot = "Vorthane:Canvas/TabBar/Tab3/红点";
        Assert.False(game.Shown(tabDot));
        game.OpenOffers();
        Assert.False(game.Shown(ShopSteps.Tab + "/KeJinButton/红点"));

        // Also a reference into the record. Setting the count directly leaves a single advert to
        // watch before the dots light.
        YueKa.GaoJiZiYuan.GuangGaoCiShu(game.Data) = 5;
        // Card 3 sits on the resource sub-page, which has to be open before its button is clicked.
        game.CardSubPage(1);
        game.WatchAdvertFrom(ShopSteps.CardPath(3) + "/KaiTongButton");
        Assert.True(game.Shown(tabDot));
        Assert.True(game.Shown(ShopSteps.Offers + "/Page0/红点"));
        Assert.True(game.Shown(ShopSteps.Offers + "/Pages/0/Sub1/红点"));
        // ActiveSelf reads the dot's own flag. Shown would also be false when only a parent is
        // hidden, and would prove nothing here.
        Assert.False(game.Host.FindObject(ShopSteps.Offers + "/Pages/0/Sub0/红点").ActiveSelf);
        Assert.False(game.Host.FindObject(ShopSteps.Offers + "/Page1/红点").ActiveSelf);
    }

    [Fact]
    public void TestTheWelfarePanelOpensTheStorePage()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        game.OpenShop();
        game.Host.Click(ShopSteps.Tab + "/FuliButton");
        game.Host.Click("Vorthane:Canvas/FuliPanel/Card/Body/QianWang");

        // The platform records opened links in a list. Single fails unless there is exactly one,
        // and returns it.
        var link = Assert.Single(game.Host.StandardPlatform.OpenedUrls);
        Assert.StartsWith("https://", link, StringComparison.Ordinal);
        Assert.Contains("channel=", link, StringComparison.Ordinal);
        Assert.Equal(1, game.SoundCount(SoundName.标签按钮音效));
    }
}
