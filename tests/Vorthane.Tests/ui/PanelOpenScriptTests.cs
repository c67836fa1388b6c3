/*
 * Tests how PanelOpenScript opens and closes the player's card over a backdrop, and the realm
 * figures written on it. Setup wires a script to a hidden backdrop, a card prefab and two
 * positions; opening puts a card in script.gm and script.objects and grows it, and closing shrinks
 * it, destroys it and hides the backdrop. Both animations take about two seconds, which the time
 * steps here rely on. Several tests interrupt one animation with the other, where a leftover end
 * of the first could spoil the second.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class PanelOpenScriptTests
{
    /// <summary>
    /// Start and End differ on both axes, so a card that never travels cannot pass the position
    /// checks.
    /// </summary>
    private static readonly Vector3 Start = new(-400, -1100, 0);
    private static readonly Vector3 End = new(0, -60, 0);

    private static PanelOpenScript Setup(TestGame game)
    {
        PanelOpenScript? script = null;
        game.LoadCanvas(canvas =>
        {
            var backdrop = Ui.Fill(canvas, "Backdrop");
            script = new SceneObject("PlayerXinXi").AddComponent<PanelOpenScript>();
            script.panel = backdrop;
            script.panelTransFrom = backdrop;
            // The prefab receives the script's own close method, so a card can close itself
            // through the script that made it.
            script.panelGameobject = PlayerXinXiCard.Create(script.ClosePlayerXinXiPanleMain);
            script.startPosition = Start;
            script.endPosition = End;
            backdrop.SetActive(false);
        });
        return script!;
    }

    private static Vector3 Position(SceneObject card) => LocalPlacement.Get(card);

    private static string Line(SceneObject card, string child) => card.Find(child)!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Each row gives this realm's allowance and the next one's. Realm 5 has 2 swords and realm 6
    /// has 3, so the line reads "2把 -&gt; 3把". An unchanged figure is still written on both sides,
    /// and realm 8, the highest, shows MAX in place of a next value.
    /// </summary>
    [Theory]
    [InlineData(8, "3把 -> MAX", "6次 -> MAX")]
    [InlineData(7, "3把 -> 3把", "5次 -> 6次")]
    [InlineData(5, "2把 -> 3把", "4次 -> 4次")]
    public void TestCardShowsWhatThisRealmAndTheNextAllow(int level, string swords, string skills)
    {
        using var game = new TestGame();
        // The level is saved before the scene is built, so the card reads it when it opens.
        game.SaveRecord(p => p.Player_Level = level);
        var script = Setup(game);
        script.OpenPlayerXinXiPanleMain();
        Assert.Equal(swords, Line(script.gm!, "上阵剑数量"));
        Assert.Equal(skills, Line(script.gm!, "技能次数"));
    }

    [Fact]
    public void TestRealmLookupTakesTheLastMatchingRowAndZeroWithoutOne()
    {
        using var game = new TestGame();
        var script = Setup(game);
        // Replaces the table with two rows for level 2. The later row wins, giving 4 and 6 instead
        // of 1 and 3, and level 3 has no row, so both lookups give 0.
        script.playerEventDataSO = new Vorthane.Core.PlayerEventDataSO
        {
            playerdatas = [new() { level = 2, SwordNum = 1, JiNengCiShu = 3 }, new() { level = 2, SwordNum = 4, JiNengCiShu = 6 }],
        };
        Assert.Equal((4, 6), (script.SwordNum(2), script.JiNengNum(2)));
        Assert.Equal((0, 0), (script.SwordNum(3), script.JiNengNum(3)));
    }

    [Fact]
    public void TestCardGrowsIntoPlaceAndShrinksAway()
    {
        using var game = new TestGame();
        var script = Setup(game);
        script.OpenPlayerXinXiPanleMain();
        var card = script.gm!;
        Assert.True(script.panel!.ActiveSelf);
        game.Host.AdvanceSeconds(1.0);
        // Halfway through the two seconds the scale is near 0.5.
        Assert.InRange(card.Transform.LocalScale.X, 0.4f, 0.6f);
        game.Host.AdvanceSeconds(1.1);
        // At 2.1 s the growth is over, and scale and position must be exactly the final values,
        // not merely close.
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(End, Position(card));

        script.ClosePlayerXinXiPanleMain();
        game.Host.AdvanceSeconds(1.0);
        // Half a close leaves both the card and the backdrop in place; they go together at the
        // end.
        Assert.True(card != null && script.panel.ActiveSelf);
        game.Host.AdvanceSeconds(1.1);
        Assert.True(card == null);
        Assert.False(script.panel.ActiveSelf);
        // The list must drop the destroyed card, or it would hold a dead entry for the next
        // opening.
        Assert.Empty(script.objects);
    }

    [Fact]
    public void TestOpeningTwiceLeavesOneCard()
    {
        using var game = new TestGame();
        var script = Setup(game);
        script.OpenPlayerXinXiPanleMain();
        game.Host.Frame();
        // The second call comes one frame into the first growth. It must leave a single card,
        // which script.gm and the list both refer to.
        script.OpenPlayerXinXiPanleMain();
        game.Host.AdvanceSeconds(2.1);
        Assert.Single(script.panelTransFrom!.Children, c => c.Name == "PlayerXinXiCard");
        Assert.Same(script.gm, script.objects.Single());
        Assert.Equal(End, Position(script.gm!));
    }

    [Fact]
    public void TestOpenDuringACloseKeepsTheNewCardAndTheBackdrop()
    {
        using var game = new TestGame();
        var script = Setup(game);
        script.OpenPlayerXinXiPanleMain();
        game.Host.AdvanceSeconds(2.1);
        script.ClosePlayerXinXiPanleMain();
        // Stops halfway through the close, with the old card still alive.
        game.Host.AdvanceSeconds(1.0);
        var closing = script.gm;

        script.OpenPlayerXinXiPanleMain();
        // Well past the end the old close would have had.
        game.Host.AdvanceSeconds(2.5);
        // The old card is gone and script.gm is a new one. If the interrupted close still ran to
        // its end, it would hide the backdrop under the new card.
        Assert.True(closing == null);
        Assert.True(script.gm != null && script.panel!.ActiveSelf);
        Assert.Equal(Vector3.One, script.gm!.Transform.LocalScale);
        Assert.Single(script.panelTransFrom!.Children, c => c.Name == "PlayerXinXiCard");
    }

    [Fact]
    public void TestCloseDuringAnOpenShrinksFromWhereTheCardIs()
    {
        using var game = new TestGame();
        var script = Setup(game);
        script.OpenPlayerXinXiPanleMain();
        game.Host.AdvanceSeconds(0.5);
        var card = script.gm!;
        // After 0.5 s of a two-second growth the scale is only about a quarter, and the close must
        // start from there.
        var reached = card.Transform.LocalScale.X;
        script.ClosePlayerXinXiPanleMain();
        game.Host.Frame();
        Assert.True(card.Transform.LocalScale.X < reached, "it turns round without jumping open first");

        // Shrinking from a quarter takes about as long as growing to it, so 0.6 s is enough here
        // where a full close needs two seconds.
        game.Host.AdvanceSeconds(0.6);
        Assert.True(card == null);
        Assert.False(script.panel!.ActiveSelf);
        Assert.Empty(script.objects);
        // The open that was interrupted does not come back to life.
        game.Host.AdvanceSeconds(2.0);
        // The null test skips destroyed cards, which compare equal to null, so a live card alone
        // would fail this.
        Assert.DoesNotContain(script.panelTransFrom!.Children, c => c.Name == "PlayerXinXiCard" && c != null);
    }
}
