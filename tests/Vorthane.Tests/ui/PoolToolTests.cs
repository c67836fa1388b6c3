/*
 * Tests the two card pools, PoolTool and EnumPoolTool, by taking and returning cards and counting
 * the live ones. Make hides the concrete type behind a Pool record, so the theories can run the
 * same steps on either. A pool starts with three hidden cards, makes more on demand and keeps at
 * most ten idle. The last two tests, on double returns and on cards destroyed elsewhere, use
 * PoolTool alone.
 */
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class PoolToolTests
{
    /// <summary>
    /// Holds the take and return methods as delegates, because the tests need one shape for two
    /// component types.
    /// </summary>
    private sealed record Pool(SceneObject Home, Func<SceneObject> Take, Action<SceneObject> Return);

    /// <summary>Both battle-card pools behave alike; each row builds one of them.</summary>
    public static TheoryData<string> Kinds => new() { nameof(PoolTool), nameof(EnumPoolTool) };

    private static Pool Make(TestGame game, string kind)
    {
        Pool? pool = null;
        game.LoadCanvas(_ =>
        {
            var home = new SceneObject("Pool");
            // The prefab adds nothing to its object; the pools need no more than something to copy
            // and to show or hide.
            var card = new Prefab("Card", _ => { });
            if (kind == nameof(PoolTool))
            {
                var p = home.AddComponent<PoolTool>();
                p.objPrefab = card;
                pool = new Pool(home, p.GetobjectFromPool, p.RetrunObjectToPool);
            }
            else
            {
                var p = home.AddComponent<EnumPoolTool>();
                p.objPrefab = card;
                pool = new Pool(home, p.GetobjectFromPool, p.RetrunObjectToPool);
            }
        });
        return pool!;
    }

    /// <summary>
    /// Destroyed objects compare equal to null, so this counts just the children still alive.
    /// </summary>
    private static int Live(SceneObject home) => home.Children.Count(c => c != null);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TestPoolHoldsThreeHiddenCardsAfterItsFirstFrameAndReusesThem(string kind)
    {
        using var game = new TestGame();
        var pool = Make(game, kind);
        Assert.Equal(3, Live(pool.Home));
        Assert.All(pool.Home.Children, c => Assert.False(c.ActiveSelf));

        // Three takes use up the idle cards and the fourth has to make one. Had the first three
        // not been reused, more than four cards would be alive under the pool.
        var taken = Enumerable.Range(0, 4).Select(_ => pool.Take()).ToList();
        Assert.All(taken, c => Assert.True(c.ActiveSelf));
        Assert.Equal(4, taken.Distinct().Count());
        Assert.Equal(4, Live(pool.Home));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TestPoolReturningTwelveKeepsTenAndDestroysTwo(string kind)
    {
        using var game = new TestGame();
        var pool = Make(game, kind);
        // Twelve cards are out at once: the three prepared ones and nine made on demand.
        var taken = Enumerable.Range(0, 12).Select(_ => pool.Take()).ToList();
        foreach (var c in taken) pool.Return(c);
        // Lets the destruction of the surplus cards take effect before they are counted.
        game.Host.Frame();

        Assert.Equal(10, taken.Count(c => c != null));
        Assert.All(taken.Where(c => c != null), c => Assert.False(c.ActiveSelf));
        // The ten kept are handed out again before anything new is made.
        var again = Enumerable.Range(0, 10).Select(_ => pool.Take()).ToHashSet();
        // The first argument is the allowed set: the ten cards now taken must all be survivors of
        // the return.
        Assert.Subset(taken.Where(c => c != null).ToHashSet(), again);
    }

    [Fact]
    public void TestCardReturnedTwiceIsHandedOutOnlyOnce()
    {
        using var game = new TestGame();
        var pool = Make(game, nameof(PoolTool));
        var card = pool.Take();
        pool.Return(card);
        pool.Return(card);
        // If the second return had queued the card again, two takes in a row could give the same
        // object to two users.
        Assert.NotSame(pool.Take(), pool.Take());
    }

    [Fact]
    public void TestIdleCardDestroyedElsewhereIsPassedOver()
    {
        using var game = new TestGame();
        var pool = Make(game, nameof(PoolTool));
        // Destroys the idle cards behind the pool's back. ToList copies the children first, so the
        // loop does not walk a collection that may change under it.
        foreach (var c in pool.Home.Children.ToList()) SceneObject.Destroy(c);
        game.Host.Frame();
        var card = pool.Take();
        // The pool has to skip its dead entries and still give out a live, visible card.
        Assert.True(card != null && card.ActiveSelf);
    }
}
