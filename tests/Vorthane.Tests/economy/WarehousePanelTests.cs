using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;

namespace Vorthane.Tests.Inventory;

public class WarehousePanelTests
{
    [Fact]
    public void TestWarehouseShowsEveryEntryWithItsIconFrameAndCount()
    {
        using var rig = new HubItemRig();
        Assert.False(rig.Host.FindObject(HubItemRig.Panel).ActiveSelf);
        rig.OpenWarehouse();

        Assert.True(rig.Host.FindObject(HubItemRig.Panel).ActiveInHierarchy);
        var items = rig.Items.itemdatas;
        Assert.Equal(items.Count, rig.Items.objects.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var cell = rig.Items.objects[i];
            Assert.Equal(items[i].itemIcon, cell.Find("道具图标")!.GetComponent<Image>()!.Sprite!.Path);
            Assert.Equal(items[i].itemBackgroundImage, cell.Find("背景图")!.GetComponent<Image>()!.Sprite!.Path);
            Assert.False(cell.Find("道具图标")!.GetComponent<Image>()!.Sprite!.IsPlaceholder, items[i].itemIcon + " has no picture");
        }
        string Count(string name) => rig.Items.objects[items.IndexOf(rig.Entry(name))].Find("数量")!.GetComponent<Text>()!.Content;
        Assert.Equal("2.0万", Count("银两"));
        Assert.Equal("150", Count("白色锻造石"));
        Assert.Equal("0", Count("洗练石"));

        // The first entry is selected on opening.
        Assert.True(rig.Items.objects[0].Find("选中背景图")!.ActiveSelf);
        Assert.Equal("银两", rig.Text("Name"));
        Assert.False(rig.Enabled("Use"));
    }

    [Fact]
    public void TestLargeCountsUseThousandsSeparators()
    {
        using var rig = new HubItemRig((_, items) => items.First(i => i.itemName == "白色锻造石").itemNum = 12345);
        rig.OpenWarehouse();
        Assert.Equal("12,345", rig.Items.objects[rig.Items.itemdatas.IndexOf(rig.Entry("白色锻造石"))].Find("数量")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void TestClickingACellSelectsItAndReleasesThePreviousOne()
    {
        using var rig = new HubItemRig();
        rig.OpenWarehouse();
        rig.Select("体力药水");
        var potion = rig.Items.itemdatas.IndexOf(rig.Entry("体力药水"));

        Assert.Equal(potion, rig.Items.shangyigebuttonNum);
        Assert.Equal(("体力药水", "拥有：2", "2"), (rig.Text("Name"), rig.Text("Count"), rig.Text("NumUse")));
        Assert.False(rig.Items.objects[0].Find("选中背景图")!.ActiveSelf);
        Assert.True(rig.Items.itemButtons[0].Interactable);
        Assert.False(rig.Items.itemButtons[potion].Interactable);
        Assert.True(rig.Enabled("Use"));
    }

    [Fact]
    public void TestSelectingAnIndexThatIsGoneDoesNothing()
    {
        using var rig = new HubItemRig();
        rig.OpenWarehouse();
        rig.Select("经验书");
        var selected = rig.Items.shangyigebuttonNum;

        rig.Items.SelectItemMain(rig.Items.itemdatas.Count);
        rig.Items.SelectItemMain(-1);
        Assert.Equal(selected, rig.Items.shangyigebuttonNum);
        Assert.Equal("经验书", rig.Text("Name"));
    }

    [Fact]
    public void TestAnEmptyWarehouseOpensWithNothingToUse()
    {
        using var rig = new HubItemRig((_, items) => items.Clear());
        rig.OpenWarehouse();
        Assert.Empty(rig.Items.objects);
        Assert.Equal(("", "0"), (rig.Text("Name"), rig.Text("NumUse")));
        Assert.All(new[] { "Use", "Up", "Down", "Max", "Min" }, b => Assert.False(rig.Enabled(b)));
        rig.Items.ItemUseButton();
        rig.Items.ItemNumUp();
        Assert.Empty(rig.Items.itemdatas);
    }

    [Fact]
    public void TestSelectionFallsBackToTheFirstEntryWhenFragmentsLeftTheList()
    {
        using var rig = new HubItemRig();
        rig.Items.ItemAddMain("单体冻结剑灵", 2, "剑灵");
        rig.OpenWarehouse();
        rig.Select("单体冻结剑灵");
        rig.Host.Click(HubItemRig.Panel + "/Card/Close");

        rig.Items.JianLingUseItemMain("单体冻结剑灵", 2);
        rig.OpenWarehouse();

        Assert.Equal(0, rig.Items.shangyigebuttonNum);
        Assert.Equal("银两", rig.Text("Name"));
        Assert.Equal(rig.Items.itemdatas.Count, rig.Items.objects.Count(o => o.ActiveSelf && !o.IsDestroyed));
    }

    [Theory]
    [InlineData(3, 100, 50, 300, 2)]
    [InlineData(5, 100, 0, 1000, 5)]
    [InlineData(3, 100, 250, 300, 0)]
    [InlineData(4, 30, 0, 100, 3)]
    public void TestBooksNeverFillTheBarBeyondItsTop(int books, int value, int exNow, int exMax, int usable)
    {
        using var rig = new HubItemRig((data, items) =>
        {
            var book = items.First(i => i.itemName == "经验书");
            (book.itemNum, book.itemValue) = (books, value);
        });
        (rig.Data.Player_ExNow, rig.Data.Player_ExMax) = (exNow, exMax);
        rig.OpenWarehouse();
        rig.Select("经验书");
        Assert.Equal(usable.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Text("NumUse"));

        rig.Host.Click(HubItemRig.Panel + "/Card/Body/Up");
        rig.Host.Click(HubItemRig.Panel + "/Card/Body/Max");
        Assert.Equal(usable, rig.Items.itemNumUse);

        rig.Host.Click(HubItemRig.Panel + "/Card/Body/Use");
        Assert.Equal(exNow + usable * value, rig.Data.Player_ExNow);
        Assert.True(rig.Data.Player_ExNow <= exMax);
        Assert.Equal(books - usable, rig.Items.SeekitemMain("经验书"));
    }

    [Theory]
    [InlineData(300, 300)]
    [InlineData(450, 300)]
    public void TestBooksOnAFullBarAskForTheTribulationFirst(int exNow, int exMax)
    {
        using var rig = new HubItemRig();
        (rig.Data.Player_ExNow, rig.Data.Player_ExMax) = (exNow, exMax);
        rig.OpenWarehouse();
        rig.Select("经验书");
        Assert.Equal(0, rig.Items.itemNumUse);

        rig.Items.ItemUseButton();
        Assert.Contains("请先渡劫", rig.Prompts);
        Assert.Equal((5, exNow), (rig.Items.SeekitemMain("经验书"), rig.Data.Player_ExNow));
    }

    [Fact]
    public void TestPotionsRaiseStaminaPastTheMaximumAndItsLabel()
    {
        using var rig = new HubItemRig();
        rig.Data.NowTiLiValue = 140;
        rig.OpenWarehouse();
        rig.Select("体力药水");
        rig.Host.Click(HubItemRig.Panel + "/Card/Body/Use");

        Assert.Equal(240, rig.Data.NowTiLiValue);
        Assert.Equal("240/" + rig.Data.TiLiValueMax, TiLiController.Instance.tili_Text!.Content);
        Assert.Equal(0, rig.Items.SeekitemMain("体力药水"));
        Assert.Equal("0", rig.Items.objects[rig.Items.shangyigebuttonNum].Find("数量")!.GetComponent<Text>()!.Content);
        Assert.All(new[] { "Use", "Up", "Down", "Max", "Min" }, b => Assert.False(rig.Enabled(b)));
    }

    [Theory]
    [InlineData(true, int.MaxValue - 30, 50, 2)]
    [InlineData(true, 100, 1_500_000_000, 2)]
    [InlineData(false, int.MaxValue - 30, 50, 1)]
    public void TestPotionsFromEitherPanelStopAtTheTopOfTheIntRange(bool warehouse, int before, int perPotion, int potions)
    {
        using var rig = new HubItemRig((d, items) =>
        {
            d.NowTiLiValue = before;
            var potion = items.First(i => i.itemName == "体力药水");
            (potion.itemNum, potion.itemValue) = (potions, perPotion);
        });
        if (warehouse)
        {
            rig.OpenWarehouse();
            rig.Select("体力药水");
            rig.Host.Click(HubItemRig.Panel + "/Card/Body/Use");
        }
        else
        {
            rig.Host.Click("Vorthane:Canvas/TopBar/Money/TiLi/Add");
            rig.Host.Click("Vorthane:Canvas/TiLiAddPanel/Card/Body/UseTiLi");
        }

        Assert.Equal(0, rig.Items.SeekitemMain("体力药水"));
        Assert.Equal(int.MaxValue, rig.Data.NowTiLiValue);
        Assert.Equal(int.MaxValue + "/" + rig.Data.TiLiValueMax, TiLiController.Instance.tili_Text!.Content);
    }

    [Fact]
    public void TestUseCountButtonsStayWithinTheHeldCount()
    {
        using var rig = new HubItemRig((_, items) => items.First(i => i.itemName == "体力药水").itemNum = 3);
        rig.OpenWarehouse();
        rig.Select("体力药水");
        var body = HubItemRig.Panel + "/Card/Body/";

        rig.Host.Click(body + "Up");
        Assert.Equal(3, rig.Items.itemNumUse);
        rig.Host.Click(body + "Min");
        rig.Host.Click(body + "Down");
        Assert.Equal(1, rig.Items.itemNumUse);
        rig.Host.Click(body + "Up");
        Assert.Equal("2", rig.Text("NumUse"));
    }
}
