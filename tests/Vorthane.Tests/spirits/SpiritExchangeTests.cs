/*
 * Checks the exchange of fragments for spirits run by JianLingDuiHuan: the need shown, the choice
 * of other spirits' fragments, the payment and the result. An Exchange starts a game with given
 * fragment counts; Choose opens the panel and picks a spirit, Tick selects or releases a fragment
 * entry, and a click on DuiHuan pays. An ordinary spirit costs 3 and an advanced one 5, and
 * general fragments of the same grade are counted before any others. Choose must come before Tick,
 * as it fills the fragment list.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Spirits;

namespace Vorthane.Tests.Spirits;

public class SpiritExchangeTests
{
    private const string Panel = "OverlayCanvas/Overlay/JianLingDuiHuanPanel";
    private const string Info = "OverlayCanvas/Overlay/JianLingXinXiPanel";
    private const string Spirits = Panel + "/Card/Body/List/Content/";
    private const string SuiPian = Info + "/Card/Body/SuiPianList/Content/";
    private const string Success = "OverlayCanvas/Overlay/DuiHuanChengGongPanel";

    // Ordinary: 单体冻结剑灵, 单体增速剑灵, 单体攻击剑灵. Advanced: 全体增速剑灵, 群体攻击剑灵, 全体加血剑灵.
    private sealed class Exchange : IDisposable
    {
        /// <summary>
        /// Created by the initializer, before the constructor body runs; C can be fetched only once
        /// that body has loaded the hub.
        /// </summary>
        public readonly TestGame Game = new();
        public readonly JianLingDuiHuan C;

        /// <summary>
        /// General fragments are written straight into their entries, so a negative number can
        /// stand for a debt. Spirit fragments go through ItemAddMain, which creates the entry if
        /// needed.
        /// </summary>
        public Exchange(int puTong = 0, int gaoJi = 0, params (string Name, int Count)[] fragments)
        {
            Game.LoadHub();
            C = JianLingDuiHuan.Required;
            Items.Find(JianLingDuiHuan.PuTongTongYong)!.itemNum = puTong;
            Items.Find(JianLingDuiHuan.GaoJiTongYong)!.itemNum = gaoJi;
            foreach (var (name, count) in fragments) Items.ItemAddMain(name, count, "剑灵");
        }

        public ItemController Items => Game.Items;

        public List<HaveJianLingDatad> Owned => DataAssets.HaveJianLingData.haveJianLingDatads;

        /// <summary>
        /// The template's index is also the number in the name of its grid entry, so Choose builds
        /// the path from it.
        /// </summary>
        public int Index(string spirit) => C.Templates.FindIndex(t => t.Name == spirit);

        /// <summary>
        /// Sets the fragments on the owned record only. A test that also needs them in the
        /// inventory has to pass them to the constructor, as the one with 10 and 10 does.
        /// </summary>
        public HaveJianLingDatad Own(string spirit, int recordFragments = 0)
        {
            ChouQuJianLing.KeepJianLing(C.Templates[Index(spirit)]);
            var record = Owned.Single(s => s.Name == spirit);
            record.JianLingSuiPian = recordFragments;
            return record;
        }

        /// <summary>Opens the panel and chooses <paramref name="spirit"/> (entries low in the grid are pressed through their handler).</summary>
        public void Choose(string spirit)
        {
            C.OpenJianLingDuiHuanButton();
            Game.Host.Frame();
            var entry = Spirits + "JianLing" + Index(spirit);
            if (Index(spirit) < 3) Game.Host.Click(entry);
            else Game.Component<JLDuiHuanSelectablePrefab>(entry).OnClick();
            Game.Host.Frame();
        }

        /// <summary>
        /// The name carries the fragment's current inventory index. A spent-out fragment leaves the
        /// inventory and can shift the others, so the path is worked out on each call and holds
        /// only while the item is there.
        /// </summary>
        public string EntryOf(string fragment) => SuiPian + "SuiPian" + Items.itemdatas.FindIndex(i => i.itemName == fragment);

        public void Tick(string fragment) => Game.Host.Click(EntryOf(fragment));

        public Toggle Toggle(string fragment) => Game.Component<Toggle>(EntryOf(fragment));

        /// <summary>
        /// The text reads taken/held, so "(4/10)" means that four of ten are put towards the price.
        /// </summary>
        public string Count(string fragment) => Text(EntryOf(fragment) + "/Count");

        public string Text(string path) => Game.Component<Text>(path).Content;

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void TestThreeOrdinaryGeneralFragmentsBuyAnOrdinarySpiritAndRefuseMoreFragments()
    {
        using var x = new Exchange(puTong: 3, gaoJi: 5, ("单体增速剑灵", 2), ("群体攻击剑灵", 4), ("单体冻结剑灵", 1), ("单体攻击剑灵", 1));
        // Leaves an entry with a count of 0 in the inventory, the case that the fragment list has
        // to skip.
        x.Items.Find("单体攻击剑灵")!.itemNum = 0;
        x.Choose("单体冻结剑灵");
        Assert.True(x.Game.IsShown(Info));
        Assert.Equal("此剑灵需要<color=#08BA00>3</color>个碎片", x.Text(Info + "/Card/Body/需要碎片1"));
        Assert.Equal("已有通用碎片<color=#08BA00>3</color>个，还需剑灵碎片<color=#08BA00>0</color>个", x.Text(Info + "/Card/Body/需要碎片"));
        Assert.Equal("单\n体\n冻\n结\n剑\n灵\n", x.Text(Info + "/Card/Body/NameStrip/名字"));
        // Only other ordinary spirits' fragments that are held: not its own, not the advanced one's, not an empty entry.
        Assert.Equal(["单体增速剑灵"], x.C.itemobjects.Select(o => o.GetComponent<XuanZeSuiPianSelectablePrefab>()!.jianLingName));

        // Three general fragments already cover the price of 3, so the tick is refused and the
        // toggle has to fall back to off.
        x.Tick("单体增速剑灵");
        Assert.Contains("碎片已足够", x.Game.Prompts);
        Assert.False(x.Toggle("单体增速剑灵").IsOn);
        Assert.False(x.Game.IsShown(x.EntryOf("单体增速剑灵") + "/选中"));
        Assert.Equal("(0/2)", x.Count("单体增速剑灵"));

        x.Game.Host.Click(Info + "/Card/Body/DuiHuan");
        Assert.Equal(0, x.Items.SeekitemMain(JianLingDuiHuan.PuTongTongYong));
        Assert.Equal(5, x.Items.SeekitemMain(JianLingDuiHuan.GaoJiTongYong));
        Assert.Equal(2, x.Items.SeekitemMain("单体增速剑灵"));
        // A spirit gained for the first time starts with the template's own fragment number, with
        // nothing added for the exchange.
        Assert.Equal(x.C.Templates[x.Index("单体冻结剑灵")].JianLingSuiPian, x.Owned.Single(s => s.Name == "单体冻结剑灵").JianLingSuiPian);
        Assert.False(x.Game.IsShown(Info));
        Assert.True(x.Game.IsShown(Spirits + "JianLing0/背景/OwnedMark"));
        Assert.Equal("已拥有", x.Text(Spirits + "JianLing0/背景/OwnedMark/是否镶嵌"));
        Assert.Equal("单体冻结剑灵", x.Text(Success + "/获得奖励面板/名称"));
        // The title moves into place over time, so its position is compared with position2 only
        // after the movement has ended.
        x.Game.Host.AdvanceSeconds(1.2);
        var title = x.Game.Host.FindObject(Success + "/获得奖励面板/标题").GetComponent<RectTransform>()!;
        var shop = ShopController.Required;
        Assert.Equal(new Vector2(shop.position2.X, shop.position2.Y), title.AnchoredPosition);

        // What was paid is gone: the same choice cannot be paid for again with it.
        x.C.JianLingDuiHuanMain();
        Assert.Contains("可用碎片不足", x.Game.Prompts);
        Assert.Equal(0, x.Items.SeekitemMain(JianLingDuiHuan.PuTongTongYong));
        // The refused second attempt must not add a record or a debt: the general fragments stay
        // at 0.
        Assert.Single(x.Owned, s => s.Name == "单体冻结剑灵");
    }

    [Fact]
    public void TestOneAdvancedGeneralFragmentAndTenOfAnotherSpiritPayFiveWithFourOfThem()
    {
        using var x = new Exchange(puTong: 3, gaoJi: 1, ("群体攻击剑灵", 10));
        var other = x.Own("群体攻击剑灵", recordFragments: 10);
        x.Choose("全体增速剑灵");
        // The advanced price of 5 less one general fragment leaves 4. The three ordinary general
        // fragments do not count.
        Assert.Equal("已有通用碎片<color=#08BA00>1</color>个，还需剑灵碎片<color=#08BA00>4</color>个", x.Text(Info + "/Card/Body/需要碎片"));

        x.Tick("群体攻击剑灵");
        Assert.Equal("(4/10)", x.Count("群体攻击剑灵"));
        Assert.True(x.Toggle("群体攻击剑灵").IsOn);
        // The first number is what is still needed and the second what has been chosen. Ten are
        // held, but only the missing 4 are taken.
        Assert.Equal((0, 4), (x.C.HaiXuYaoJianLingSuiPianNum, x.C.yixuanzejianlingsuipianNum));

        x.Game.Host.Click(Info + "/Card/Body/DuiHuan");
        Assert.Equal(0, x.Items.SeekitemMain(JianLingDuiHuan.GaoJiTongYong));
        Assert.Equal(3, x.Items.SeekitemMain(JianLingDuiHuan.PuTongTongYong));
        Assert.Equal(6, x.Items.SeekitemMain("群体攻击剑灵"));
        // The other spirit is owned, so the payment has to lower its record along with the
        // inventory: 10 - 4 = 6 in both.
        Assert.Equal(6, other.JianLingSuiPian);
        Assert.Single(x.Owned, s => s.Name == "全体增速剑灵");
    }

    [Fact]
    public void TestReleasingAnEntryGivesItsCountBackToTheNeedAndOneShortChangesNothing()
    {
        using var x = new Exchange(0, 1, ("群体攻击剑灵", 3), ("全体加血剑灵", 10));
        x.Choose("全体增速剑灵");
        x.Tick("群体攻击剑灵");
        x.Tick("全体加血剑灵");
        // The need of 4 is filled in the order of the ticks: all 3 of the first fragment, then 1
        // of the second.
        Assert.Equal(("(3/3)", "(1/10)"), (x.Count("群体攻击剑灵"), x.Count("全体加血剑灵")));
        Assert.Equal(0, x.C.HaiXuYaoJianLingSuiPianNum);

        x.Tick("全体加血剑灵");
        Assert.Equal("(0/10)", x.Count("全体加血剑灵"));
        Assert.False(x.Game.IsShown(x.EntryOf("全体加血剑灵") + "/选中"));
        // Releasing the second entry returns its 1 to the need and leaves the 3 already chosen
        // alone.
        Assert.Equal((1, 3), (x.C.HaiXuYaoJianLingSuiPianNum, x.C.yixuanzejianlingsuipianNum));

        // One fragment short of the price.
        var before = x.Items.itemdatas.Select(i => (i.itemName, i.itemNum)).ToList();
        x.Game.Host.Click(Info + "/Card/Body/DuiHuan");
        Assert.Contains("可用碎片不足", x.Game.Prompts);
        // The earlier list was copied with ToList. A lazy query would be evaluated only here and
        // compare the inventory with itself.
        Assert.Equal(before, x.Items.itemdatas.Select(i => (i.itemName, i.itemNum)));
        Assert.DoesNotContain(x.Owned, s => s.Name == "全体增速剑灵");
        Assert.True(x.Game.IsShown(Info));
        Assert.False(x.Game.IsShown(Success));

        // Ticked again it takes only what is still needed.
        x.Tick("全体加血剑灵");
        Assert.Equal("(1/10)", x.Count("全体加血剑灵"));
        x.Game.Host.Click(Info + "/Card/Body/DuiHuan");
        // One general fragment, three of the first kind and one of the second make up the price of
        // 5, so 9 of the second remain.
        Assert.Equal((0, 9), (x.Items.SeekitemMain(JianLingDuiHuan.GaoJiTongYong), x.Items.SeekitemMain("全体加血剑灵")));
        // A spent-out fragment leaves the inventory.
        Assert.Null(x.Items.Find("群体攻击剑灵"));
        Assert.Single(x.Owned, s => s.Name == "全体增速剑灵");
    }

    [Fact]
    public void TestAnOwnedSpiritComesAsOneFragmentAndStaysOwned()
    {
        using var x = new Exchange(5, 0);
        var record = x.Own("单体冻结剑灵", recordFragments: 2);
        x.Choose("单体冻结剑灵");
        Assert.Equal("已拥有", x.Text(Spirits + "JianLing0/背景/OwnedMark/是否镶嵌"));
        x.Game.Host.Click(Info + "/Card/Body/DuiHuan");

        // The same object must still be there: an owned spirit gains a fragment, 2 + 1 = 3, and
        // not a second record.
        Assert.Same(record, x.Owned.Single(s => s.Name == "单体冻结剑灵"));
        Assert.Equal(3, record.JianLingSuiPian);
        // The inventory had none, because Own set the 2 on the record alone, so the one gained is
        // the whole count.
        Assert.Equal(1, x.Items.SeekitemMain("单体冻结剑灵"));
        // The price, not all that is held.
        Assert.Equal(2, x.Items.SeekitemMain(JianLingDuiHuan.PuTongTongYong));
        Assert.Equal("已拥有", x.Text(Spirits + "JianLing0/背景/OwnedMark/是否镶嵌"));
        Assert.Equal("单体冻结剑灵碎片", x.Text(Success + "/获得奖励面板/名称"));
    }

    /// <summary>
    /// The need is the price less the matching general fragments, held between 0 and the price: 5 -
    /// 4 = 1, 3 - 7 gives 0, and -2 still gives 3 rather than 5.
    /// </summary>
    [Theory]
    // Only the general fragments of the spirit's own grade count, and a debt of them counts as none.
    [InlineData("单体冻结剑灵", 0, 9, 3)]
    [InlineData("单体冻结剑灵", 2, 0, 1)]
    [InlineData("单体冻结剑灵", 7, 0, 0)]
    [InlineData("单体冻结剑灵", -2, 0, 3)]
    [InlineData("全体增速剑灵", 9, 0, 5)]
    [InlineData("全体增速剑灵", 3, 4, 1)]
    [InlineData("全体增速剑灵", 0, -4, 5)]
    public void TestTheNeedIsThePriceLessTheGeneralFragmentsOfTheSpiritsGrade(string spirit, int puTong, int gaoJi, int need)
    {
        using var x = new Exchange(puTong, gaoJi);
        x.Choose(spirit);
        // Before anything is ticked, the full need and the part still missing are the same number.
        Assert.Equal((need, need), (x.C.xuyaojianlingsuipian, x.C.HaiXuYaoJianLingSuiPianNum));
        Assert.EndsWith("还需剑灵碎片<color=#08BA00>" + need + "</color>个", x.Text(Info + "/Card/Body/需要碎片"));
    }

    [Fact]
    public void TestADebtOfGeneralFragmentsIsNeitherSpentNorLetThroughShort()
    {
        // The debt of 2 neither raises the need above 3 nor gets paid off, so the three fragments
        // of the other spirit cover the whole price and are used up.
        using var x = new Exchange(-2, 0, ("单体增速剑灵", 3));
        x.Choose("单体冻结剑灵");
        x.Tick("单体增速剑灵");
        Assert.Equal("(3/3)", x.Count("单体增速剑灵"));
        x.Game.Host.Click(Info + "/Card/Body/DuiHuan");
        Assert.Equal(-2, x.Items.SeekitemMain(JianLingDuiHuan.PuTongTongYong));
        Assert.Null(x.Items.Find("单体增速剑灵"));
        Assert.Single(x.Owned, s => s.Name == "单体冻结剑灵");
    }
}
