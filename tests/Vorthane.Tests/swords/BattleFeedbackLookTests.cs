/*
 * Checks how battle feedback looks by running the real battle scene in a rig and reading colours,
 * sprites, bounds and active flags. Each test builds a rig with one sword and enters the scene;
 * only the turn bar test goes on to confirm the selection and play up to the player's turn. The
 * others trigger the feedback themselves or click the header. Time moves only when the rig steps
 * frames or seconds, so a look is read after the step that applies it.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Scenes;
using Vorthane.Swords;
using static Vorthane.Tests.Swords.BattleSceneRig;

namespace Vorthane.Tests.Swords;

/// <summary>What the battle scene's templates make of the rules' feedback: floating texts, buff icons, the speed and auto buttons.</summary>
public sealed class BattleFeedbackLookTests
{
    /// <summary>
    /// Kind 1 puts a heading above the number, kind 2 replaces the number altogether, and kind 0
    /// prints what it is given, be it a number or a word.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "150")]
    [InlineData(1, 150, "暴击\n150")]
    [InlineData(2, 150, "触发被动")]
    [InlineData(0, "伤害免疫", "伤害免疫")]
    public void TestFloatingTextTakesTheColourOfWhatItSaysAndFadesFromIt(int kind, object damage, string shown)
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        rig.Rounds.ShowDamage(card.Transform.Position, damage, kind);
        rig.Host.Frame();
        var text = Assert.Single(rig.FloatingLabels());
        Assert.Equal(shown, text.Text);
        Assert.Equal(BattleWorldLayer, text.Owner.Layer);
        // The expected colour follows from the text shown, tested in this order. A word that is
        // neither heading nor number, such as the immunity text, fails to parse and falls through
        // to Warded.
        var expected = shown.StartsWith("暴击", StringComparison.Ordinal) ? FloatingTextLook.Critical
            : shown == "触发被动" ? FloatingTextLook.Trait
            : int.TryParse(shown, out _) ? FloatingTextLook.Plain : FloatingTextLook.Warded;
        Assert.Equal((expected.R, expected.G, expected.B), (text.Color.R, text.Color.G, text.Color.B));
        // Alpha is checked apart from the colour because it is already fading: nearly full now,
        // about half after 0.6 seconds, and the label gone by 1.3.
        Assert.True(text.Color.A > 0.9f);
        var y = text.Owner.Transform.Position.Y;
        rig.Host.AdvanceSeconds(0.6);
        Assert.InRange(text.Color.A, 0.3f, 0.7f);
        Assert.True(text.Owner.Transform.Position.Y > y);
        rig.Host.AdvanceSeconds(0.7);
        Assert.Empty(rig.FloatingLabels());
    }

    [Fact]
    public void TestBuffIconsWearTheirBadgeAndLineUpJustUnderTheCard()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        string[] kinds = [Sword.PoisonIcon, Sword.FreezeIcon];
        foreach (var kind in kinds)
        {
            var icon = SceneObject.Instantiate(rig.Main.buffIconPrefab!, card.Owner);
            // The name is all that tells one icon from another here; the sprite path expected
            // below is built from it, so it must be set before the sequence runs.
            icon.Name = kind;
            card.buffPrefabs.Add(icon);
        }
        // Queueing the card and starting the sequence by hand tests the placement without playing
        // a turn.
        rig.Rounds.goToBattleSword.Add(card);
        rig.Rounds.StartSequence(rig.Rounds.BuffTuBiaoWeiZhiMain());
        rig.Host.StepFrames(3);
        var (min, _) = card.swordBackground!.WorldBounds;
        for (var i = 0; i < kinds.Length; i++)
        {
            var icon = card.buffPrefabs[i];
            var sr = icon.GetComponent<SpriteRenderer>()!;
            Assert.Equal("GameUI/ZhanDou/" + kinds[i] + "Buff图标", sr.Sprite!.Path);
            var (iconMin, iconMax) = sr.WorldBounds;
            // The icon's top edge may lie from 0.1 below the card's bottom edge to 0.05 above it.
            Assert.InRange(iconMax.Y, min.Y - 0.1f, min.Y + 0.05f);
            Assert.InRange(iconMin.X, min.X - 0.1f, card.Transform.Position.X + 0.7f);
        }
        Assert.True(card.buffPrefabs[1].Transform.Position.X > card.buffPrefabs[0].Transform.Position.X);
    }

    [Fact]
    public void TestSpeedAndAutoButtonsShowTheBattleSettings()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var speed = "ZhanDou:Canvas/Header/Speed";
        Assert.Equal("1x", rig.Host.TextOf(speed));
        rig.Host.Click(speed);
        rig.Host.Frame();
        Assert.Equal(("2x", 2f), (rig.Host.TextOf(speed), rig.Host.TimeState.TimeScale));
        // Two more presses lead from 2x back to 1x, so the button cycles through three settings.
        rig.Host.Click(speed);
        rig.Host.Click(speed);
        rig.Host.Frame();
        Assert.Equal("1x", rig.Host.TextOf(speed));
        var face = rig.Host.FindObject("ZhanDou:Canvas/Header/Auto").GetComponent<Vorthane.Engine.UI.Image>()!;
        Assert.EndsWith("按钮_灰", face.Sprite!.Path);
        rig.Host.Click("ZhanDou:Canvas/Header/Auto");
        rig.Host.Frame();
        Assert.True(rig.Main.AutoBattle);
        // The same Image is read before and after, so the sprite has to be swapped in place.
        Assert.EndsWith("按钮_玉", face.Sprite!.Path);
    }

    [Fact]
    public void TestTurnBarRingsTheActingCardAndMarksTheEnemyPortraits()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Tu, 10, 5000, speed: 500));
        rig.Enter();
        // The bar stays hidden during selection and appears once the choice is confirmed.
        Assert.False(rig.Host.Find("ZhanDou:Canvas/Bar")!.ActiveSelf);
        rig.Tick(0);
        rig.Confirm();
        rig.UntilPlayerTurn();
        Assert.True(rig.Host.Find("ZhanDou:Canvas/Bar")!.ActiveSelf);
        var looks = rig.Rounds.avatarInstances.Select(a => a.GetComponentInChildren<AvatarSide>()!).ToList();
        rig.Host.Frame();
        var acting = looks.Where(l => l.glow!.ActiveSelf).ToList();
        // Exactly one portrait glows, and it must carry the same sword data object as the head of
        // the turn order, not merely equal values.
        var head = Assert.Single(acting);
        Assert.Same(rig.Rounds.Head!.swordData, head.GetComponent<TouXiang>()!.swordData);
        // A ring that is not white marks an enemy; one is expected here.
        Assert.Equal(1, looks.Count(l => l.ring!.Color != Color.White));
    }

    private const string BattleWorldLayer = "ZhanDou";
}
