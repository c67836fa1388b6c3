/*
 * Checks what a battle puts on screen by reading positions, flags, colours and texts while the
 * host advances frames. Most tests start from Duel, a confirmed one-against-one battle, and either
 * play a real attack or call a display method directly. Resting positions are read before the
 * movement starts, because the cards must come back to exactly those values. Timed effects are
 * sampled once while running and once after their end; coroutine-driven ones need a frame or more
 * before their result can be read.
 */
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Swords;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>What the battle shows: card moves and shakes, the effect mark, floating texts and buff icons.</summary>
public sealed class FeedbackTests
{
    private static BattleRig Duel(Action<XiaYiHuiHe>? tune = null)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, attack: 10, speed: 100, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 0, speed: 50, blood: 1000));
        var rig = new BattleRig(setup);
        // The tuning runs before Confirm, so changed timings already apply to the first card's
        // lift.
        tune?.Invoke(rig.Rounds);
        rig.Confirm();
        return rig;
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    // A lift shorter than its pace still ends on the lifted place.
    [InlineData(0.2f, 0.3f)]
    [InlineData(0.45f, 0.3f)]
    public void TestLiftAndReturnEndExactlyOnTheirTargets(float gongJiDongHua, float moveDuration)
    {
        using var rig = Duel(r =>
        {
            r.gongJiDongHua = gongJiDongHua;
            r.moveDuration = moveDuration;
            r.moveDistance = 0.3f;
        });
        var card = rig.Players[0];
        // Taken before the wait for the player's turn, since the acting card is lifted during that
        // turn.
        var rest = card.Transform.Position;
        rig.UntilPlayerTurn();
        // Half a second outlasts the longest lift tried, 0.45. The comparison is exact, so the
        // move has to finish on its target itself and not merely near it.
        rig.Host.AdvanceSeconds(0.5);
        Assert.Equal(rest + new Vector3(0, 0.3f, 0), card.Transform.Position);
        rig.Attack(rig.Enemies[0]);
        rig.Host.RunUntil(() => rig.Rounds.Head != card, 600);
        Assert.Equal(rest, card.Transform.Position);
    }

    [Fact]
    public void TestStrikeShakeStaysWithinMagnitudeAndReturnsToRest()
    {
        using var rig = Duel();
        rig.UntilPlayerTurn();
        var enemy = rig.Enemies[0];
        var rest = enemy.Owner.Transform.LocalPosition;
        // Rolls of 1 and -1 are the ends of the range, so the shake reaches its full magnitude of
        // 0.1; without them the lower limit of 0.099 checked below could be missed by chance.
        rig.Random.Script(-1f, 1f, 1f, -1f, 0.5f, 0.25f);
        rig.Attack(enemy);
        var fx = JiNengTeXiaoDongHua.Required;
        Assert.True(fx.doudong);
        Assert.True(fx.JiNengTeXiaoDongHuaisPlaying);
        var furthest = 0f;
        // The wait condition doubles as a sampler, recording the largest offset on either axis
        // until the shake ends. The 1e-6 in the range check allows for float rounding.
        rig.Host.RunUntil(() =>
        {
            var d = enemy.Owner.Transform.LocalPosition - rest;
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)));
            return !fx.doudong;
        }, 120);
        Assert.InRange(furthest, 0.099f, 0.1f + 1e-6f);
        Assert.Equal(rest, enemy.Owner.Transform.LocalPosition);
    }

    [Fact]
    public void TestEffectMarkClearsOnceTheStrikeEffectHasPlayed()
    {
        using var rig = Duel();
        rig.UntilPlayerTurn();
        rig.Attack(rig.Enemies[0]);
        var fx = JiNengTeXiaoDongHua.Required;
        rig.Host.AdvanceSeconds(0.1);
        Assert.True(fx.JiNengTeXiaoDongHuaisPlaying);
        // The mark must still be set at 0.1 seconds and be gone at 0.3 in total.
        rig.Host.AdvanceSeconds(0.2);
        Assert.False(fx.JiNengTeXiaoDongHuaisPlaying);
    }

    [Fact]
    public void TestGroupStrikeNeitherMarksNorShakes()
    {
        using var rig = Duel();
        var fx = JiNengTeXiaoDongHua.Required;
        var enemy = rig.Enemies[0].Owner;
        var rest = enemy.Transform.LocalPosition;
        // Called directly, without an attack, so neither flag nor movement can come from a single
        // strike, which sets both.
        fx.QunTiGongJiTeXiao(enemy);
        Assert.False(fx.JiNengTeXiaoDongHuaisPlaying);
        Assert.False(fx.doudong);
        rig.Host.Frame();
        Assert.Equal(rest, enemy.Transform.LocalPosition);
    }

    /// <summary>
    /// Kind 0 shows the number, 1 puts a line above it, 2 replaces it with a fixed text, and an
    /// unknown kind such as 7 leaves the label empty.
    /// </summary>
    [Theory]
    [InlineData(150, 0, "150")]
    [InlineData(150, 1, "暴击\n150")]
    [InlineData(150, 2, "触发被动")]
    [InlineData(150, 7, "")]
    public void TestFloatingTextByKind(int damage, int kind, string shown)
    {
        using var rig = Duel();
        rig.Rounds.ShowDamage(new Vector3(1, 2, 0), damage, kind);
        // Floating texts are added under the rounds object, so the last child with this component
        // is the one just made.
        var floating = rig.Rounds.Owner.Children.Last(c => c.GetComponent<FloatingDamageText>() is not null);
        Assert.Equal(shown, floating.GetComponent<FloatingDamageText>()!.label!.Text);
        Assert.Equal(new Vector3(1, 2, 0), floating.Transform.Position);
        Assert.Equal(0, floating.Transform.LocalRotation);
        Assert.Equal("ZhanDou", floating.Layer);
    }

    [Fact]
    public void TestFloatingTextRisesFadesAndGoes()
    {
        using var rig = Duel();
        var obj = new SceneObject("Floating");
        var text = obj.AddComponent<FloatingDamageText>();
        text.label = obj.AddComponent<WorldText>();
        text.label.Color = new Color(1, 0, 0);
        text.duration = 1f;
        text.floatSpeed = 2f;
        rig.Host.Frame();
        rig.Host.AdvanceSeconds(0.5);
        // At speed 2, half a second gives a rise of 1, and half of the 1-second duration leaves an
        // alpha of 0.5. The margins absorb the steps of whole frames. Red stays at 1 because only
        // alpha fades.
        Assert.InRange(obj.Transform.LocalPosition.Y, 0.95f, 1.05f);
        Assert.InRange(text.label.Color.A, 0.45f, 0.55f);
        Assert.Equal(1f, text.label.Color.R);
        // 0.5 + 0.6 seconds is past the duration of 1, when the text destroys its object.
        rig.Host.AdvanceSeconds(0.6);
        Assert.True(obj.IsDestroyed);
    }

    private static List<SceneObject> Icons(Sword card, int count)
    {
        var icons = new List<SceneObject>();
        // There are five names, so count must not exceed 5: Take would stop there while BuffNum
        // still received the larger number.
        foreach (var name in new[] { "冻", "毒", "速", "免", "甲" }.Take(count))
        {
            var icon = EnemyTurnTests.AddIcon(card, name);
            // A position outside the icon row, so an icon that the layout left alone can be told
            // from one it placed.
            icon.Transform.LocalPosition = new Vector3(9, 9, 0);
            icons.Add(icon);
        }
        card.BuffNum = count;
        return icons;
    }

    [Fact]
    public void TestBuffIconsLineUpAndMoreThanFourStayPut()
    {
        using var rig = Duel();
        var card = rig.Players[0];
        var icons = Icons(card, 5);
        rig.Rounds.StartSequence(rig.Rounds.BuffTuBiaoWeiZhiMain());
        rig.Host.Frame();
        // Five icons are more than the row's four places, so the layout moves none of them.
        Assert.All(icons, i => Assert.Equal(new Vector3(9, 9, 0), i.Transform.LocalPosition));
        rig.Rounds.StartSequence(EndOneBuff(rig.Rounds, icons[0]));
        // EndOneBuff yields before it acts, so frames are needed for the removal and the new
        // layout to show. The destroyed icon must be out of the list by then, or the count would
        // still be five and nothing would move.
        rig.Host.Frame();
        rig.Host.Frame();
        Assert.Equal(4, card.buffPrefabs.Count);
        Assert.Equal([-4.46f, -0.97f, 2.52f, 6.06f], card.buffPrefabs.Select(i => i.Transform.LocalPosition.X));
        Assert.All(card.buffPrefabs, i => Assert.Equal(-11.433f, i.Transform.LocalPosition.Y));
    }

    // As a rule step does it: inside a frame, the icon destroyed and the layout started in the same frame.
    private static System.Collections.IEnumerator EndOneBuff(XiaYiHuiHe rounds, SceneObject icon)
    {
        yield return null;
        SceneObject.Destroy(icon);
        rounds.StartSequence(rounds.BuffTuBiaoWeiZhiMain());
    }

    /// <summary>
    /// Up to three cards stand 2 apart around -0.07. Five would be too wide at that step, so they
    /// share a width of 7: 7 / 4 = 1.75 between neighbours, from -3.57 to 3.43.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -0.07f })]
    [InlineData(2, new[] { -1.07f, 0.93f })]
    [InlineData(3, new[] { -2.07f, -0.07f, 1.93f })]
    [InlineData(5, new[] { -3.57f, -1.82f, -0.07f, 1.68f, 3.43f })]
    public void TestCardRowIsCentredOnItsOwnLine(int count, float[] xs)
    {
        using var rig = Duel();
        var layout = new SceneObject("Row").AddComponent<SwordLayoutManager>();
        // Only the y of the centre point is used: its x of 5 does not shift the row, and its z of
        // 3 comes back as 0.
        layout.centerPoint = new Vector3(5, -2, 3);
        for (var i = 0; i < count; i++)
        {
            var t = layout.GetSwordtransform(i, count);
            Assert.Equal(xs[i], t.pos.X, 4);
            Assert.Equal(new Vector3(t.pos.X, -2, 0), t.pos);
            Assert.Equal(Quaternion.Identity, t.rotation);
        }
        // Only the horizontal layout is supported; otherwise the call throws instead of returning
        // a place.
        layout.isHorizontal = false;
        Assert.Throws<ArgumentOutOfRangeException>(() => layout.GetSwordtransform(0, count));
    }
}
