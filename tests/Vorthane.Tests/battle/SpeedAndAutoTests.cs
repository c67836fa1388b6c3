/*
 * Checks that battle speed changes only how long a battle takes, that auto play picks and strikes
 * targets for the player, and that both settings outlive a battle through a file.
 * ThreeAgainstThree is the common line-up, and AutoBattleAt plays it to the end at a given speed
 * while measuring both clocks. Tests about remembered settings pass a data directory to BattleRig,
 * which reads the file while it is built, so the file must be in place first.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.UI;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The battle speed, the auto battle and the small file that remembers both.</summary>
public sealed class SpeedAndAutoTests
{
    private static BattleSetup ThreeAgainstThree()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P1", SwordType.Huo, attack: 40, blood: 300, speed: 120, taunt: 30));
        setup.Owned.Add(Blade("P2", SwordType.Mu, attack: 35, blood: 260, speed: 90, taunt: 20));
        setup.Owned.Add(Blade("P3", SwordType.Speed, attack: 30, blood: 240, speed: 70, taunt: 10));
        setup.Enemies.Add(Blade("E1", SwordType.Jin, attack: 25, blood: 200, speed: 100));
        setup.Enemies.Add(Blade("E2", SwordType.Tu, attack: 20, blood: 180, speed: 80));
        setup.Enemies.Add(Blade("E3", SwordType.Huo, attack: 30, blood: 150, speed: 60));
        return setup;
    }

    /// <summary>
    /// Returns real and game time as differences from readings taken before the confirmation, so
    /// set-up time does not count. Blood lists the players first, then the enemies.
    /// </summary>
    private static (int Result, int Turns, int[] Blood, double RealSeconds, double GameSeconds) AutoBattleAt(int speed)
    {
        using var rig = new BattleRig(ThreeAgainstThree());
        rig.Main.SetSpeed(speed);
        rig.Main.SetAuto(true);
        var realStart = rig.Host.TimeState.UnscaledTime;
        var gameStart = rig.Host.TimeState.Time;
        rig.Confirm();
        rig.Host.RunUntil(() => rig.Rounds.Result >= 0, 60 * 60 * 10);
        var blood = rig.Players.Concat(rig.Enemies).Select(c => c.swordData.Blood).ToArray();
        return (rig.Rounds.Result, rig.Rounds.TurnCount, blood, rig.Host.TimeState.UnscaledTime - realStart, rig.Host.TimeState.Time - gameStart);
    }

    [Fact]
    public void TestFourTimesSpeedEndsTheSameBattleInAQuarterOfTheTime()
    {
        var normal = AutoBattleAt(1);
        var fast = AutoBattleAt(4);
        Assert.Equal(1, normal.Result);
        Assert.Equal(normal.Result, fast.Result);
        Assert.Equal(normal.Turns, fast.Turns);
        Assert.Equal(normal.Blood, fast.Blood);
        // Every wait ends on a frame boundary, so the ratio is four give or take a few frames per step.
        Assert.InRange(normal.RealSeconds / fast.RealSeconds, 3.6, 4.4);
        // A frame at speed 4 covers four times the game time, so each wait can overshoot further;
        // that is why the band is wider above 1 than below it.
        Assert.InRange(fast.GameSeconds / normal.GameSeconds, 0.95, 1.15);
    }

    [Fact]
    public void TestPromptsKeepRealTimeAtFourTimesSpeed()
    {
        using var rig = new BattleRig(ThreeAgainstThree());
        rig.Main.SetSpeed(4);
        Prompt.Required.ShowMessage("剑鸣");
        // 1.5 real seconds are 6 game seconds here, so a prompt timed by game time would have gone
        // by the first check.
        rig.Host.AdvanceSeconds(1.5);
        Assert.Single(Prompt.Required.popupQueue);
        rig.Host.AdvanceSeconds(1.5);
        // The queue may still hold null entries, so the test looks for a live popup instead of an
        // empty queue.
        Assert.DoesNotContain(Prompt.Required.popupQueue, p => p != null);
    }

    [Fact]
    public void TestLeavingTheBattleRestoresNormalTime()
    {
        using var rig = new BattleRig(ThreeAgainstThree());
        rig.Main.SetSpeed(2);
        Assert.Equal(2f, rig.Host.TimeState.TimeScale);
        rig.Leave();
        Assert.Equal(1f, rig.Host.TimeState.TimeScale);
    }

    [Fact]
    public void TestSpeedAndAutoAreRememberedForTheNextBattle()
    {
        string dir;
        using (var first = new BattleRig(ThreeAgainstThree()))
        {
            first.Main.SetSpeed(2);
            first.Main.ToggleAuto();
            // The cycle goes from 2 to 4, which is the speed the second battle must find.
            first.Main.CycleSpeed();
            dir = first.DataDir;
            Assert.True(File.Exists(GameSettings.PathIn(dir)));
            // The first battle is still open here, which proves the settings are written when they
            // change and not when the battle closes.
            using var again = new BattleRig(ThreeAgainstThree(), dir);
            Assert.Equal(4, again.Main.BattleSpeed);
            Assert.True(again.Main.AutoBattle);
            Assert.Equal(4f, again.Host.TimeState.TimeScale);
            // Never inside a save slot.
            Assert.Equal([GameSettings.PathIn(dir)], Directory.GetFiles(Path.Combine(dir, "Save"), GameSettings.FileName, SearchOption.AllDirectories));
        }
    }

    /// <summary>
    /// Broken JSON, an empty file, and readable JSON with a speed of 3, which is not accepted, must
    /// all give speed 1.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("{\"BattleSpeed\": 3, \"AutoBattle\": true}")]
    public void TestDamagedOrOddSettingsFallBackToNormalSpeed(string content)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorthane-battle-" + Guid.NewGuid().ToString("N"));
        // The settings file lies under Save, and writing a file does not create its folder.
        Directory.CreateDirectory(Path.Combine(dir, "Save"));
        File.WriteAllText(GameSettings.PathIn(dir), content);
        using var rig = new BattleRig(ThreeAgainstThree(), dir);
        Assert.Equal(1, rig.Main.BattleSpeed);
        Assert.Equal(1f, rig.Host.TimeState.TimeScale);
        // A bad file must not block saving: the next change replaces it with a readable one.
        rig.Main.SetSpeed(2);
        Assert.Equal(2, GameSettings.Load(GameSettings.PathIn(dir)).BattleSpeed);
    }

    /// <summary>
    /// Element comes before blood. Jin takes Mu with 500 over Huo with 10, because it doubles
    /// against Mu; without Mu it takes the neutral Jin with 50 and passes over Huo, where its
    /// damage is halved. Huo is struck only when nothing else is left. Among equals the least blood
    /// wins, so Jin:30 goes before Jin:90.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Jin, "Mu:500,Tu:100,Huo:10", "Mu")]
    [InlineData(SwordType.Jin, "Tu:100,Huo:10,Jin:50", "Jin")]
    [InlineData(SwordType.Jin, "Huo:10", "Huo")]
    [InlineData(SwordType.Huo, "Jin:90,Jin:30,Mu:5", "Jin:30")]
    public void TestAutoStrikesTheFavouredEnemyWithLeastBlood(SwordType attacker, string enemies, string expected)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", attacker, speed: 100));
        foreach (var e in enemies.Split(','))
        {
            var parts = e.Split(':');
            var blood = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            // The whole entry becomes the name, so two enemies of one element can be told apart by
            // their blood.
            setup.Enemies.Add(Blade(e, Enum.Parse<SwordType>(parts[0]), attack: 0, speed: 10, blood: blood));
        }
        using var rig = new BattleRig(setup);
        rig.Confirm();
        var target = rig.Rounds.AutoTarget(rig.Players[0])!;
        Assert.StartsWith(expected, target.swordData.swordName);
    }

    [Fact]
    public void TestAutoPlaysThePlayersTurnWhenSwitchedOnMidTurn()
    {
        using var rig = new BattleRig(ThreeAgainstThree());
        rig.Confirm();
        rig.UntilPlayerTurn();
        // Taken while the turn is already waiting for the player, so any drop comes from auto play
        // taking over that turn.
        var blood = rig.Enemies.Sum(e => e.swordData.Blood);
        rig.Main.ToggleAuto();
        rig.Host.RunUntil(() => rig.Enemies.Sum(e => e.swordData.Blood) < blood, 120);
        Assert.False(rig.Rounds.PlayerMayAct);
    }
}
