/*
 * Checks the money shown in the hub's top bar. Gold is held twice, as a record in the player data
 * and as an inventory entry, and MoneyController brings the two together at intervals of
 * CheckSeconds. The tests set the copies apart before the hub loads, run the clock to just before
 * or after a check, and read both copies and the label.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Tests.Progression;

public class MoneyTests
{
    private const string Gold = "Canvas/TopBar/Money/HuangJin/Num";
    private const string Silver = "Canvas/TopBar/Money/YinLiang/Num";

    /// <summary>
    /// Sets the two copies separately while the save is prepared, before any check can run. The
    /// caller disposes the game.
    /// </summary>
    private static TestGame WithGold(double record, int entry)
    {
        var game = new TestGame();
        game.LoadHub(d =>
        {
            d.Player_HuangJin = record;
            game.Items.Find("黄金")!.itemNum = entry;
        });
        return game;
    }

    /// <summary>
    /// The smaller copy wins whichever side it is on. A record of 300.7 against 500 gives 300, as
    /// the fraction is dropped.
    /// </summary>
    [Theory]
    [InlineData(500.0, 300, 300)]
    [InlineData(300.0, 500, 300)]
    [InlineData(300.7, 500, 300)]
    [InlineData(1234.0, 1234, 1234)]
    public void TestBothCopiesOfGoldFallToTheSmallerWithinOneCheck(double record, int entry, int expected)
    {
        using var game = WithGold(record, entry);
        game.Host.AdvanceSeconds(MoneyController.CheckSeconds + 0.1);
        Assert.Equal(expected, game.Items.SeekitemMain("黄金"));
        Assert.Equal(expected, (int)game.Data.Player_HuangJin);
        Assert.Equal(expected.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), game.Host.TextOf(Gold));
    }

    /// <summary>
    /// 2,000,000 is wider than its cell at size 40 and must shrink, though not below SmallestSize;
    /// 300 keeps its size.
    /// </summary>
    [Theory]
    [InlineData(2_000_000, true)]
    [InlineData(300, false)]
    public void TestAGoldCountTooWideForItsCellShrinksToFitWhileAShortOneKeepsItsSize(int gold, bool shrinks)
    {
        using var game = WithGold(gold, gold);
        game.Host.Frame();
        var text = game.Component<Vorthane.Engine.UI.Text>(Gold);
        var width = text.Owner.GetComponent<Vorthane.Engine.UI.RectTransform>()!.Size.X;
        Assert.Equal(gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), text.Content);
        Assert.True(text.PreferredSize.X <= width, $"{text.Content} takes {text.PreferredSize.X} of {width} at {text.FontSize}");
        Assert.Equal(shrinks, text.FontSize < 40f);
        Assert.True(text.FontSize >= Vorthane.UI.FitsWidth.SmallestSize);

        // Spent down again, the count gets its full size back.
        game.Items.UseItemMain("黄金", gold - 5);
        game.Host.Frame();
        Assert.Equal(40f, text.FontSize);
    }

    [Fact]
    public void TestCheckBeforeFiveSecondsChangesNothing()
    {
        using var game = WithGold(500, 300);
        game.Host.AdvanceSeconds(MoneyController.CheckSeconds - 0.2);
        Assert.Equal(500.0, game.Data.Player_HuangJin);
        Assert.Equal(300, game.Items.SeekitemMain("黄金"));
    }

    /// <summary>
    /// A missing entry does not count as zero gold, so the record stays at 500.
    /// </summary>
    [Fact]
    public void TestGoldEntryIsLookedUpAtEachCheckAndSkippedWhileAbsent()
    {
        using var game = WithGold(500, 500);
        var list = game.Items.itemdatas;
        var entry = game.Items.Find("黄金")!;
        list.Remove(entry);
        game.Host.AdvanceSeconds(MoneyController.CheckSeconds + 0.1);
        Assert.Equal(500.0, game.Data.Player_HuangJin);

        // A new entry (a reloaded inventory) is the one compared from the next check on.
        list.Add(new Items { itemName = "黄金", itemNum = 120 });
        // The 0.1 seconds left over from the first wait put this one past the second check.
        game.Host.AdvanceSeconds(MoneyController.CheckSeconds);
        Assert.Equal(120.0, game.Data.Player_HuangJin);
        // The removed entry keeps its 500, which shows that the check uses the entry now in the
        // list.
        Assert.Equal(500, entry.itemNum);
    }

    /// <summary>
    /// Below ten thousand the digits are grouped; above, one decimal is kept, so 123456789 becomes
    /// 1.2亿.
    /// </summary>
    [Theory]
    [InlineData(9999, "9,999")]
    [InlineData(25000, "2.5万")]
    [InlineData(123456789, "1.2亿")]
    public void TestSilverShowsAsMoneyTextWhenItChanges(int count, string shown)
    {
        using var game = new TestGame();
        game.LoadHub();
        // Set directly to 5 short, so that the last 5 arrive through ItemAddMain, the change that
        // must refresh the label.
        game.Items.Find("银两")!.itemNum = count - 5;
        game.Items.ItemAddMain("银两", 5, "道具");
        Assert.Equal(shown, game.Host.TextOf(Silver));
    }
}
