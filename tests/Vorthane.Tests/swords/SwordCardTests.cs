/*
 * Checks how sword data is written onto the battle card, the detail panel and the selection entry,
 * and how the card answers the pointer. Most tests enter a battle and call Init again on the enemy
 * card already on the field, so one card shows whatever record the case needs. SwordInformation
 * copies the card's sword into the panel held by rig.Main. The card row and EnemSword are built by
 * hand, without entering a battle.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using static Vorthane.Tests.Swords.BattleSceneRig;

namespace Vorthane.Tests.Swords;

/// <summary>The battle card and the selection entry as the battle scene builds them.</summary>
public sealed class SwordCardTests
{
    private static HaveJianLingDatad Spirit() => new()
    {
        Name = "青鸾", JianLingLevel = 2, JianLingImagePath = "JianLing/单体冻结剑灵_一阶段_无背景", jiNengName = "寒冰封印", jiNengMiaoShu = "冻结一回合",
    };

    [Fact]
    public void TestCardWithoutSpiritShowsNoneAndItsDetailSaysSo()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        foreach (var spirits in new List<HaveJianLingDatad>?[] { null, [] })
        {
            var record = Blade("无灵", SwordType.Mu, 30, 300);
            record.jianLings = spirits;
            card.Init(record);
            Assert.Null(card.jianlingSprite!.Sprite);
            Assert.Equal(("", ""), (card.jianlingNameText!.Text, card.jianlingMiaoShuText!.Text));
            card.SwordInformation();
            Assert.True(rig.Main.SwordInformationPanel!.ActiveSelf);
            Assert.Equal("未装配剑灵", rig.Main.jianlingMiaoShu!.Content);
            Assert.Equal(("", ""), (rig.Main.jianlingName!.Content, rig.Main.jianlingLevel!.Content));
            Assert.Equal(Sword.NoSpiritPicture, rig.Main.jianlingImage!.Sprite!.Path);
        }
    }

    [Fact]
    public void TestDetailPanelWritesTheSwordAndItsSpirit()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        // Values above a thousand are chosen to show the formats apart: attack and blood are
        // written plainly, 1234 and 56789, while speed and taunt get a thousands separator, 1,500
        // and 2,500.
        var record = Blade("赤霄", SwordType.Huo, 1234, 56789, speed: 1500);
        record.Critical = 12.5f;
        record.CriticalDamage = 50;
        record.Specific = 5;
        record.Mockery = 2500;
        record.jianLings = [Spirit()];
        card.Init(record);
        card.SwordInformation();
        var m = rig.Main;
        Assert.Equal(
            ["属性:火", "被动效果:攻击连击", "触发概率:5%", "1234", "56789", "12.5%", "50%", "1,500", "2,500", "青鸾", "级别:2阶", "冻结一回合(2回合后释放技能)"],
            new[] { m.ShuXing, m.beidong, m.GongJiTeXing, m.GongJiLi, m.XueLiang, m.BaoJiLv, m.BaoJiShangHai, m.SuDu, m.ChaoFengZhi, m.jianlingName, m.jianlingLevel, m.jianlingMiaoShu }
                .Select(t => t!.Content));
        // The panel has several pages and must open on the first.
        Assert.Equal(0, SwordInformationPages.Of(m.SwordInformationPanel)!.Current);
    }

    /// <summary>
    /// The entry reads the standing values, 90 and 800, and the card the current ones, 70 and 15.
    /// The trait texts agree for four elements; for fire the two views use different wording, so
    /// one table cannot serve both.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Jin, "反\n击\n伤\n害", "反\n击\n伤\n害")]
    [InlineData(SwordType.Mu, "被\n动\n上\n毒", "被\n动\n上\n毒")]
    [InlineData(SwordType.Speed, "行\n动\n再\n动", "行\n动\n再\n动")]
    [InlineData(SwordType.Huo, "攻\n击\n连\n击", "连\n击\n伤\n害")]
    [InlineData(SwordType.Tu, "受\n击\n免\n伤", "受\n击\n免\n伤")]
    public void TestEntryShowsStandingValuesWhereTheCardShowsCurrentOnes(SwordType type, string cardTrait, string entryTrait)
    {
        var worn = Blade("残锋", type, 90, 800);
        worn.AttackPower = 70;
        worn.Blood = 15;
        worn.Level = 7;
        using var rig = new BattleSceneRig(worn);
        rig.Enter();
        var entry = rig.Entries[0];
        Assert.Equal(("攻击:90", "血量:800", "7", entryTrait), (entry.swordGongJiLiText!.Content, entry.swordXueLiangText!.Content, entry.swordLevelText!.Content, entry.swordBeiDongText!.Content));
        var card = rig.Main.enemSworddata[0];
        card.Init(worn);
        Assert.Equal(("攻击:70", "血量:15", "7", cardTrait), (card.swordGongJiLi!.Text, card.swordXueLiang!.Text, card.swordLevel!.Text, card.swordTeXing!.Text));
    }

    /// <summary>
    /// The value 9 is no defined element. Init must still write name, attack and blood, and the
    /// trait label keeps the text of the sword shown before.
    /// </summary>
    [Fact]
    public void TestElementOutsideTheFiveDrawsEverythingButTheTrait()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        var before = card.swordTeXing!.Text;
        var odd = Blade("异剑", (SwordType)9, 11, 22);
        card.Init(odd);
        Assert.Equal(("异剑", "攻击:11", "血量:22"), (card.swordNameText!.Text, card.swordGongJiLi!.Text, card.swordXueLiang!.Text));
        Assert.Equal(before, card.swordTeXing.Text);
    }

    [Fact]
    public void TestLongPressFiresOnceAfterOneSecondAndOpensTheDetail()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        var fired = 0;
        card.onLongPress += () => fired++;
        var p = rig.CardPoint(card);

        rig.Host.Input.PointerDown(p);
        // 59 frames of 1/60 s make about 0.983 s, and the short frame after them brings the hold
        // to 0.99 s, just under the limit. The 90 frames after the release prove that letting go
        // cancels the count and does not merely delay it.
        for (var i = 0; i < 59; i++) rig.Host.Frame();
        rig.Host.Frame(0.99f - 59 / 60f);
        rig.Host.Input.PointerUp(p);
        rig.Host.StepFrames(90);
        Assert.Equal(0, fired);
        Assert.False(rig.Main.SwordInformationPanel!.ActiveSelf);

        rig.Host.Input.PointerDown(p);
        // Held for three seconds, three times the limit, so a watch that started over after firing
        // would be counted more than once.
        rig.Host.StepFrames(180);
        rig.Host.Input.PointerUp(p);
        rig.Host.Frame();
        Assert.Equal(1, fired);
        Assert.True(rig.Main.SwordInformationPanel.ActiveSelf);
        Assert.Null(card.longPressWatch);
        // The release after the hold is not also a click on the card, which would prompt for attack or skill.
        Assert.DoesNotContain(Vorthane.UI.Prompt.Required.popupQueue, m => m != null && m.GetComponentInChildren<Vorthane.Engine.UI.Text>()?.Content == "请选择攻击或者技能");
        // An ordinary click does raise the prompt, which shows that its absence after the long
        // hold was no accident.
        rig.Main.SwordInformationPanel.SetActive(false);
        rig.ClickCard(card);
        Assert.Contains(Vorthane.UI.Prompt.Required.popupQueue, m => m != null && m.GetComponentInChildren<Vorthane.Engine.UI.Text>()?.Content == "请选择攻击或者技能");
    }

    /// <summary>
    /// The second press comes at 36 frames. After 54 more, 90 have passed since the first press, or
    /// 1.5 s, but 0.9 s since the second, so nothing may fire yet; eight more make 62 frames, just
    /// over a second.
    /// </summary>
    [Fact]
    public void TestSecondPressRestartsTheCount()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        var fired = 0;
        card.onLongPress += () => fired++;
        card.OnPointerDown(new PointerEventData());
        rig.Host.StepFrames(36);
        card.OnPointerDown(new PointerEventData());
        rig.Host.StepFrames(54);
        Assert.Equal(0, fired);
        rig.Host.StepFrames(8);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Hovering the enemy lights nothing until attack is chosen. Afterwards the enemy lights up,
    /// and moving on to the player's own card clears it without lighting that one.
    /// </summary>
    [Fact]
    public void TestHighlightShowsOnlyOnACardTheChosenAttackMayTarget()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Tu, 10, 5000, speed: 500));
        rig.Enter();
        rig.Tick(0);
        rig.Confirm();
        rig.UntilPlayerTurn();
        var enemy = rig.Main.enemSworddata[0];
        var own = rig.Main.Sworddata[0];
        rig.Host.Input.PointerMove(rig.CardPoint(enemy));
        rig.Host.Frame();
        Assert.False(enemy.highlight!.ActiveSelf);
        rig.Host.Click("ZhanDou:Canvas/CaoZuo/CaoZuoPanel/GongJi");
        // Shifted by a few units so that this is a real movement over the same card, made after
        // the attack was chosen.
        rig.Host.Input.PointerMove(rig.CardPoint(enemy) + new System.Numerics.Vector2(4, 4));
        rig.Host.Frame();
        Assert.True(enemy.highlight.ActiveSelf);
        rig.Host.Input.PointerMove(rig.CardPoint(own));
        rig.Host.Frame();
        Assert.False(enemy.highlight.ActiveSelf);
        Assert.False(own.highlight!.ActiveSelf);
    }

    /// <summary>
    /// The row is centred on -0.07. Two cards stand 2 apart, at -0.07 ± 1; five stand 1.75 apart,
    /// which spans 7 and starts at -0.07 - 3.5 = -3.57.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -0.07f })]
    [InlineData(2, new[] { -1.07f, 0.93f })]
    [InlineData(5, new[] { -3.57f, -1.82f, -0.07f, 1.68f, 3.43f })]
    public void TestCardRowIsCentredOnItsOwnLine(int n, float[] xs)
    {
        using var rig = new BattleSceneRig();
        var row = new SceneObject("Row").AddComponent<SwordLayoutManager>();
        // X and Z are deliberately far off: the expected positions take the height from this point
        // and ignore the other two.
        row.centerPoint = new System.Numerics.Vector3(9, -2.5f, 4);
        row.CalculatePosition(n, true);
        // Rounded to four places because float sums do not land exactly on the written decimals.
        Assert.Equal(xs, row.swordPositions.Select(p => MathF.Round(p.X, 4)));
        Assert.All(row.swordPositions, p => Assert.Equal((-2.5f, 0f), (p.Y, p.Z)));
        if (n == 5) Assert.Equal(1.75f, row.swordPositions[1].X - row.swordPositions[0].X, 4);
    }

    /// <summary>
    /// This card writes bare numbers, without the 攻击 and 血量 prefixes of the battle card. The fire
    /// trait uses a full-width colon and the other four an ASCII one, so the strings have to match
    /// to the character.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Jin, "反击:5")]
    [InlineData(SwordType.Mu, "上毒:5")]
    [InlineData(SwordType.Speed, "速度提升:5")]
    [InlineData(SwordType.Huo, "连击：5")]
    [InlineData(SwordType.Tu, "减伤:5")]
    public void TestOldEnemyCardWritesItsTemplate(SwordType type, string trait)
    {
        using var rig = new BattleSceneRig();
        var o = new SceneObject("Enemy");
        var card = o.AddComponent<EnemSword>();
        // The labels are attached by hand before Init, which writes into them.
        card.enumSwordNameText = new SceneObject("Name", o).AddComponent<WorldText>();
        card.enumSwordGongJiLi = new SceneObject("Attack", o).AddComponent<WorldText>();
        card.enumSwordXueLiang = new SceneObject("Blood", o).AddComponent<WorldText>();
        card.enumSwordSpeed = new SceneObject("Speed", o).AddComponent<WorldText>();
        card.enumSwordTeXing = new SceneObject("Trait", o).AddComponent<WorldText>();
        card.Init(new AllEnemySwordSO { swordName = "石魈", swordType = type, AttackPower = 12, HP = 340, Speed = 90, Specific = 5 });
        Assert.Equal(("石魈", "12", "340", "90", trait),
            (card.enumSwordNameText.Text, card.enumSwordGongJiLi.Text, card.enumSwordXueLiang.Text, card.enumSwordSpeed.Text, card.enumSwordTeXing.Text));
    }

    [Fact]
    public void TestBloodLabelFlashesWhenItsNumberChangesAndSettlesBack()
    {
        using var rig = new BattleSceneRig(Blade("青锋", SwordType.Jin, 60, 900));
        rig.Enter();
        var card = rig.Main.enemSworddata[0];
        var label = card.swordXueLiang!;
        var settled = label.Color;
        // A redraw with unchanged blood must not flash, so the flash depends on the number and not
        // on the call to Init.
        card.Init(card.swordData);
        rig.Host.Frame();
        Assert.Equal(settled, label.Color);
        card.swordData.Blood -= 40;
        card.Init(card.swordData);
        Assert.EndsWith((card.swordData.Blood).ToString(), label.Text);
        rig.Host.Frame();
        Assert.NotEqual(settled, label.Color);
        // The extra 0.05 s steps past the end of the flash, where the label must have exactly the
        // colour it started with.
        rig.Host.AdvanceSeconds(Sword.FlashSeconds + 0.05);
        Assert.Equal(settled, label.Color);
    }
}
