/*
 * Checks the effects played over a card: the strike with its mark and shake, the group strike
 * without them, and the freeze. Each test enters a real battle, starts an effect on the enemy's
 * card and steps the host's clock, watching the children of texiaoWeiZhi, where running effects
 * live until they have played out. The card's local position is the other shared state: a strike
 * moves it for a while and has to put it back.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;
using static Vorthane.Tests.Swords.BattleSceneRig;

namespace Vorthane.Tests.Swords;

/// <summary>The battle scene's effect player with the scene's own effect templates.</summary>
public sealed class EffectPlayerTests
{
    [Fact]
    public void TestStrikeMarkLastsExactlyAsLongAsTheStrikeEffectAndTheCardShakesBackToRest()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        // Scripted after Enter, so draws made while the scene loads cannot disturb the sequence.
        rig.Random.Script(-1f, 1f, 1f, -1f, 0.5f, 1f);
        var card = rig.Main.enemSworddata[0].Owner;
        // Taken before the strike, since the shake changes this same position.
        var rest = card.Transform.LocalPosition;
        var fx = rig.Effects;
        fx.NewZhanDouTeXiao(card);
        var effect = Assert.Single(fx.texiaoWeiZhi!.Children);
        var length = CommonToolFunctions.EffectLength(effect);
        Assert.Equal(0.5f, length, 3);
        Assert.Equal(rest, effect.Transform.LocalPosition);

        var furthest = 0f;
        var elapsed = 0f;
        // Stops 0.05 s short of the strike's 0.5 s so frame rounding cannot fail the check. The
        // six frames that follow carry the clock past the end, where mark and shake must both be
        // over.
        while (elapsed < length - 0.05f)
        {
            rig.Host.Frame();
            elapsed += rig.Host.FrameSeconds;
            Assert.True(fx.JiNengTeXiaoDongHuaisPlaying, $"the mark went at {elapsed:0.00} s, before the strike had played out");
            var off = card.Transform.LocalPosition - rest;
            Assert.Equal(0f, off.Z);
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(off.X), MathF.Abs(off.Y)));
        }
        rig.Host.StepFrames(6);
        Assert.False(fx.JiNengTeXiaoDongHuaisPlaying);
        Assert.False(fx.doudong);
        Assert.Equal(rest, card.Transform.LocalPosition);
        // The lower bound proves that the card really shook; the upper one limits the offset on
        // either axis to 0.1, with a sliver for float error.
        Assert.InRange(furthest, 0.05f, 0.1f + 1e-5f);
        Assert.Empty(fx.texiaoWeiZhi.Children);
    }

    [Fact]
    public void TestGroupStrikeNeverSetsTheMarkNorShakes()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0].Owner;
        var rest = card.Transform.LocalPosition;
        var fx = rig.Effects;
        fx.QunTiGongJiTeXiao(card);
        Assert.Single(fx.texiaoWeiZhi!.Children);
        // Looks at each frame, because a mark or a shake lasting a single frame would escape a
        // check made at the end.
        for (var i = 0; i < 40; i++)
        {
            rig.Host.Frame();
            Assert.False(fx.JiNengTeXiaoDongHuaisPlaying);
            Assert.Equal(rest, card.Transform.LocalPosition);
        }
        Assert.Empty(fx.texiaoWeiZhi.Children);
    }

    [Fact]
    public void TestEveryEffectTemplateIsAStripThatPlaysOutAndGoes()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var fx = rig.Effects;
        var templates = new[] { fx.newTeXiaoPrefab, fx.dongJiePrefab, fx.mianShangPrefab, fx.speedPrefab, fx.gongjiliPrefab, fx.zhiliaoPrefab };
        foreach (var template in templates)
        {
            var effect = SceneObject.Instantiate(template!, fx.texiaoWeiZhi);
            var animation = effect.GetComponent<FrameAnimation>()!;
            Assert.False(animation.Strip!.IsPlaceholder, template!.Name + " has no picture");
            Assert.InRange(animation.Length, 0.4f, 0.8f);
            Assert.Equal(ZhanDouLayer, effect.Layer);
            // The copies are removed again because the freeze check below expects exactly one
            // child under the effect root.
            SceneObject.Destroy(effect);
        }
        var card = rig.Main.enemSworddata[0].Owner;
        rig.Host.Frame();
        var frozen = card.Find(Vorthane.Swords.Sword.FrozenChild)!;
        fx.StartSequence(fx.DongJieTeXiao(card));
        rig.Host.Frame();
        Assert.Single(fx.texiaoWeiZhi!.Children);
        // Brackets the moment the ice appears: after about 1.1 s it is still hidden, 0.15 s later
        // it shows. A second after that the effect itself has gone while the ice remains, so its
        // visibility does not depend on the effect object.
        rig.Host.AdvanceSeconds(1.1);
        Assert.False(frozen.ActiveSelf);
        rig.Host.AdvanceSeconds(0.15);
        Assert.True(frozen.ActiveSelf);
        rig.Host.AdvanceSeconds(1.0);
        Assert.Empty(fx.texiaoWeiZhi.Children);
        Assert.True(frozen.ActiveSelf);
    }

    private const string ZhanDouLayer = "ZhanDou";
}
