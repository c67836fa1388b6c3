/*
 * Checks the player's information card and the top bar in the loaded hub through the texts they
 * show. OpenCard can change the record before the hub loads, then clicks the portrait and waits
 * for the card to finish opening. The tests compare the card with the record as time passes and as
 * experience is gained, and with the expected wording for several realms.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Tests.UI;

/// <summary>The information card from the portrait: live values, and what the next realm really changes.</summary>
public class PlayerCardTests
{
    /// <summary>
    /// Ends with a slash so that a child's name can be appended directly.
    /// </summary>
    private const string Card = "Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel/PlayerXinXiCard/";

    private static TestGame OpenCard(Action<PlayerData>? setup = null)
    {
        var f = new TestGame();
        f.LoadHub(setup);
        f.Host.Frame();
        f.Host.Click(f.Host.Find("Vorthane:Canvas/TopBar/Player/Portrait")!.Path);
        f.Host.AdvanceSeconds(0.5);
        return f;
    }

    [Fact]
    public void TestOpenCardFollowsStaminaAndExperienceAsTheyChange()
    {
        // The last update is set to the present, so no stamina is owed on loading and the first
        // point falls due a full minute later.
        using var f = OpenCard(d => (d.NowTiLiValue, d.lastUpdateTimeString) = (140, Clock.Now));
        Assert.Equal("体力：140/150", f.Host.TextOf(Card + "体力"));
        // The next point of stamina arrives within the minute, while the card stays open.
        f.Host.AdvanceSeconds(61);
        Assert.Equal(141, f.Data.NowTiLiValue);
        Assert.Equal("体力：141/150", f.Host.TextOf(Card + "体力"));
        // The top bar must show the same new value as the open card.
        Assert.Equal("141/150", f.Host.TextOf("Vorthane:Canvas/TopBar/Money/TiLi/Num"));

        // The experience goes through the controller while the card is open, so the card has to
        // refresh by itself within a frame.
        PlayerController.Required.Get_Ex_Main(250);
        f.Host.Frame();
        Assert.Equal("修为：250/1000", f.Host.TextOf(Card + "修为"));
    }

    /// <summary>
    /// An arrow appears where the next realm changes a value, and the hint names just those gains.
    /// From realm 1 to 2 stamina alone rises, 150 to 170, so swords and skills are marked
    /// unchanged. From 2 to 3 all three rise. Realm 8 has no next realm and shows single values.
    /// </summary>
    [Theory]
    [InlineData(1, "下一境界：灵元境", "150 → 170", "1把（不变）", "2次（不变）", "渡劫晋升灵元境，提升体力上限")]
    [InlineData(2, "下一境界：魂动境", "170 → 190", "1把 → 2把", "2次 → 3次", "渡劫晋升魂动境，提升体力上限、上阵剑数、技能次数")]
    [InlineData(8, "已达最高境界", "340", "3把", "6次", "大道已成")]
    public void TestCardNamesTheNextRealmAndShowsWhatItChanges(int level, string heading, string tiLi, string swords, string skills, string hint)
    {
        using var f = OpenCard(d => d.Player_Level = level);
        Assert.Equal(heading, f.Host.TextOf(Card + "Heading"));
        Assert.Equal(tiLi, f.Host.TextOf(Card + "体力上限值"));
        Assert.Equal(swords, f.Host.TextOf(Card + "上阵剑数量"));
        Assert.Equal(skills, f.Host.TextOf(Card + "技能次数"));
        Assert.Equal(hint, f.Host.TextOf(Card + "Hint"));
    }

    [Fact]
    public void TestTopBarShowsThePlayersNameBesideTheRealm()
    {
        using var f = new TestGame();
        f.LoadHub(d => d.Player_Name = "青锋");
        f.Host.Frame();
        Assert.Equal("青锋", f.Host.TextOf("Vorthane:Canvas/TopBar/Player/PlayerName"));
        Assert.Equal("启灵境", f.Host.TextOf("Vorthane:Canvas/TopBar/Player/ChengHaoName"));
    }
}
