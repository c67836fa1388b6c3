/*
 * Opens the warehouse panel on a loaded hub and checks its cells, its selection and the box and
 * buttons that choose how many to use. Cells and entries share one index, so a test finds an
 * entry's cell by the entry's place in itemdatas. Selecting an entry fills the use count with the
 * most that can be used now, and the Use button then spends that number. Counts and bar values are
 * set before the panel is opened or the entry selected, because the use count is worked out from
 * them.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;

namespace Vorthane.Tests.Economy;

public class WarehousePanelTests
{
    [Fact]
    public void TestWarehouseShowsEveryEntryWithItsIconFrameAndCount()
    {
        using var game = new TestGame();
        game.LoadHub();
        // ActiveSelf is the panel's own flag: it must be off until the button is clicked.
        Assert.False(game.Host.FindObject(WarehouseSteps.Panel).ActiveSelf);
        game.OpenWarehouse();

        Assert.True(game.Host.FindObject(WarehouseSteps.Panel).ActiveInHierarchy);
        var items = game.Items.itemdatas;
        // One cell for each entry; the loop then relies on both lists having the same order.
        Assert.Equal(items.Count, game.Items.objects.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var cell = game.Items.objects[i];
            Assert.Equal(items[i].itemIcon, cell.Find("道具图标")!.GetComponent<Image>()!.Sprite!.Path);
            Assert.Equal(items[i].itemBackgroundImage, cell.Find("背景图")!.GetComponent<Image>()!.Sprite!.Path);
            // A missing picture would still give a sprite with the right path, so the placeholder
            // flag is checked too, and the message names the path.
            Assert.False(cell.Find("道具图标")!.GetComponent<Image>()!.Sprite!.IsPlaceholder, items[i].itemIcon + " has no picture");
        }
        string Count(string name) => game.Items.objects[items.IndexOf(game.Entry(name))].Find("数量")!.GetComponent<Text>()!.Content;
        // Silver is shortened to units of 万 (10,000), and a count of zero is still shown as "0".
        Assert.Equal("2.0万", Count("银两"));
        Assert.Equal("150", Count("白色锻造石"));
        Assert.Equal("0", Count("洗练石"));

        // The first entry is selected on opening.
        Assert.True(game.Items.objects[0].Find("选中背景图")!.ActiveSelf);
        Assert.Equal("银两", game.Text("Name"));
        // Silver has no use of its own, so its Use button is off.
        Assert.False(game.Enabled("Use"));
    }

    [Fact]
    public void TestLargeCountsUseThousandsSeparators()
    {
        using var game = new TestGame();
        // 12,345 is more than one 万, yet an ordinary item keeps its full digits, unlike silver
        // above.
        game.LoadHub(_ => game.Items.itemdatas.First(i => i.itemName == "白色锻造石").itemNum = 12345);
        game.OpenWarehouse();
        Assert.Equal("12,345", game.Items.objects[game.Items.itemdatas.IndexOf(game.Entry("白色锻造石"))].Find("数量")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void TestClickingACellSelectsItAndReleasesThePreviousOne()
    {
        using var game = new TestGame();
        game.LoadHub();
        game.OpenWarehouse();
        game.Select("体力药水");
        var potion = game.Items.itemdatas.IndexOf(game.Entry("体力药水"));

        // shangyigebuttonNum holds the index of the selected entry.
        Assert.Equal(potion, game.Items.shangyigebuttonNum);
        // Two potions are held, and the selection sets the use count to both of them.
        Assert.Equal(("体力药水", "拥有：2", "2"), (game.Text("Name"), game.Text("Count"), game.Text("NumUse")));
        Assert.False(game.Items.objects[0].Find("选中背景图")!.ActiveSelf);
        // A selected cell's own button is disabled, so the cell given up must become clickable
        // again.
        Assert.True(game.Items.itemButtons[0].Interactable);
        Assert.False(game.Items.itemButtons[potion].Interactable);
        Assert.True(game.Enabled("Use"));
    }

    [Fact]
    public void TestSelectingAnIndexThatIsGoneDoesNothing()
    {
        using var game = new TestGame();
        game.LoadHub();
        game.OpenWarehouse();
        game.Select("经验书");
        var selected = game.Items.shangyigebuttonNum;

        // Count and -1 lie just outside the valid range of 0 to Count - 1 at either end.
        game.Items.SelectItemMain(game.Items.itemdatas.Count);
        game.Items.SelectItemMain(-1);
        Assert.Equal(selected, game.Items.shangyigebuttonNum);
        Assert.Equal("经验书", game.Text("Name"));
    }

    [Fact]
    public void TestAnEmptyWarehouseOpensWithNothingToUse()
    {
        using var game = new TestGame();
        // Emptied before the panel is opened, so there is no first entry to select.
        game.LoadHub(_ => game.Items.itemdatas.Clear());
        game.OpenWarehouse();
        Assert.Empty(game.Items.objects);
        Assert.Equal(("", ""), (game.Text("Name"), game.Text("NumUse")));
        Assert.All(new[] { "Use", "Up", "Down", "Max", "Min" }, b => Assert.False(game.Enabled(b)));
        // Called directly because the buttons are disabled; with nothing selected these must
        // return without throwing or adding an entry.
        game.Items.ItemUseButton();
        game.Items.ItemNumUp();
        Assert.Empty(game.Items.itemdatas);
    }

    [Fact]
    public void TestSelectionFallsBackToTheFirstEntryWhenFragmentsLeftTheList()
    {
        using var game = new TestGame();
        game.LoadHub();
        // New entries go to the end, so the selection made below points at the last index.
        game.Items.ItemAddMain("单体冻结剑灵", 2, "剑灵");
        game.OpenWarehouse();
        game.Select("单体冻结剑灵");
        game.Host.Click(WarehouseSteps.Panel + "/Card/Close");

        // Spending all the fragments removes their entry while the panel is closed, which leaves
        // the remembered selection one past the end of the list.
        game.Items.JianLingUseItemMain("单体冻结剑灵", 2);
        game.OpenWarehouse();

        Assert.Equal(0, game.Items.shangyigebuttonNum);
        Assert.Equal("银两", game.Text("Name"));
        // Counts only live, visible cells, so a cell left over from the removed entry would be
        // noticed.
        Assert.Equal(game.Items.itemdatas.Count, game.Items.objects.Count(o => o.ActiveSelf && !o.IsDestroyed));
    }

    /// <summary>
    /// Usable books are the room left in the bar divided by a book's value, rounded down, and no
    /// more than are held. (300 - 50) / 100 gives 2; room for 10 is cut to the 5 held; 50 left for
    /// books of 100 gives 0; 100 / 30 gives 3.
    /// </summary>
    [Theory]
    [InlineData(3, 100, 50, 300, 2)]
    [InlineData(5, 100, 0, 1000, 5)]
    [InlineData(3, 100, 250, 300, 0)]
    [InlineData(4, 30, 0, 100, 3)]
    public void TestBooksNeverFillTheBarBeyondItsTop(int books, int value, int exNow, int exMax, int usable)
    {
        using var game = new TestGame();
        game.LoadHub(data =>
        {
            var book = game.Items.itemdatas.First(i => i.itemName == "经验书");
            (book.itemNum, book.itemValue) = (books, value);
        });
        (game.Data.Player_ExNow, game.Data.Player_ExMax) = (exNow, exMax);
        game.OpenWarehouse();
        game.Select("经验书");
        Assert.Equal(usable.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("NumUse"));

        // The use count already stands at its top, so neither Up nor Max may raise it.
        game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Up");
        game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Max");
        Assert.Equal(usable, game.Items.itemNumUse);

        // In the case with 0 usable books this must leave both the books and the bar as they were.
        game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Use");
        Assert.Equal(exNow + usable * value, game.Data.Player_ExNow);
        Assert.True(game.Data.Player_ExNow <= exMax);
        Assert.Equal(books - usable, game.Items.SeekitemMain("经验书"));
    }

    /// <summary>
    /// A bar exactly full and one already past its top; no book may be used in either case.
    /// </summary>
    [Theory]
    [InlineData(300, 300)]
    [InlineData(450, 300)]
    public void TestBooksOnAFullBarAskForTheTribulationFirst(int exNow, int exMax)
    {
        using var game = new TestGame();
        game.LoadHub();
        (game.Data.Player_ExNow, game.Data.Player_ExMax) = (exNow, exMax);
        game.OpenWarehouse();
        game.Select("经验书");
        Assert.Equal(0, game.Items.itemNumUse);

        // Called directly, to reach the refusal message with a use count of 0.
        game.Items.ItemUseButton();
        Assert.Contains("请先渡劫", game.Prompts);
        // All five books are still held and the bar has not moved, so a refusal costs nothing.
        Assert.Equal((5, exNow), (game.Items.SeekitemMain("经验书"), game.Data.Player_ExNow));
    }

    [Fact]
    public void TestPotionsRaiseStaminaPastTheMaximumAndItsLabel()
    {
        using var game = new TestGame();
        game.LoadHub();
        // Both potions are used at once and together give 100, so 140 becomes 240. Unlike the
        // books, potions are not held back by the maximum.
        game.Data.NowTiLiValue = 140;
        game.OpenWarehouse();
        game.Select("体力药水");
        game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Use");

        Assert.Equal(240, game.Data.NowTiLiValue);
        Assert.Equal("240/" + game.Data.TiLiValueMax, TiLiController.Required.tili_Text!.Content);
        Assert.Equal(0, game.Items.SeekitemMain("体力药水"));
        // A potion entry used up stays in the list with a count of 0, so its cell is still there
        // to be read.
        Assert.Equal("0", game.Items.objects[game.Items.shangyigebuttonNum].Find("数量")!.GetComponent<Text>()!.Content);
        Assert.All(new[] { "Use", "Up", "Down", "Max", "Min" }, b => Assert.False(game.Enabled(b)));
    }

    /// <summary>
    /// Two potions of 50 on MaxValue - 30 pass the top by 70, and one passes it by 20. In the
    /// second row 2 × 1,500,000,000 is already too large for an int, so the product must be
    /// protected as well as the sum.
    /// </summary>
    [Theory]
    [InlineData(true, int.MaxValue - 30, 50, 2)]
    [InlineData(true, 100, 1_500_000_000, 2)]
    [InlineData(false, int.MaxValue - 30, 50, 1)]
    public void TestPotionsFromEitherPanelStopAtTheTopOfTheIntRange(bool warehouse, int before, int perPotion, int potions)
    {
        using var game = new TestGame();
        game.LoadHub(d =>
        {
            d.NowTiLiValue = before;
            var potion = game.Items.itemdatas.First(i => i.itemName == "体力药水");
            (potion.itemNum, potion.itemValue) = (potions, perPotion);
        });
        if (warehouse)
        {
            game.OpenWarehouse();
            game.Select("体力药水");
            game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Use");
        }
        else
        {
            // The other way to use potions: the plus sign beside stamina in the top bar opens its
            // own panel. One click spends the single potion of this case.
            game.Host.Click("Vorthane:Canvas/TopBar/Money/TiLi/Add");
            game.Host.Click("Vorthane:Canvas/TiLiAddPanel/Card/Body/UseTiLi");
        }

        // The potions are spent in full even though part of what they give is cut off at the
        // limit.
        Assert.Equal(0, game.Items.SeekitemMain("体力药水"));
        Assert.Equal(int.MaxValue, game.Data.NowTiLiValue);
        Assert.Equal(int.MaxValue + "/" + game.Data.TiLiValueMax, TiLiController.Required.tili_Text!.Content);
    }

    [Fact]
    public void TestUseCountButtonsStayWithinTheHeldCount()
    {
        using var game = new TestGame();
        game.LoadHub(_ => game.Items.itemdatas.First(i => i.itemName == "体力药水").itemNum = 3);
        game.OpenWarehouse();
        game.Select("体力药水");
        var body = WarehouseSteps.Panel + "/Card/Body/";

        // The selection already chose all 3, so Up stays at 3; Min then gives 1, Down stays at 1,
        // and the last Up gives 2.
        game.Host.Click(body + "Up");
        Assert.Equal(3, game.Items.itemNumUse);
        game.Host.Click(body + "Min");
        game.Host.Click(body + "Down");
        Assert.Equal(1, game.Items.itemNumUse);
        game.Host.Click(body + "Up");
        Assert.Equal("2", game.Text("NumUse"));
    }

    [Theory]
    [InlineData("2", 2)]
    [InlineData("9999", 5)]   // more than is held: held to what can be used
    [InlineData("0", 1)]      // below one: held to one
    [InlineData("a3-", 3)]    // only the digits are taken
    public void TestUseCountBoxTakesTypedDigitsWithinTheUsableRange(string typed, int expected)
    {
        using var game = new TestGame();
        // Five potions make the box start with a single digit, so one Backspace is enough to empty
        // it.
        game.LoadHub(_ => game.Items.itemdatas.First(i => i.itemName == "体力药水").itemNum = 5);
        game.OpenWarehouse();
        game.Select("体力药水");
        var box = WarehouseSteps.Panel + "/Card/Body/NumUse";
        // The box holds the 5 the selection chose: the player clicks it, rubs the number out and types another.
        game.Host.Click(box);
        game.Host.SendKey(Key.Backspace);
        game.Host.Input.TextInput(typed);
        // The typed text is taken in during a frame, so one has to run before the count is read.
        game.Host.Frame();
        Assert.Equal(expected, game.Items.itemNumUse);
        // The box itself must show the corrected number and not what was typed: "9999" turns into
        // "5".
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Text("NumUse"));
    }

    [Fact]
    public void TestUseCountShowsNothingForAnEntryThatCannotBeUsedAndGreysTheWayBelowOne()
    {
        using var game = new TestGame();
        game.LoadHub(_ => game.Items.itemdatas.First(i => i.itemName == "体力药水").itemNum = 3);
        game.OpenWarehouse();
        // This entry cannot be used, so the box is empty and locked instead of showing 0.
        game.Select("渡劫符");
        Assert.Equal("", game.Text("NumUse"));
        Assert.False(game.Component<InputField>(WarehouseSteps.Panel + "/Card/Body/NumUse").Interactable);

        game.Select("体力药水");
        // At 1 both ways down turn grey while Up stays on; raising the count to 2 turns them on
        // again.
        game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Min");
        Assert.Equal(1, game.Items.itemNumUse);
        Assert.False(game.Enabled("Min"));
        Assert.False(game.Enabled("Down"));
        Assert.True(game.Enabled("Up"));
        game.Host.Click(WarehouseSteps.Panel + "/Card/Body/Up");
        Assert.True(game.Enabled("Min"));
        Assert.True(game.Enabled("Down"));
    }
}
