/*
 * Takes the player's way through the collection panel and compares the saved records with what the
 * screen shows. Own and BlueSword fill the player's lists, Open goes through the map's controller,
 * and the tests then click rows and buttons by their scene paths. The lists belong to the shared
 * data assets, so the tests read and change the same records that the panel does. The screen can
 * lag behind the records, which is why many checks come after some frames have been stepped.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Spirits;
using Vorthane.Stages;

namespace Vorthane.Tests.Spirits;

/// <summary>The collection panel as the player reaches it from the map: its two tabs, spirit advancement and sword destruction.</summary>
public class SpiritCollectionTests
{
    private const string Panel = "OverlayCanvas/Overlay/SwordJianLingPanel";
    private const string Header = Panel + "/Card/Body/QieHuan";
    private const string SpiritList = Panel + "/Card/Body/List/JianLingList/Content";
    private const string SwordList = Panel + "/Card/Body/List/SwordList/Content";
    private const string SpiritInfo = Panel + "/JianLingXinXiPnale/Card/Body";
    private const string SwordInfo = Panel + "/SwordXinXiPnale/Card/Body";
    private const string Confirm = Panel + "/QueRenCuiHuiSwordPanel";

    /// <summary>
    /// Looked up on each read, so after a second game has loaded it gives the list the data asset
    /// holds then.
    /// </summary>
    private static List<HaveJianLingDatad> Spirits => DataAssets.HaveJianLingData.haveJianLingDatads;

    private static List<HaveSwordData> Swords => DataAssets.HaveSwordSO.haveSwordDataList;

    /// <summary>The spirit won once through the draw's hand-over, then <paramref name="duplicates"/> times more (its fragments).</summary>
    private static HaveJianLingDatad Own(TestGame game, string name, int duplicates)
    {
        var draw = game.Component<ChouQuJianLing>("ChouQuJianLing");
        var template = game.Component<JianLingDataManager>("JianLingDataManager").allJianLingData!.Single(t => t.Name == name);
        // Runs duplicates + 1 times: the first call brings the spirit itself and the later ones a
        // fragment each. With 2 duplicates the spirit ends with 2 fragments.
        for (var i = 0; i <= duplicates; i++) draw.SaveJianLingData(template);
        // Single also proves that repeats did not add the spirit a second time.
        return Spirits.Single(s => s.Name == name);
    }

    /// <summary>
    /// A new record for each call, with distinct values so that a mix-up of two fields shows. The
    /// fields ending in _YiYong hold what was spent on the sword, and the refund is read from them.
    /// </summary>
    private static HaveSwordData BlueSword(int id = 1) => new()
    {
        ID = id, swordName = "沧浪剑", swordType = SwordType.Speed, swordQuality = SwordRank.blue, Level = 7,
        swordImagePath = "SwordImage/水剑_一阶段_无背景", swordBackgroundImagePath = "GameUI/SwordBackground/蓝色背景",
        YuanAttackPower = 1234, YuanBlood = 5678, OriginalSpeed = 210, YuanMockery = 50, YuanCritical = 12.5f, YuanCriticalDamage = 50, YuanSpecific = 8,
        wuxingshiNum_YiYong = 5, duanzaoshiName_YiYong = ItemName.蓝色锻造石, duanzaoshiNum_YiYong = 200, zengfuqianNum_YiYong = 10,
    };

    private static void Open(TestGame game) => game.Component<DiTuController>("Canvas/Panels/1/DuanZaoButton").OpenSwordJianLingPanelButton();

    /// <summary>
    /// Takes inactive objects in as well, so a text can be read while it is hidden.
    /// </summary>
    private static string Text(TestGame game, string path) => game.Host.FindObject(path).GetComponentInChildren<Text>(includeInactive: true)!.Content;

    /// <summary>
    /// The spirit rows are clicked on the second tab, so the tab comes first. The index is the
    /// spirit's place in the list.
    /// </summary>
    private static void OpenSpirit(TestGame game, int index)
    {
        Open(game);
        game.Host.Click(Header + "/Tab1");
        game.Host.Click(SpiritList + "/JianLing" + index);
    }

    [Theory]
    [InlineData("群体攻击剑灵", 1, 3000, "JianLing/剑灵二阶段背景", "JianLing/群体攻击剑灵_二阶段_无背景", "对敌方全体造成<color=#08BA00>3000</color>点伤害(不受金属性被动影响)")]
    [InlineData("全体增速剑灵", 1, 300, "JianLing/剑灵二阶段背景", "JianLing/全体增速剑灵_二阶段_无背景", "群体增加我方速度<color=#08BA00>300</color>点，持续<color=#08BA00>3</color>回合")]
    [InlineData("单体攻击剑灵", 2, 2000, "JianLing/剑灵三阶段背景", "JianLing/单体攻击_一阶段_无背景", "对敌方单体造成<color=#08BA00>2000</color>点伤害(不受金属性被动影响)")]
    public void TestAdvancingSpendsTheFragmentsAndTakesOnTheNextStage(string name, int stage, int value, string frame, string picture, string description)
    {
        using var game = new TestGame();
        game.LoadHub();
        // A stage needs 2 + stage fragments, 3 at stage 1 and 4 at stage 2. The spirit gets
        // exactly that many, so that none are left over. The stage and the need are then set by
        // hand to start the case in the middle of its growth.
        var spirit = Own(game, name, duplicates: 2 + stage);
        spirit.JianLingLevel = stage;
        spirit.JianLingLevelNeed = 2 + stage;
        Assert.Equal(2 + stage, game.Items.SeekitemMain(name));

        OpenSpirit(game, 0);
        Assert.Equal($"{2 + stage}/{2 + stage}", Text(game, SpiritInfo + "/升级/当前碎片"));
        game.Host.Click(SpiritInfo + "/升级/ShengJie");

        // From stage 1 with 3 fragments the spirit goes to stage 2 with 0 fragments and a need of
        // 4.
        Assert.Equal((stage + 1, 0, 3 + stage), (spirit.JianLingLevel, spirit.JianLingSuiPian, spirit.JianLingLevelNeed));
        // The fragments also stand in the bag under the spirit's name, and at zero the entry is
        // gone altogether.
        Assert.Null(game.Items.Find(name));
        Assert.Equal((value, frame, picture, description), (spirit.value, spirit.JianLingBackgroundImagePath, spirit.JianLingImagePath, spirit.jiNengMiaoShu));
        // The list is rebuilt with the new stage at once; the information panel follows once the effect has played.
        Assert.Equal((stage + 1).ToString(), Text(game, SpiritList + "/JianLing0/等级"));
        Assert.Equal($"{stage}阶", Text(game, SpiritInfo + "/几阶"));
        game.Host.StepFrames(60);
        Assert.Equal($"{stage + 1}阶", Text(game, SpiritInfo + "/几阶"));
        Assert.Equal($"0/{3 + stage}", Text(game, SpiritInfo + "/升级/当前碎片"));
        Assert.Equal(description, Text(game, SpiritInfo + "/技能描述"));
        // At the highest stage the upgrade part is hidden and the full-level button takes its
        // place.
        var full = stage + 1 == JianLingConfigs.MaxStage;
        Assert.Equal((!full, full), (game.IsShown(SpiritInfo + "/升级"), game.IsShown(SpiritInfo + "/已满级按钮")));
    }

    [Fact]
    public void TestTooFewFragmentsRefuseAndChangeNothing()
    {
        using var game = new TestGame();
        game.LoadHub();
        // Two fragments against a need of 3, one short.
        var spirit = Own(game, "群体攻击剑灵", duplicates: 2);
        OpenSpirit(game, 0);
        game.Host.Click(SpiritInfo + "/升级/ShengJie");
        Assert.Contains(SwordJianLing.SuiPianBuZu, game.Prompts);
        Assert.Equal((1, 2, 3, 1500), (spirit.JianLingLevel, spirit.JianLingSuiPian, spirit.JianLingLevelNeed, spirit.value));
        Assert.Equal(2, game.Items.SeekitemMain("群体攻击剑灵"));
    }

    [Fact]
    public void TestAdvancingAfterALoadGrowsTheSpiritTheSwordCarriesAndDetachingFreesIt()
    {
        using var folder = new TempFolder();
        using (var game = new TestGame(dataDir: folder.Path))
        {
            game.LoadHub();
            Own(game, "单体冻结剑灵", duplicates: 3);
            Swords.Add(BlueSword());
            var forge = JianLingController.Required;
            // The order matters: first the sword, then the spirit, then the button that joins the
            // two chosen.
            forge.OnClick(0);
            forge.JianLingOnClick(0);
            forge.JianLingFuTiButton();
            GlobalController.Required.SaveCunDang();
        }
        using var again = new TestGame(dataDir: folder.Path);
        again.LoadHub();
        OpenSpirit(again, 0);
        Assert.Equal(SwordJianLing.XiangQian, Text(again, SpiritList + "/JianLing0/是否镶嵌"));
        again.Host.Click(SpiritInfo + "/升级/ShengJie");

        var carried = Swords.Single().jianLings!.Single();
        // After loading, the sword must hold the very record that stands in the spirit list. With
        // two equal copies, advancing in the panel would leave the sword's spirit at the old
        // stage.
        Assert.Same(Spirits.Single(), carried);
        Assert.Equal((2, 4), (carried.JianLingLevel, carried.value));
        var forge2 = JianLingController.Required;
        forge2.OnClick(0);
        forge2.ChaiXieJianLingPanel();
        // A value of 1 marks the spirit as free to be attached.
        Assert.Equal(1, Spirits.Single().IsItAvailable);
        // Switching to the tab rebuilds its rows, and without that the old label could still be on
        // screen.
        SwordJianLing.Required.QieHuanSwordJianLing(SwordJianLing.JianLingTab);
        again.Host.Frame();
        Assert.Equal("", Text(again, SpiritList + "/JianLing0/是否镶嵌"));
    }

    [Fact]
    public void TestASwordCarryingASpiritMustGiveItUpBeforeItIsDestroyed()
    {
        using var game = new TestGame();
        game.LoadHub();
        Own(game, "单体增速剑灵", duplicates: 0);
        Swords.Add(BlueSword());
        JianLingController.Required.OnClick(0);
        JianLingController.Required.JianLingOnClick(0);
        JianLingController.Required.JianLingFuTiButton();

        // The spirit is attached through the forge first, so the panel opens on a sword that
        // already carries one.
        Open(game);
        Assert.False(game.IsShown(SwordList + "/Sword0/" + SwordJianLingPrefabs.EmptySlot));
        Assert.Equal("疾风步", Text(game, SwordList + "/Sword0/剑灵名称"));
        game.Host.Click(SwordList + "/Sword0");
        Assert.Equal(0, SwordJianLing.Required.swordselectNum);
        Assert.Equal(("攻击力：1234", "暴击率：12.5", "属性:水"), (Text(game, SwordInfo + "/攻击力"), Text(game, SwordInfo + "/暴击率"), Text(game, SwordInfo + "/属性")));
        game.Host.Click(SwordInfo + "/CuiHui");
        Assert.Contains(SwordJianLing.QingXianChaiXie, game.Prompts);
        // The refusal comes before the confirmation panel, so there is no way on to destroying the
        // sword.
        Assert.False(game.IsShown(Confirm));
        Assert.Single(Swords);
    }

    /// <summary>
    /// Each row gives the stone's name, the counts of stones, 五行石 and 增幅券 spent, and whether the
    /// advert is watched to its end.
    /// </summary>
    public static TheoryData<string?, int, int, int, bool> Refunds => new()
    {
        { ItemName.蓝色锻造石, 200, 5, 10, true },
        { ItemName.蓝色锻造石, 200, 5, 10, false },
        // A sword with no record of what went into it: nothing comes back and no nameless entry appears.
        { "", 0, 0, 0, true },
        { null, 0, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Refunds))]
    public void TestDestroyingAfterAnAdvertGivesBackExactlyWhatWasSpentAndAFailedAdvertNothing(string? stone, int stones, int wuXing, int zengFu, bool watched)
    {
        using var game = new TestGame();
        game.LoadHub();
        var sword = BlueSword();
        (sword.duanzaoshiName_YiYong, sword.duanzaoshiNum_YiYong, sword.wuxingshiNum_YiYong, sword.zengfuqianNum_YiYong) = (stone, stones, wuXing, zengFu);
        // Another sword stands first, so the one under test is at index 1. Destroying the first
        // row by mistake would be caught by the check on the record itself.
        Swords.Add(BlueSword(2));
        Swords.Add(sword);
        // The order must match the expected gains below: stones, 五行石, 增幅券.
        var names = new[] { ItemName.蓝色锻造石, ItemName.五行石, ItemName.增幅券 };
        var before = names.Select(game.Items.SeekitemMain).ToArray();
        // Refunds must go into entries that already exist. The count catches a new entry made from
        // an empty or null stone name.
        var entries = game.Items.itemdatas.Count;

        Open(game);
        game.Host.Click(SwordList + "/Sword1");
        game.Host.Click(SwordInfo + "/CuiHui");
        Assert.True(game.IsShown(Confirm));
        Assert.Equal((wuXing.ToString(), zengFu.ToString()), (Text(game, Confirm + "/Card/Body/WuXingShi/数量"), Text(game, Confirm + "/Card/Body/ZengFuQuan/数量")));
        if (watched)
        {
            game.WatchAdvertFrom(Confirm + "/Card/Body/GuangGao");
        }
        else
        {
            game.WaitForAdvert();
            game.Host.Click(Confirm + "/Card/Body/GuangGao");
            // The advert is closed early, after which a few frames pass so that a late refund or
            // removal would show.
            game.WatchAdvert(1);
            game.CloseAdvert();
            game.Host.StepFrames(4);
        }

        var gained = names.Select(game.Items.SeekitemMain).Zip(before, (now, was) => now - was).ToArray();
        // Gains are compared with the counts from before, so whatever the hub starts with does not
        // matter.
        Assert.Equal(watched ? [stones, wuXing, zengFu] : new[] { 0, 0, 0 }, gained);
        Assert.Equal(entries, game.Items.itemdatas.Count);
        Assert.Equal(watched ? 1 : 2, Swords.Count);
        Assert.Equal(watched, !Swords.Contains(sword));
        // After a failed advert the confirmation stays open, and the player can try again or
        // choose otherwise.
        Assert.Equal(!watched, game.IsShown(Confirm));
    }

    [Fact]
    public void TestDestroyingWithoutAnAdvertRemovesTheSwordAndReturnsNothing()
    {
        using var game = new TestGame();
        game.LoadHub();
        Swords.Add(BlueSword());
        var stones = game.Items.SeekitemMain(ItemName.蓝色锻造石);
        Open(game);
        game.Host.Click(SwordList + "/Sword0");
        game.Host.Click(SwordInfo + "/CuiHui");
        // The other button on the same confirmation, which destroys at once with no advert. The
        // 200 stones spent on the sword must not come back.
        game.Host.Click(Confirm + "/Card/Body/CuiHui");
        Assert.Empty(Swords);
        Assert.Equal(stones, game.Items.SeekitemMain(ItemName.蓝色锻造石));
        Assert.False(game.IsShown(Panel + "/SwordXinXiPnale") || game.IsShown(Confirm));
        // Rows may remain in the list as switched-off objects, so the check looks for active ones
        // and does not count the children.
        Assert.DoesNotContain(game.Host.FindObject(SwordList).Children, o => o.ActiveSelf);
    }

    [Fact]
    public void TestTheTabIndicatorSlidesOnTheFrameTimeAndEndsExactlyOnItsTarget()
    {
        using var game = new TestGame();
        game.LoadHub();
        Open(game);
        var header = game.Component<SworJianLingQieHuanButton>(Header);
        var indicator = header.indicator!;
        Assert.Equal(header.leftPosition, indicator.AnchoredPosition);
        // A frame of 1 / 2.5 of the slide moves the indicator 0.4 of the way, so the slide needs
        // three frames: 0.4, 0.8, then past 1.
        game.Host.FrameSeconds = header.slideDuration / 2.5f;

        // The click itself runs a frame, so the indicator has already moved one step when it is
        // measured.
        game.Host.Click(Header + "/Tab1");
        var oneStep = Vector2.Lerp(header.leftPosition, header.rightPosition, 0.4f);
        Assert.True(Vector2.Distance(oneStep, indicator.AnchoredPosition) < 0.01f, "after one frame: " + indicator.AnchoredPosition);
        Assert.Equal((1, 1), (header.Sword_JianLingID, SwordJianLing.Required.LastIndex));
        Assert.Equal((true, false), (game.IsShown(Panel + "/Card/Body/List/JianLingList"), game.IsShown(Panel + "/Card/Body/List/SwordList")));
        Color Label(int tab) => game.Host.FindObject(Header + "/Tab" + tab + "/Text").GetComponent<Text>()!.Color;
        Assert.Equal((SworJianLingQieHuanButton.Unselected, SworJianLingQieHuanButton.Selected), (Label(0), Label(1)));
        // The button of the open tab is locked, which keeps it from being pressed again.
        Assert.Equal((true, false), (game.Component<Button>(Header + "/Tab0").Interactable, game.Component<Button>(Header + "/Tab1").Interactable));

        // Back while still sliding: the way back starts where the indicator is.
        var middle = indicator.AnchoredPosition;
        // The way back starts at the middle point and takes its full time: 0.4 of that distance
        // after the click, 0.8 after the next frame, and the exact target after the third.
        game.Host.Click(Header + "/Tab0");
        Assert.True(Vector2.Distance(Vector2.Lerp(middle, header.leftPosition, 0.4f), indicator.AnchoredPosition) < 0.01f);
        game.Host.Frame();
        Assert.NotEqual(header.leftPosition, indicator.AnchoredPosition);
        game.Host.Frame();
        Assert.Equal(header.leftPosition, indicator.AnchoredPosition);
        // More frames must not push the indicator past its target.
        game.Host.StepFrames(3);
        Assert.Equal(header.leftPosition, indicator.AnchoredPosition);
    }

    [Fact]
    public void TestTheMapOpensTheCollectionOnTheSwordTabWhereverItWasLeft()
    {
        using var game = new TestGame();
        game.LoadHub();
        Own(game, "单体冻结剑灵", duplicates: 0);
        Swords.Add(BlueSword());
        Open(game);
        // The panel is left on the spirit tab and closed there, the state that reopening has to
        // undo.
        game.Host.Click(Header + "/Tab1");
        game.Host.StepFrames(30);
        game.Host.Click(Panel + "/Card/Close");
        Assert.False(game.IsShown(Panel));

        Open(game);
        game.Host.Frame();
        var header = game.Component<SworJianLingQieHuanButton>(Header);
        // The panel's index, the header's index and the indicator are kept separately, so all
        // three must be back at the sword tab.
        Assert.Equal((0, 0, header.leftPosition), (SwordJianLing.Required.LastIndex, header.Sword_JianLingID, header.indicator!.AnchoredPosition));
        Assert.True(game.IsShown(SwordList + "/Sword0/" + SwordJianLingPrefabs.EmptySlot));
        Assert.False(game.IsShown(Panel + "/Card/Body/List/JianLingList"));
        // The name is written downwards with a line break between its characters.
        Assert.Equal(("沧\n浪\n剑", "攻击力:1234", "行动再动"), (Text(game, SwordList + "/Sword0/名称"), Text(game, SwordList + "/Sword0/攻击力"), Text(game, SwordList + "/Sword0/特性")));
    }

    [Fact]
    public void TestEveryPictureTheCollectionShowsAtEveryStageExists()
    {
        using var game = new TestGame();
        game.LoadHub();
        var templates = game.Component<JianLingDataManager>("JianLingDataManager").allJianLingData!;
        // The names are sorted on both sides, so order does not matter: each template needs a
        // configuration and each configuration a template.
        Assert.Equal(templates.Select(t => t.Name).OrderBy(n => n), JianLingConfigs.ByName.Keys.OrderBy(n => n));
        // Twenty fragments for each spirit, so that the climb through the stages is not stopped
        // for want of them.
        foreach (var t in templates) Own(game, t.Name!, duplicates: 20);
        // One sword for each element, so that the pictures that depend on the type are loaded too.
        foreach (var type in Enum.GetValues<SwordType>())
        {
            var sword = BlueSword();
            sword.swordType = type;
            Swords.Add(sword);
        }
        var c = SwordJianLing.Required;
        Open(game);
        game.Host.Frame();
        for (var i = 0; i < Swords.Count; i++) game.Component<Vorthane.Swords.SwordSelectablePrefab>(SwordList + "/Sword" + i).OnClick();
        game.Host.Frame();
        c.QieHuanSwordJianLing(SwordJianLing.JianLingTab);
        // Each pass lifts all spirits by one stage, so the loop runs once less than the number of
        // stages.
        for (var stage = 1; stage < JianLingConfigs.MaxStage; stage++)
        {
            for (var i = 0; i < Spirits.Count; i++)
            {
                c.OpenJianLingXinXi(i);
                c.JianLingLevelButton();
                // Lets the effect finish and the panel show the new stage, so its picture is
                // really asked for before the next spirit is opened.
                game.Host.StepFrames(60);
            }
        }
        Assert.All(Spirits, s => Assert.Equal(JianLingConfigs.MaxStage, s.JianLingLevel));
        // A missing picture does not stop the game and leaves a line in the log, so the log is
        // searched once everything has been shown.
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Missing picture", StringComparison.Ordinal));
    }
}
