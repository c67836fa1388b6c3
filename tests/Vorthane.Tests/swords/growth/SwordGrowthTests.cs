/*
 * Tests the growth and level-up rules directly on sword data, without building a screen.
 * SwordGrowth writes the standing values from base values and level, with Amplify adding the gains
 * from points and Plain leaving them out. LevelUpRules and RefiningRules decide success, picture
 * and refined chance; only the refining draw needs a TestGame, which supplies the scripted random
 * source.
 */
using Vorthane.Core;
using Vorthane.Swords.Growth;
using Vorthane.Tests.Battle;

namespace Vorthane.Tests.Swords.Growth;

public class SwordGrowthTests
{
    /// <summary>
    /// The critical bases 12 and 33 differ from the 30 and 50 that Amplify starts from, so a result
    /// shows which source was used.
    /// </summary>
    private static HaveSwordData Sword(int level, int attack = 100, int blood = 80, int speed = 10, SwordType type = SwordType.Huo) =>
        new() { Level = level, JiChu_GongJiLi = attack, JiChu_XueLiang = blood, JiChu_SuDu = speed, swordType = type, JiChu_BaoJiLv = 12, JiChu_BaoShang = 33 };

    /// <summary>
    /// Each level above the first multiplies by 1.1, the result is rounded up, and the percentage
    /// is applied and rounded up again. Level 12 with 35 % gives 285.3, so 286, then 386.1, so 387;
    /// rounding only at the end would give 386.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 100)]
    [InlineData(1, 5f, 105)]
    [InlineData(5, 0f, 147)]
    [InlineData(5, 10f, 162)]
    [InlineData(12, 35f, 387)]
    public void TestAttackGrowsWithLevelThenAmplification(int level, float percent, int expected)
    {
        var s = Sword(level);
        s.GongJiLiZengFu = percent;
        SwordGrowth.Amplify(s);
        Assert.Equal(expected, s.YuanAttackPower);
    }

    /// <summary>
    /// 80 × 1.1^9 = 188.64 becomes 189, and 189 × 1.15 = 217.35 becomes 218. Without the first
    /// rounding the result would be 217.
    /// </summary>
    [Fact]
    public void TestBloodIsRoundedUpBeforeAndAfterAmplification()
    {
        var s = Sword(10, blood: 80);
        SwordGrowth.Plain(s);
        Assert.Equal(189, s.YuanBlood);
        s.XueLiangZengFu = 15;
        SwordGrowth.Amplify(s);
        Assert.Equal(218, s.YuanBlood);
    }

    /// <summary>
    /// Speed adds a fixed amount per level, counted from level 1 itself, then applies the
    /// percentage and rounds up. Fire at level 3 is 10 + 3 × 5 = 25, and 10 % makes 27.5, so 28. An
    /// element outside the known ones ends at 0.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Jin, 3, 0f, 16)]
    [InlineData(SwordType.Mu, 3, 0f, 25)]
    [InlineData(SwordType.Speed, 3, 0f, 22)]
    [InlineData(SwordType.Huo, 3, 10f, 28)]
    [InlineData(SwordType.Tu, 3, 5f, 14)]
    [InlineData((SwordType)9, 3, 0f, 0)]
    public void TestSpeedGrowsByElementPerLevel(SwordType type, int level, float percent, int expected)
    {
        var s = Sword(level, speed: 10, type: type);
        s.SuDuZengFu = percent;
        SwordGrowth.Amplify(s);
        Assert.Equal(expected, s.OriginalSpeed);
    }

    [Fact]
    public void TestTauntAndCriticalsComeFromConstantsNotTheSwordsBase()
    {
        var s = Sword(1);
        s.JiChu_ChaoFeng = 99;
        s.BaoJiShangHaiZengFu = 20;
        s.BaoJiZengFu = 5;
        s.ChaoFengZhiZengFu = 10;
        SwordGrowth.Amplify(s);
        // Amplify ignores the sword's bases here: taunt 50 + 10, critical rate 30 + 5, critical
        // damage 50 + 20.
        Assert.Equal((60, 35f, 70f), (s.YuanMockery, s.YuanCritical, s.YuanCriticalDamage));
        SwordGrowth.Plain(s);
        // Plain still takes taunt from the constant 50 and not the base of 99, but reads both
        // critical values from the sword.
        Assert.Equal((50, 12f, 33f), (s.YuanMockery, s.YuanCritical, s.YuanCriticalDamage));
    }

    /// <summary>
    /// Unlike Amplify, which gives 0 for an unknown element, Plain keeps the speed already there.
    /// </summary>
    [Fact]
    public void TestPlainLeavesSpeedOfAnUnknownElement()
    {
        var s = Sword(4, type: (SwordType)7);
        s.OriginalSpeed = 31;
        SwordGrowth.Plain(s);
        Assert.Equal(31, s.OriginalSpeed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TestUpToLevelFourEveryDrawSucceeds(int level)
    {
        for (var r = 0; r <= 100; r++) Assert.True(LevelUpRules.Succeeds(level, r));
        Assert.Equal("成功率100%\n(升级失败武器将破碎)", LevelUpRules.RateText(level));
    }

    [Theory]
    [InlineData(5, 80)]
    [InlineData(6, 75)]
    [InlineData(9, 60)]
    [InlineData(10, 50)]
    [InlineData(13, 20)]
    [InlineData(14, 15)]
    [InlineData(30, 15)]
    public void TestFromLevelFiveTheDrawMustFallBelowTheThreshold(int level, int threshold)
    {
        // Counting over all draws from 0 to 100 shows that exactly the threshold's number succeed;
        // the two checks below pin them to the low end. From level 14 on the threshold stays at
        // 15.
        Assert.Equal(threshold, Enumerable.Range(0, 101).Count(r => LevelUpRules.Succeeds(level, r)));
        Assert.True(LevelUpRules.Succeeds(level, threshold - 1));
        Assert.False(LevelUpRules.Succeeds(level, threshold));
        Assert.Equal($"成功率{threshold}%\n(升级失败武器将破碎)", LevelUpRules.RateText(level));
    }

    /// <summary>
    /// Null means the picture stays as it is: only reaching exactly 6 or 12 yields a new path, so
    /// level 7 gives none.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Jin, 6, "SwordImage/金剑_二阶段_无背景")]
    [InlineData(SwordType.Speed, 12, "SwordImage/水剑_三阶段_无背景")]
    [InlineData(SwordType.Tu, 7, null)]
    [InlineData(SwordType.Huo, 5, null)]
    public void TestPictureChangesAtSixAndTwelve(SwordType type, int level, string? expected) =>
        Assert.Equal(expected, LevelUpRules.PictureAt(type, level));

    [Theory]
    [InlineData(1, 1, 50)]
    [InlineData(500, 1, 50)]
    [InlineData(501, 51, 70)]
    [InlineData(550, 51, 70)]
    [InlineData(551, 71, 90)]
    [InlineData(580, 71, 90)]
    [InlineData(581, 91, 100)]
    [InlineData(600, 91, 100)]
    public void TestRefiningTierFollowsTheFirstDraw(int a, int low, int high)
    {
        foreach (var value in new[] { low, high })
        {
            // A fresh source for each value keeps Asked from counting the draws of the previous
            // pass.
            var random = new RangedRandom();
            using var game = new TestGame(random: random);
            random.Script(1, 601, a);
            // Every tier the first draw reaches draws in turn; only the last draw may carry the value.
            foreach (var (limit, lo, hi) in RefiningRules.thresholds)
            {
                // Tiers other than the expected one return their own lowest number, so the result
                // matches only if the expected tier drew last.
                if (a <= limit) random.Script(lo, hi, lo == low ? value : lo);
            }
            Assert.Equal(value, RefiningRules.Draw());
            Assert.Equal(1 + RefiningRules.thresholds.Count(t => a <= t.Limit), random.Asked.Count);
        }
    }
}
