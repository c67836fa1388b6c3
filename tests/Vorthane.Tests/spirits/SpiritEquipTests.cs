/*
 * Checks how JianLingController attaches spirits to swords and detaches them, how it sorts the
 * sword list, and that the link survives a save. Hub loads a game, gives the player swords of the
 * wanted levels and two spirits, and returns the controller. A sword has to be chosen before a
 * spirit, and both before attaching. The tests then compare the buttons with the shared owned
 * lists in DataAssets.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Spirits;

namespace Vorthane.Tests.Spirits;

public class SpiritEquipTests
{
    private const string Page = "Canvas/DuanZaoPanel/GongNengPanels/3";

    /// <summary>
    /// Read from DataAssets on each use, so after a second game has loaded, this and Spirits give
    /// the current lists and not ones captured earlier.
    /// </summary>
    private static List<HaveSwordData> Swords => DataAssets.HaveSwordSO.haveSwordDataList;

    private static List<HaveJianLingDatad> Spirits => DataAssets.HaveJianLingData.haveJianLingDatads;

    private static JianLingController Hub(TestGame game, params int[] levels)
    {
        game.LoadHub();
        // Swords can be added only after LoadHub has set up the player's data. Their IDs start at
        // 100, so an ID cannot be mistaken for a list index.
        for (var i = 0; i < levels.Length; i++)
        {
            Swords.Add(new HaveSwordData { ID = 100 + i, swordName = "剑" + i, Level = levels[i] });
        }
        var draw = game.Component<ChouQuJianLing>("ChouQuJianLing");
        // Distinct comes before Take, because a name repeated in the pool would otherwise leave
        // the player with one spirit instead of two.
        foreach (var name in draw.kaChi_ZhongJi.itemDatas.Select(e => e.name!).Distinct().Take(2))
        {
            draw.SaveJianLingData(game.Host.Find("JianLingDataManager")!.GetComponent<JianLingDataManager>()!.allJianLingData!.Single(t => t.Name == name));
        }
        return JianLingController.Required;
    }

    private static bool Interactable(TestGame game, string child) =>
        game.Component<Vorthane.Engine.UI.Button>(Page + "/" + child).Interactable;

    [Fact]
    public void TestAnAttachedSpiritLeavesTheFreeListAndComesBackWhenDetached()
    {
        using var game = new TestGame();
        var c = Hub(game, 1);
        game.Host.Click("Canvas/Panels/1/DuanZaoButton");
        game.Host.Click("Canvas/DuanZaoPanel/BottomButtons/Tab3");
        // Nothing chosen yet: the slot shows its choice button, not an empty picture over it.
        Assert.False(game.IsShown(Page + "/XuanZeSword/XuanZeSwordImage"));
        game.Host.Click(Page + "/XuanZeSword/XuanZeSwordButtonImage");
        game.Host.Click(Page + "/SwordList/Card/Body/List/Content/Sword0");
        Assert.Equal(0, c.sword_XiaBiao);
        Assert.True(game.IsShown(Page + "/XuanZeSword/XuanZeSwordImage"));
        // The three flags are choosing a spirit, attaching and detaching. Attaching stays off
        // until a spirit is chosen as well.
        Assert.Equal((true, false, false), (Interactable(game, "XuanZeJianLing/XuanZeJianLing_Button"), Interactable(game, "FuTi"), Interactable(game, "ChaiXie")));

        game.Host.Click(Page + "/XuanZeJianLing/XuanZeJianLing_Button");
        Assert.Equal(2, c.objects.Count);
        game.Host.Click(Page + "/JianLingList/Card/Body/List/Content/JianLing1");
        Assert.True(Interactable(game, "FuTi"));
        game.Host.Click(Page + "/FuTi");

        var sword = Swords[0];
        Assert.Same(Spirits[1], sword.jianLings!.Single());
        Assert.Equal((0, 100), (Spirits[1].IsItAvailable, Spirits[1].swordID));
        Assert.Equal((false, false, true), (Interactable(game, "XuanZeJianLing/XuanZeJianLing_Button"), Interactable(game, "FuTi"), Interactable(game, "ChaiXie")));
        // Called directly because the button is disabled while a spirit is attached. The attached
        // one is left out, so the list shrinks from 2 to 1.
        c.XuanZeJianLingButton();
        Assert.Single(c.objects);
        game.Host.Click(Page + "/JianLingList/Card/Close");

        game.Host.Click(Page + "/ChaiXie");
        Assert.Empty(sword.jianLings!);
        // Detaching sets IsItAvailable back to 1 but leaves swordID at 100, so only IsItAvailable
        // tells whether the spirit is free.
        Assert.Equal((1, 100), (Spirits[1].IsItAvailable, Spirits[1].swordID));
        Assert.Equal((true, false, false), (Interactable(game, "XuanZeJianLing/XuanZeJianLing_Button"), Interactable(game, "FuTi"), Interactable(game, "ChaiXie")));
        c.XuanZeJianLingButton();
        Assert.Equal(2, c.objects.Count);
    }

    /// <summary>
    /// For levels 3, 7, 3, 9 the level order is 9, 7, 3, 3, and the equal swords 0 and 2 keep their
    /// order. Newest first is simply the reversed index.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 3, 7, 3, 9 }, new[] { 3, 1, 0, 2 })]
    [InlineData(false, new[] { 3, 7, 3, 9 }, new[] { 3, 2, 1, 0 })]
    public void TestTheSwordListSortsByLevelKeepingOrderOrNewestFirst(bool byLevel, int[] levels, int[] order)
    {
        using var game = new TestGame();
        var c = Hub(game, levels);
        c.XuaZeSwordButton();
        if (!byLevel) c.NewSwordPaiXuButton();
        Assert.Equal(order, c.swordList.Select(p => Swords.IndexOf(p.Sword)));
        var content = game.Host.FindObject(Page + "/SwordList/Card/Body/List/Content");
        // Entries are named by the sword's index in the owned list, not by their place on screen,
        // so the names reveal the displayed order.
        Assert.Equal(order.Select(i => "Sword" + i), content.Children.Select(o => o.Name));
    }

    [Fact]
    public void TestAfterALoadTheSwordAndTheOwnedListShareOneSpirit()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame(dataDir: folder.Path))
        {
            var c = Hub(game, 1);
            c.OnClick(0);
            c.JianLingOnClick(0);
            c.JianLingFuTiButton();
            GlobalController.Required.SaveCunDang();
        }
        using var again = new TestGame(dataDir: folder.Path);
        again.LoadHub();
        var sword = Swords.Single();
        // Equal contents would not be enough: if loading made two objects, detaching through the
        // sword would leave the record in the owned list marked as attached.
        Assert.Same(Spirits[0], sword.jianLings!.Single());
        var c2 = JianLingController.Required;
        c2.OnClick(0);
        c2.ChaiXieJianLingPanel();
        Assert.Equal(1, Spirits[0].IsItAvailable);
    }

    [Fact]
    public void TestDetachingByAdvertIsNotOfferedForASwordWithoutASpirit()
    {
        using var game = new TestGame();
        var c = Hub(game, 1);
        c.OnClick(0);
        c.GG_JianLingChaiXieMain();
        // A frame passes first, so that an advert wrongly requested would have had a chance to
        // start.
        game.Host.Frame();
        Assert.False(game.AdOverlay().IsPlaying);
    }
}
