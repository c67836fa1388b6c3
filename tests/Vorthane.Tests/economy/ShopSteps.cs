using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Economy;

/// <summary>The shop tab and the offers panel of the hub, used the way a player does, on a clock set to a local time.</summary>
internal static class ShopSteps
{
    public const string Tab = "Vorthane:Canvas/Panels/3";
    public const string Card = Tab + "/ShopCard";
    public const string Offers = "Vorthane:Canvas/KeJinPanel/Card/Body";

    public static readonly DateTime Day = new(2026, 12, 22);

    /// <summary>A game whose clock starts at the given local time of <see cref="Day"/> (plus <paramref name="days"/>).</summary>
    public static TestGame At(int hour, int minute = 0, int second = 0, int days = 0, string? dataDir = null) =>
        new(start: new DateTimeOffset(DateTime.SpecifyKind(Day.AddDays(days).AddHours(hour).AddMinutes(minute).AddSeconds(second), DateTimeKind.Local)), dataDir: dataDir);

    /// <summary>Loads the hub as if the last save was just now (so no restock is due at start), after <paramref name="setup"/>.</summary>
    public static void LoadHubSavedNow(this TestGame game, Action<PlayerData>? setup = null) =>
        game.LoadHub(d =>
        {
            LogoutStamp.Stamp(d);
            setup?.Invoke(d);
        });

    public static ShopController Shop(this TestGame _) => ShopController.Required;

    public static ShopItem Good(this TestGame game, int shop, int index) =>
        (shop == 0 ? game.Shop().shopItemDatas_YinLinag : game.Shop().shopItemDatas_HuangJin).shopItems[index];

    public static string Page(int shop) => Card + "/Pages/" + (shop == 0 ? "YinLiang" : "HuangJin");

    public static string GoodPath(int shop, int index) => Page(shop) + "/Goods/Good" + index;

    public static string GoodText(this TestGame game, int shop, int index, string child) =>
        game.Host.TextOf(GoodPath(shop, index) + "/" + child) ?? "";

    public static bool GoodEnabled(this TestGame game, int shop, int index) =>
        game.Host.FindObject(GoodPath(shop, index)).GetComponent<Button>()!.Interactable;

    /// <summary>Clicks a good and closes the result panel that a purchase opens.</summary>
    public static void Buy(this TestGame game, int shop, int index)
    {
        game.Host.Click(GoodPath(shop, index));
        if (game.Shown(ResultPanel)) game.Host.Click(ResultPanel + "/获得奖励面板/QueDing");
    }

    public const string ResultPanel = "Vorthane:Canvas/GouMaiChengGongPanel";

    public static void OpenShop(this TestGame game) => game.Host.Click("Vorthane:Canvas/TabBar/Tab3");

    public static void SetCount(this TestGame game, string item, int count)
    {
        var items = game.Items;
        items.UseItemMain(item, items.SeekitemMain(item));
        items.ItemAddMain(item, count, nameof(ItemType.道具));
    }

    /// <summary>Sets the wall clock to a local time without running a frame.</summary>
    public static void SetClock(this TestGame game, DateTime local) =>
        game.Host.ManualClock.Now = new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Local));

    public static DateTime Now(this TestGame _) => Clock.Now;

    public static void OpenOffers(this TestGame game, int page = 0)
    {
        game.OpenShop();
        game.Host.Click(Tab + "/KeJinButton");
        if (page != 0) game.Host.Click(Offers + "/Page" + page);
        game.Host.AdvanceSeconds(KeJin.Required.moveTime);
    }

    /// <summary>Shows the resource cards (1) or the monthly cards (0) and lets them slide in.</summary>
    public static void CardSubPage(this TestGame game, int index)
    {
        game.Host.Click(Offers + "/Pages/0/Sub" + index);
        game.Host.AdvanceSeconds(KeJin.Required.moveTime);
    }

    public static string CardPath(int card) =>
        Offers + "/Pages/0/" + (card < 2 ? "HuangJin" : "ZiYuan") + "/Card" + card;

    public static bool Shown(this TestGame game, string path) => game.Host.FindObject(path).ActiveInHierarchy;

    public static string RewardCount(this TestGame game, string panel, int slot) =>
        game.Host.TextOf("Vorthane:Canvas/" + panel + "/获得奖励面板/" + RewardPanel.SlotName(slot) + "/数量") ?? "";
}
