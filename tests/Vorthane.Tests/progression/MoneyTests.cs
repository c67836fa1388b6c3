using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Tests.Progression;

public class MoneyTests
{
    private const string Gold = "Canvas/TopBar/Money/HuangJin/Num";
    private const string Silver = "Canvas/TopBar/Money/YinLiang/Num";

    private static ProgressionRig WithGold(double record, int entry)
    {
        return new ProgressionRig(d =>
        {
            d.Player_HuangJin = record;
            Economy.ItemController.Required.Find("黄金")!.itemNum = entry;
        });
    }

    [Theory]
    [InlineData(500.0, 300, 300)]
    [InlineData(300.0, 500, 300)]
    [InlineData(300.7, 500, 300)]
    [InlineData(1234.0, 1234, 1234)]
    public void TestBothCopiesOfGoldFallToTheSmallerWithinOneCheck(double record, int entry, int expected)
    {
        using var rig = WithGold(record, entry);
        rig.Host.AdvanceSeconds(MoneyController.CheckSeconds + 0.1);
        Assert.Equal(expected, rig.Items.SeekitemMain("黄金"));
        Assert.Equal(expected, (int)rig.Data.Player_HuangJin);
        Assert.Equal(expected.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), rig.Host.TextOf(Gold));
    }

    [Fact]
    public void TestCheckBeforeFiveSecondsChangesNothing()
    {
        using var rig = WithGold(500, 300);
        rig.Host.AdvanceSeconds(MoneyController.CheckSeconds - 0.2);
        Assert.Equal(500.0, rig.Data.Player_HuangJin);
        Assert.Equal(300, rig.Items.SeekitemMain("黄金"));
    }

    [Fact]
    public void TestGoldEntryIsLookedUpAtEachCheckAndSkippedWhileAbsent()
    {
        using var rig = WithGold(500, 500);
        var list = rig.Items.itemdatas;
        var entry = rig.Items.Find("黄金")!;
        list.Remove(entry);
        rig.Host.AdvanceSeconds(MoneyController.CheckSeconds + 0.1);
        Assert.Equal(500.0, rig.Data.Player_HuangJin);

        // A new entry (a reloaded inventory) is the one compared from the next check on.
        list.Add(new Items { itemName = "黄金", itemNum = 120 });
        rig.Host.AdvanceSeconds(MoneyController.CheckSeconds);
        Assert.Equal(120.0, rig.Data.Player_HuangJin);
        Assert.Equal(500, entry.itemNum);
    }

    [Theory]
    [InlineData(9999, "9,999")]
    [InlineData(25000, "2.5万")]
    [InlineData(123456789, "1.2亿")]
    public void TestSilverShowsAsMoneyTextWhenItChanges(int count, string shown)
    {
        using var rig = new ProgressionRig();
        rig.Items.Find("银两")!.itemNum = count - 5;
        rig.Items.ItemAddMain("银两", 5, "道具");
        Assert.Equal(shown, rig.Host.TextOf(Silver));
    }
}
