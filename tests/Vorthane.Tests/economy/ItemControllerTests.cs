/*
 * Drives the inventory's add, spend and lookup calls directly on a loaded hub, without going
 * through the warehouse panel. Each test builds its own TestGame and calls LoadHub before it
 * touches the item list; a callback given to LoadHub can edit the list and the player record
 * during loading. Results are read back through SeekitemMain, Find or the entry itself. Gold is
 * the special case, because its count is held both in the item list and in the player record.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Progression;

namespace Vorthane.Tests.Economy;

public class ItemControllerTests
{
    /// <summary>
    /// Gold is held twice, so each add or spend has to change both places and raise the gold event
    /// once. Silver is the contrast: it raises its own event and leaves gold alone.
    /// </summary>
    [Fact]
    public void TestGoldStaysInStepWithThePlayerRecordAndRefreshesItsDisplay()
    {
        using var game = new TestGame();
        game.LoadHub(data =>
        {
            // The entry and the record start equal at 200; otherwise the later equal totals would
            // not show that both had moved.
            game.Items.itemdatas.First(i => i.itemName == "黄金").itemNum = 200;
            data.Player_HuangJin = 200;
        });
        var goldEvents = 0;
        var silverEvents = 0;
        // Named local functions rather than inline lambdas, so that the same handlers can be taken
        // off again in the finally block.
        void Gold() => goldEvents++;
        void Silver() => silverEvents++;
        PlayerController.UpdataHuangJinText += Gold;
        PlayerController.UpdateMoneyText += Silver;
        try
        {
            game.Items.ItemAddMain("黄金", 5, "道具");
            // 200 + 5 = 205 in both places, after one event.
            Assert.Equal((205, 205.0, 1), (game.Items.SeekitemMain("黄金"), game.Data.Player_HuangJin, goldEvents));
            game.Items.UseItemMain("黄金", 150);
            // 205 - 150 = 55, and the spend raises the second event.
            Assert.Equal((55, 55.0, 2), (game.Items.SeekitemMain("黄金"), game.Data.Player_HuangJin, goldEvents));

            var silver = game.Items.SeekitemMain("银两");
            game.Items.ItemAddMain("银两", 300, "道具");
            game.Items.UseItemMain("银两", 100);
            // 300 - 100 adds 200 to the silver held before. The gold event count stays at 2, so
            // silver changes do not raise it.
            Assert.Equal((silver + 200, 2, 2), (game.Items.SeekitemMain("银两"), silverEvents, goldEvents));
            Assert.Equal(55.0, game.Data.Player_HuangJin);
        }
        finally
        {
            // The events belong to the type and outlive this game, so the handlers must come off
            // even when an assertion fails.
            PlayerController.UpdataHuangJinText -= Gold;
            PlayerController.UpdateMoneyText -= Silver;
        }
    }

    [Fact]
    public void TestAnUnknownNameIsAppendedWithExactlyItsCount()
    {
        using var game = new TestGame();
        game.LoadHub();
        var before = game.Items.itemdatas.Count;
        game.Items.ItemAddMain("青铜钥匙", 7, "道具");

        // New entries go to the end of the list, so the last one is the key just added. Its type
        // comes from the text passed to ItemAddMain.
        var entry = game.Items.itemdatas[^1];
        Assert.Equal(before + 1, game.Items.itemdatas.Count);
        Assert.Equal(("青铜钥匙", 7, ItemType.道具, false, 0), (entry.itemName, entry.itemNum, entry.LeiXing, entry.itemYesNo, entry.itemValue));
        // Lookups of an unknown name answer with an empty picture path or zero instead of
        // throwing.
        Assert.Equal("", game.Items.SeekItemImage("无此物"));
        Assert.Equal((0, 0), (game.Items.SeekitemMain("无此物"), game.Items.SeekitemValueMain("无此物")));
    }

    public enum Spend { Item, Fragment }

    /// <summary>
    /// The hub starts with 5 五行石, so spending 7 leaves -2 and the entry stays listed. Fragments
    /// start at 4: spending 4 or 6 removes the entry, while spending 1 leaves 3.
    /// </summary>
    [Theory]
    [InlineData(Spend.Item, "五行石", 5, true, 0)]
    [InlineData(Spend.Item, "五行石", 7, true, -2)]
    [InlineData(Spend.Item, "五行石", 2, true, 3)]
    [InlineData(Spend.Fragment, "单体冻结剑灵", 4, false, 0)]
    [InlineData(Spend.Fragment, "单体冻结剑灵", 6, false, 0)]
    [InlineData(Spend.Fragment, "单体冻结剑灵", 1, true, 3)]
    public void TestSpendingKeepsItemsButRemovesSpentFragments(Spend how, string name, int consume, bool listed, int left)
    {
        using var game = new TestGame();
        game.LoadHub();
        game.Items.ItemAddMain("单体冻结剑灵", 4, "剑灵");
        // Taken after the fragments are added, so a removal shows as exactly one entry fewer.
        var count = game.Items.itemdatas.Count;

        if (how == Spend.Item) game.Items.UseItemMain(name, consume);
        else game.Items.JianLingUseItemMain(name, consume);

        Assert.Equal(listed, game.Items.Find(name) is not null);
        Assert.Equal(listed ? count : count - 1, game.Items.itemdatas.Count);
        // SeekitemMain gives 0 for a name that is not listed, which is why the removed fragments
        // expect 0.
        Assert.Equal(left, game.Items.SeekitemMain(name));
    }

    [Fact]
    public void TestSpendingAnAbsentNameChangesNothing()
    {
        using var game = new TestGame();
        game.LoadHub();
        // ToList copies the names and counts now; a lazy query would read the list after the calls
        // and compare it with itself.
        var snapshot = game.Items.itemdatas.Select(i => (i.itemName, i.itemNum)).ToList();
        game.Items.UseItemMain("无此物", 3);
        game.Items.JianLingUseItemMain("无此物", 3);
        Assert.Equal(snapshot, game.Items.itemdatas.Select(i => (i.itemName, i.itemNum)));
    }

    [Fact]
    public void TestCountsStopAtTheLimitsOfTheSaveInsteadOfWrapping()
    {
        using var game = new TestGame();
        game.LoadHub();
        // The hub starts with silver in hand, so this add already passes the top of the int range.
        // The second add checks that a count at the limit stays there.
        game.Items.ItemAddMain("银两", int.MaxValue, "道具");
        game.Items.ItemAddMain("银两", 10, "道具");
        Assert.Equal(int.MaxValue, game.Items.SeekitemMain("银两"));
    }

    [Fact]
    public void TestFragmentsOfAnOwnedSpiritTakeItsPictureAndGrade()
    {
        using var game = new TestGame();
        game.LoadHub();
        // The spirit must be owned before its fragments arrive, because the add takes the picture
        // and grade from it.
        GlobalController.Required.haveJianLingDatas.haveJianLingDatads.Add(new HaveJianLingDatad
        {
            Name = "单体冻结剑灵", JianLingSuiPianImage = "GameUI/JianLingSuiPian/单体冻结剑灵碎片", gaojiputong = GaoJiPuTong.高级,
        });

        game.Items.ItemAddMain("单体冻结剑灵", 3, "剑灵");
        var entry = game.Entry("单体冻结剑灵");
        Assert.Equal(("GameUI/JianLingSuiPian/单体冻结剑灵碎片", "GameUI/CangKuUI/紫色道具背景框", ItemType.剑灵, GaoJiPuTong.高级, "剑灵碎片，用于剑灵升阶a"),
            (entry.itemIcon, entry.itemBackgroundImage, entry.LeiXing, entry.gaoJiPuTong, entry.itemMiaoShu));

        // The name is already listed, so the entry read earlier is updated in place: 3 + 2 = 5.
        game.Items.ItemAddMain("单体冻结剑灵", 2, "剑灵");
        Assert.Equal((5, "剑灵碎片，用于剑灵升阶"), (entry.itemNum, entry.itemMiaoShu));
    }

    [Fact]
    public void TestFragmentsOfASpiritNotOwnedTakeTheTemplatesPictureAndGrade()
    {
        using var game = new TestGame();
        game.LoadHub();
        // Guards the precondition: with the spirit owned, this would repeat the case above and not
        // reach the template.
        Assert.DoesNotContain(GlobalController.Required.haveJianLingDatas.haveJianLingDatads, s => s.Name == "群体攻击剑灵");

        game.Items.ItemAddMain("群体攻击剑灵", 2, "剑灵");
        var entry = game.Entry("群体攻击剑灵");
        Assert.Equal(("GameUI/JianLingSuiPian/群体攻击剑灵碎片", GaoJiPuTong.高级, ItemType.剑灵),
            (entry.itemIcon, entry.gaoJiPuTong, entry.LeiXing));
    }
}
