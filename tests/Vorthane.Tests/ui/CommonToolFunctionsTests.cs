/*
 * Covers the shared UI helpers: money text, page switching, sword and element names, timed
 * effects, sliding moves and the filling of sword list entries. The text helpers are called
 * directly, while those that touch scene objects run on a small canvas built by TestGame, with
 * time advanced by hand so that lifetimes can be checked on both sides of their limit. Entry and
 * EntryTemplate stand in for a real list row, one recording clicks and the other supplying the
 * named children that the list helper fills. Static state, namely the Cleared event and
 * Entry.Clicked, outlives a test and is therefore unsubscribed or emptied.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class CommonToolFunctionsTests
{
    /// <summary>
    /// From 10,000 the amount is divided by 10,000 and kept to one decimal, ties going to the even
    /// digit: 12,500 is 1.25 and reads 1.2, 13,500 is 1.35 and reads 1.4, while 12,501 is past the
    /// tie and reads 1.3. Near the next unit the larger one is used, so 99,999,999 reads 1.0亿 and
    /// not 10000.0万.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(9_999, "9,999")]
    [InlineData(10_000, "1.0万")]
    [InlineData(12_500, "1.2万")]
    [InlineData(13_500, "1.4万")]
    [InlineData(12_501, "1.3万")]
    [InlineData(25_000, "2.5万")]
    [InlineData(99_999, "10.0万")]
    [InlineData(99_999_999, "1.0亿")]
    [InlineData(100_000_000, "1.0亿")]
    [InlineData(123_456_789, "1.2亿")]
    [InlineData(125_000_000, "1.2亿")]
    [InlineData(135_000_000, "1.4亿")]
    public void TestMoneyReadsInWanAndYiWithHalvesToEven(double money, string text) =>
        Assert.Equal(text, CommonToolFunctions.FormatMoney(money));

    /// <summary>
    /// An index outside the array, such as 3 or -1, is no error: it hides all three pages.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(2, new[] { false, false, true })]
    [InlineData(3, new[] { false, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    public void TestPageSwitchShowsOnlyTheChosenPage(int index, bool[] shown)
    {
        using var game = new TestGame();
        SceneObject[] pages = [];
        game.LoadCanvas(canvas => pages = [Ui.Fill(canvas, "a"), Ui.Fill(canvas, "b"), Ui.Fill(canvas, "c")]);
        // The last page starts hidden, so the row for index 2 proves that the chosen page is
        // switched on and not merely left alone.
        pages[2].SetActive(false);
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, pages);
        Assert.Equal(shown, pages.Select(p => p.ActiveSelf));
    }

    /// <summary>
    /// The cast of 7 makes a value the enum does not name, which must give the unknown text and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Jin, "金", "反击伤害")]
    [InlineData(SwordType.Mu, "木", "被动上毒")]
    [InlineData(SwordType.Speed, "水", "行动再动")]
    [InlineData(SwordType.Huo, "火", "连击伤害")]
    [InlineData(SwordType.Tu, "土", "受击免伤")]
    [InlineData((SwordType)7, "未知", "未知")]
    public void TestElementAndTraitNames(SwordType type, string element, string trait)
    {
        var sword = new HaveSwordData { swordType = type };
        Assert.Equal(element, CommonToolFunctions.SwordShuXingTextMain(sword));
        Assert.Equal(trait, CommonToolFunctions.SwordTypeTextMain(sword));
    }

    /// <summary>
    /// The names are looked up for each rank the enum defines, so adding a rank breaks this test
    /// until its stone is named and listed here.
    /// </summary>
    [Fact]
    public void TestForgingStoneOfEveryQuality() =>
        Assert.Equal(["白色锻造石", "蓝色锻造石", "黄色锻造石", "紫色锻造石"],
            Enum.GetValues<SwordRank>().Select(r => CommonToolFunctions.forgingStoneNames[r]));

    [Fact]
    public void TestPlainBattleEffectGoesAfterAFifthOfASecondAndClearsTheMark()
    {
        using var game = new TestGame();
        var parent = default(SceneObject);
        game.LoadCanvas(_ =>
        {
            new SceneObject("CommonToolFunctions").AddComponent<CommonToolFunctions>();
            parent = new SceneObject("Effects");
        });
        var cleared = 0;
        void OnCleared() => cleared++;
        // The event is static; without the unsubscribe in the finally block this handler would go
        // on counting effects from other tests.
        EffectMark.Cleared += OnCleared;
        try
        {
            var battle = CommonToolFunctions.TeXiaoShowMain(new Prefab("Strike", _ => { }), parent)!;
            var menu = CommonToolFunctions.ZhuYeTeXiaoShouMain(new Prefab("Glow", _ => { }), parent)!;
            Assert.Same(parent, battle.Parent);
            // The lifetime of 0.2 s is bracketed: both effects must still exist at 0.15 s and be
            // gone at 0.25 s.
            game.Host.AdvanceSeconds(0.15);
            Assert.True(battle != null && menu != null);
            Assert.Equal(0, cleared);

            game.Host.AdvanceSeconds(0.1);
            // Neither variable is reassigned, so these comparisons rely on SceneObject treating a
            // destroyed object as equal to null. Assert.Null would look at the reference itself
            // and fail.
            Assert.True(battle == null && menu == null);
            // Only the battle effect's way clears the mark.
            Assert.Equal(1, cleared);
        }
        finally
        {
            EffectMark.Cleared -= OnCleared;
        }
        // A missing prefab or a missing parent yields null and no exception.
        Assert.Null(CommonToolFunctions.TeXiaoShowMain(null, parent));
        Assert.Null(CommonToolFunctions.ZhuYeTeXiaoShouMain(new Prefab("x", _ => { }), null));
    }

    [Fact]
    public void TestEffectLastsAsLongAsItsAnimationOrItsParticles()
    {
        using var game = new TestGame();
        SceneObject? animated = null, burst = null;
        game.LoadCanvas(_ =>
        {
            animated = new SceneObject("Animated");
            // Nine frames at 12 a second last 0.75 s. The animation sits on a child, so the
            // lifetime has to be found below the object being destroyed.
            new SceneObject("Frames", animated).AddComponent(new FrameAnimation { FrameCount = 9, FramesPerSecond = 12 });
            burst = new SceneObject("Burst");
            burst.AddComponent(new ParticleBurst { Lifetime = 1.1f });
        });
        CommonToolFunctions.DestroyEffect(animated!);
        CommonToolFunctions.DestroyEffect(burst!);
        // The checks fall at 0.7, 0.8 and 1.15 s: before and after the 0.75 s animation ends, then
        // after the 1.1 s particles end.
        game.Host.AdvanceSeconds(0.7);
        Assert.True(animated != null);
        game.Host.AdvanceSeconds(0.1);
        Assert.True(animated == null && burst != null);
        game.Host.AdvanceSeconds(0.35);
        Assert.True(burst == null);
    }

    [Fact]
    public void TestMoveEndsExactlyOnTheTargetAndCanBeStopped()
    {
        using var game = new TestGame();
        SceneObject? page = null, other = null;
        game.LoadCanvas(canvas =>
        {
            new SceneObject("CommonToolFunctions").AddComponent<CommonToolFunctions>();
            page = Ui.Rect(canvas, "Page", 0, 0, 100, 100);
            other = Ui.Rect(canvas, "Other", 0, 0, 100, 100);
        });
        var rt = page!.GetComponent<RectTransform>()!;
        var start = rt.AnchoredPosition;
        CommonToolFunctions.MoveObject(page, new Vector3(start.X + 300, start.Y, 0), 0.5f);
        var stopped = CommonToolFunctions.MoveObject(other!, new Vector3(900, 0, 0), 0.5f);
        game.Host.AdvanceSeconds(0.25);
        // Halfway through the time an even move would have covered 150 of the 300 units; the wide
        // range leaves room for frame steps.
        Assert.InRange(rt.AnchoredPosition.X - start.X, 100f, 200f);
        stopped.Stop();
        var halted = other!.GetComponent<RectTransform>()!.AnchoredPosition;

        game.Host.AdvanceSeconds(0.3);
        // The total of 0.55 s runs past the 0.5 s duration, and the comparison is exact: the move
        // must finish on the target without overshooting or stopping a fraction short.
        Assert.Equal(new Vector2(start.X + 300, start.Y), rt.AnchoredPosition);
        Assert.Equal(halted, other.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Records the numbers of clicked rows in a static list, which a test must clear before use.
    /// </summary>
    private sealed class Entry : SceneComponent, ISwordLieBiaoEntry
    {
        public static readonly List<int> Clicked = [];

        public int numid { get; set; }

        public void OnClick() => Clicked.Add(numid);
    }

    /// <summary>
    /// Each label starts with old text, so an empty label in the result proves that the helper
    /// cleared it and did not just skip it. The child names are the keys by which the texts and
    /// pictures are found.
    /// </summary>
    private static Prefab EntryTemplate() => new("Entry", o =>
    {
        o.AddComponent<RectTransform>().Place(0, 0, 400, 600);
        Ui.Picture(o, null, raycast: true);
        o.AddComponent<Button>();
        foreach (var name in new[] { "名称", "攻击力", "血量", "等级", "特性", "剑灵名称", "剑灵技能描述" })
            Ui.Label(Ui.Rect(o, name, 0, 0, 100, 40), "旧");
        Ui.Picture(Ui.Rect(o, "图片", 0, 0, 100, 100), null);
        Ui.Picture(Ui.Rect(o, "剑灵图片", 0, 0, 100, 100), null);
    });

    [Fact]
    public void TestSwordListEntryShowsTheSwordAndAnswersItsButton()
    {
        using var game = new TestGame();
        SceneObject? list = null;
        game.LoadCanvas(canvas => list = Ui.Rect(canvas, "List", 0, 0, 1200, 1200));
        var entries = new List<SceneObject>();
        var armed = new HaveSwordData
        {
            swordName = "青霜", swordType = SwordType.Huo, YuanAttackPower = 120, YuanBlood = 900, Level = 7,
            swordImagePath = "SwordImage/火_白", swordBackgroundImagePath = "GameUI/SwordBackground/白",
            jianLings = [new HaveJianLingDatad { Name = "炎灵", jiNengMiaoShu = "灼烧", JianLingImagePath = "JianLing/炎灵" }],
        };
        // This sword has no spirit, which must blank the spirit's texts and hide its picture.
        var bare = new HaveSwordData { swordName = "铁剑", swordType = SwordType.Tu };
        Entry.Clicked.Clear();
        var a = CommonToolFunctions.SwordLieBiaoMain<Entry>(armed, EntryTemplate(), list, 4, entries)!;
        var b = CommonToolFunctions.SwordLieBiaoMain<Entry>(bare, EntryTemplate(), list, 5, entries)!;

        Assert.Equal([a, b], entries);
        string TextOf(SceneObject e, string child) => e.Find(child)!.GetComponent<Text>()!.Content;
        // The name and trait are set vertically, one character to a line.
        Assert.Equal("青\n霜", TextOf(a, "名称"));
        Assert.Equal("连\n击\n伤\n害", TextOf(a, "特性"));
        Assert.Equal("攻击力：120", TextOf(a, "攻击力"));
        Assert.Equal("血   量：900", TextOf(a, "血量"));
        Assert.Equal("7", TextOf(a, "等级"));
        Assert.Equal("炎灵", TextOf(a, "剑灵名称"));
        Assert.Equal("JianLing/炎灵", a.Find("剑灵图片")!.GetComponent<Image>()!.Sprite!.Path);
        Assert.True(a.Find("剑灵图片")!.ActiveSelf);
        Assert.Equal("", TextOf(b, "剑灵名称"));
        Assert.Equal("", TextOf(b, "剑灵技能描述"));
        Assert.False(b.Find("剑灵图片")!.ActiveSelf);

        // Clicking the second row first shows that each button answers with its own number, 5 then
        // 4, and not with the order of creation or the last number given.
        b.GetComponent<Button>()!.OnClick.Invoke();
        a.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal([5, 4], Entry.Clicked);
    }
}
