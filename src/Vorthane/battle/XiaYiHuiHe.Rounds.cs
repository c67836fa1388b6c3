/*
 * Runs the battle as a chain of sequences, one turn starting the next. XiaYiHuiHeMain prepares a
 * turn and starts GongJi_ShangHai_DongHua, which lifts the head card and hands it to EnemyTurn or
 * PlayerTurn, or skips it when frozen. An action ends in HuidaoYuanWei or XiaYiHuiHeen, which
 * bring the card back and call XiaYiHuiHeMain again, so a path that reaches neither these nor the
 * battle end stops the chain. The steps share actingSword, startPosition and endPosition, and
 * BattleOver keeps new turns from starting.
 */
using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>The new-turn step, the turn sequence, the return moves and the poison tick.</summary>
public partial class XiaYiHuiHe
{
    public const string RemainingSkillsLabel = "剩余可释放技能次数";

    /// <summary>True once the battle end has started; no turn starts after it.</summary>
    public bool BattleOver { get; private set; }

    /// <summary>Raised when a card's turn begins, before its first wait.</summary>
    public event Action<Sword>? TurnStarted;

    /// <summary>Turns begun in this battle, frozen ones included.</summary>
    public int TurnCount { get; private set; }

    /// <summary>The head of the battle order: the card acting now.</summary>
    public Sword? Head => goToBattleSword.Count > 0 ? goToBattleSword[0] : null;

    private static ZhanDouMain Main => ZhanDouMain.Required;

    /// <summary>
    /// Adds a rule component only when none is registered yet, so one placed in the scene keeps its
    /// settings.
    /// </summary>
    protected override void Start()
    {
        data = First.Required.Data;
        guanQiaDataSOs ??= DataAssets.GuanQiaDataSO;
        // The rules need the trait checks and both sides' skills even in a scene that did not place them.
        if (ShangHaiTeXing.Instance is null) Owner.AddComponent<ShangHaiTeXing>();
        if (JiNengShiFang.Instance is null) Owner.AddComponent<JiNengShiFang>();
        if (ZhanDouRiZhi.Instance is null) Owner.AddComponent<ZhanDouRiZhi>();
        if (DiFangJiNengShiFang.Instance is null) Owner.AddComponent<DiFangJiNengShiFang>();
    }

    /// <summary>The battle begins once the player has confirmed the swords; the first turn counts no round.</summary>
    public void BeginBattle()
    {
        InitializeSwords();
        UpdateSwordSpeeds();
        DistributeAvatars();
        StartSequence(GongJi_ShangHai_DongHua());
    }

    /// <summary>
    /// Starts the next turn unless the battle has ended. Both trait marks are cleared first, since
    /// they hold for one turn only and would otherwise keep the next card's traits from being
    /// checked.
    /// </summary>
    public void XiaYiHuiHeMain()
    {
        if (BattleOver) return;
        Main.ShouJiFangBeiDongChuFa = 0;
        Main.GongJiFangBeiDongChuFa = 0;
        ResetSwordSpeeds();
        UpdateSwordSpeeds();
        StartSequence(GongJi_ShangHai_DongHua());
        UpdateAvatarPositions();
    }

    public IEnumerator GongJi_ShangHai_DongHua()
    {
        if (BattleOver || Head is not { } c) yield break;
        actingSword = c;
        TurnCount++;
        TurnStarted?.Invoke(c);
        yield return Wait.Seconds(0.5f);
        // The battle may end or the card be destroyed during the wait; the sequence then stops
        // without starting another turn.
        if (BattleOver || !SceneComponent.IsAlive(c)) yield break;

        // The count drops after the skip, so a count of 2 costs two turns: the first leaves 1 on
        // the icon, the second reaches 0 and removes it. A frozen turn leaves before the lift, the
        // poison tick and the speed countdown, so none of those advance.
        if (c.DongJieShengYuHuiHeNum > 0)
        {
            if (JiNengTeXiaoDongHua.Instance is { } fx) fx.StartSequence(fx.DongJieDouDong(c.Owner));
            ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(c)} 被冻结，跳过回合");
            yield return Wait.Seconds(0.5f);
            c.DongJieShengYuHuiHeNum -= 1;
            if (c.DongJieShengYuHuiHeNum <= 0)
            {
                CardParts.Show(c, Sword.FrozenChild, false);
                CardParts.EndBuff(c, Sword.FreezeIcon);
                StartSequence(BuffTuBiaoWeiZhiMain());
            }
            else
            {
                CardParts.WriteCount(c, Sword.FreezeIcon, c.DongJieShengYuHuiHeNum);
            }
            XiaYiHuiHeMain();
            yield break;
        }

        var at = c.Transform.Position;
        // A card already standing at endPosition is not lifted again, and startPosition keeps the
        // place it must return to.
        if (!SamePlace(at, endPosition))
        {
            startPosition = at;
            endPosition = startPosition + new Vector3(0, moveDistance, 0);
            yield return MoveCard(c, startPosition, endPosition);
        }

        if (c.Owner.Tag == ZhanDouMain.EnemyTag) EnemyTurn(c);
        else if (c.Owner.Tag == ZhanDouMain.SelfTag) PlayerTurn(c);

        // Counts down as soon as the turn has been handed out; for a player card that is while the
        // panel waits for an order, not after the action.
        SpeedUpCountdown(c);
    }

    /// <summary>
    /// Poison comes first: a poisoned enemy takes its tick, and if it lives BuffDDongHua_JiSuan
    /// makes it attack, so it casts no skill and its skill countdown stands still. Otherwise a
    /// countdown of 0 casts and resets to 2; the next two turns attack while it falls to 1 and 0,
    /// and the third casts again.
    /// </summary>
    private void EnemyTurn(Sword c)
    {
        if (c.ShangDuBuffShengYuHuiHeNum > 0)
        {
            BuffDongHua();
            return;
        }
        Main.combatOperations = 1;
        var spirit = c.swordData.jianLings is { Count: > 0 } list ? list[0] : null;
        if (spirit is not null && c.diFangJiNengShengYuHuiHe == 0)
        {
            var target = DrawPlayerTarget();
            c.diFangJiNengShengYuHuiHe = 2;
            EnemySkill(target, c);
            return;
        }
        c.diFangJiNengShengYuHuiHe -= 1;
        if (spirit is not null && Main.jianlingMiaoShu is { } label)
        {
            label.Content = spirit.jiNengMiaoShu + "(" + c.diFangJiNengShengYuHuiHe + "回合后释放技能)";
        }
        AttackCalculation();
    }

    private void EnemySkill(Sword? target, Sword caster)
    {
        // With no target or no skill component the turn still has to end, so the card is sent back
        // and the chain goes on.
        if (target is not null && DiFangJiNengShiFang.Instance is { } skills) skills.DiFangJiNengShiFangMain(target, caster);
        else StartSequence(HuidaoYuanWei());
    }

    private void PlayerTurn(Sword c)
    {
        // The tick lowers the blood at once, so the check below already sees the result. A card
        // that survives gets its panel without waiting for the rest of the poison step.
        if (c.ShangDuBuffShengYuHuiHeNum > 0) BuffDongHua();
        // A card that came to its turn already dead is taken off by the poison step; it gets no orders.
        if (c.swordData.Blood <= 0) return;
        OpenOperationPanel();
    }

    /// <summary>Creates the operation panel and lets the player choose.</summary>
    public void OpenOperationPanel()
    {
        if (caoZuoPanel is not null)
        {
            caoZuoPanel_Prefab = SceneObject.Instantiate(caoZuoPanel, caoZuoWeiZhi);
            if (CardParts.Child(caoZuoPanel_Prefab, RemainingSkillsLabel)?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true) is { } label)
            {
                label.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "剩余可释放技能次数:{0}", SkillsLeft);
            }
        }
        // This flag, not the panel, is what PlayerMayAct tests, so the auto battle can act even
        // when no panel prefab is set.
        Main.combatOperationsButton = 1;
    }

    private static int SkillsLeft => GuanKaData.Instance?.PlayerJinengShiFangMax ?? 0;

    private void SpeedUpCountdown(Sword c)
    {
        if (c.ZengSuShengYuHuiHeNum <= 0) return;
        c.ZengSuShengYuHuiHeNum -= 1;
        if (c.ZengSuShengYuHuiHeNum <= 0)
        {
            c.ZengSuNum = 0;
            c.BuffNum -= 1;
            // The speed is derived again from OriginalSpeed rather than by undoing the bonus, and
            // the avatars are moved to match.
            c.swordData.RunSpeed = BattleRules.Countdown(c.swordData.OriginalSpeed);
            c.swordData.CurrentRunSpeed = c.swordData.RunSpeed;
            UpdateAvatarPositions();
            SceneObject.Destroy(CardParts.Icon(c, Sword.SpeedIcon));
            StartSequence(BuffTuBiaoWeiZhiMain());
        }
        else
        {
            CardParts.WriteCount(c, Sword.SpeedIcon, c.ZengSuShengYuHuiHeNum);
        }
        CardParts.Refresh(c);
    }

    public IEnumerator HuidaoYuanWei()
    {
        yield return Wait.Seconds(0.5f);
        yield return ReturnAndNextTurn(null);
    }

    /// <summary>
    /// Ends an action that killed the given card, which is removed only after the acting card is
    /// back in place.
    /// </summary>
    public IEnumerator XiaYiHuiHeen(Sword data) => ReturnAndNextTurn(data);

    private IEnumerator ReturnAndNextTurn(Sword? dead)
    {
        yield return ReturnActingCard();
        Main.combatOperationsButton = 0;
        Main.combatOperations = 0;
        // Removal has to follow the return move: if the dead card is the acting one, ActingCard
        // would no longer find it in the order and would move the new head instead.
        if (dead is not null) RemoveFromBattle(dead);
        XiaYiHuiHeMain();
    }

    private IEnumerator ReturnActingCard()
    {
        while (JiNengTeXiaoDongHua.Instance?.doudong == true) yield return null;
        var card = ActingCard;
        if (card is not null) yield return MoveCard(card, endPosition, startPosition);
    }

    /// <summary>
    /// Prefers the card that began the turn, because the head of the order may have changed since;
    /// falls back to the head when that card has left the battle.
    /// </summary>
    private Sword? ActingCard => actingSword is not null && goToBattleSword.Contains(actingSword) ? actingSword : Head;

    // The lift and the return run for gongJiDongHua at the pace of moveDuration, and end on their target.
    private IEnumerator MoveCard(Sword card, Vector3 from, Vector3 to)
    {
        var t = 0f;
        while (t < gongJiDongHua)
        {
            if (!SceneComponent.IsAlive(card)) yield break;
            // With moveDuration 0.2 and gongJiDongHua 0.5 the card arrives at 0.2 and holds until
            // 0.5. With moveDuration 1 it is only halfway at 0.5, and the last line puts it on the
            // target. A moveDuration of 0 jumps there at once.
            var f = moveDuration > 0 ? Math.Clamp(t / moveDuration, 0f, 1f) : 1f;
            card.Transform.Position = Vector3.Lerp(from, to, f);
            t += Time.DeltaTime;
            yield return null;
        }
        if (SceneComponent.IsAlive(card)) card.Transform.Position = to;
    }

    private static bool SamePlace(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) < 0.00001f && MathF.Abs(a.Y - b.Y) < 0.00001f && MathF.Abs(a.Z - b.Z) < 0.00001f;

    /// <summary>The poison tick on the head card: 30 % of its blood, rounded half to even.</summary>
    public void BuffDongHua()
    {
        if (Head is not { } c) return;
        var d = BattleRules.PoisonDamage(c.swordData.Blood);
        c.swordData.Blood -= d;
        ShowDamage(c.Transform.Position, d, 0);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(c)} 毒发，失去 {d} 血量");
        c.ShangDuBuffShengYuHuiHeNum -= 1;
        CardParts.Refresh(c);
        if (c.ShangDuBuffShengYuHuiHeNum < 1)
        {
            CardParts.EndBuff(c, Sword.PoisonIcon);
            StartSequence(BuffTuBiaoWeiZhiMain());
        }
        else
        {
            CardParts.WriteCount(c, Sword.PoisonIcon, c.ShangDuBuffShengYuHuiHeNum);
        }
        // The tick itself decides nothing; death or the enemy's attack follows half a second
        // later, once the number has been seen.
        StartSequence(BuffDDongHua_JiSuan());
    }

    /// <summary>
    /// A dead card is taken off and a living enemy makes its normal attack. For a living player
    /// card nothing happens, as PlayerTurn has already opened its panel.
    /// </summary>
    public IEnumerator BuffDDongHua_JiSuan()
    {
        yield return Wait.Seconds(0.5f);
        if (Head is not { } c) yield break;
        if (c.swordData.Blood <= 0)
        {
            StartSequence(DuShangHaiHuidaoYuanWei());
        }
        else if (c.Owner.Tag == ZhanDouMain.EnemyTag)
        {
            Main.combatOperations = 1;
            AttackCalculation();
        }
    }

    public IEnumerator DuShangHaiHuidaoYuanWei()
    {
        // Held across the waits, so the card marked dead is also the one removed.
        var c = Head;
        if (c is not null) CardParts.Show(c, Sword.DeathChild, true);
        if (c is not null) ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(c)} 阵亡");
        yield return Wait.Seconds(0.5f);
        yield return ReturnActingCard();
        Main.combatOperationsButton = 0;
        Main.combatOperations = 0;
        if (c is not null) RemoveFromBattle(c);
        // The player's side is tested first, so a battle with no cards left on either side counts
        // as a defeat.
        if (!goToBattleSword.Any(s => s.Owner.Tag == ZhanDouMain.SelfTag)) StartSequence(tongGuanShow(0));
        else if (!goToBattleSword.Any(s => s.Owner.Tag == ZhanDouMain.EnemyTag)) StartSequence(tongGuanShow(1));
        else XiaYiHuiHeMain();
    }

    /// <summary>
    /// Judges one target of a group attack: enemyNum counts the targets judged, YiSiWangNum those
    /// that died. It starts no next turn, which is left to PanDuanQunTiGongJiShiFouSiWangMain.
    /// </summary>
    public void PanDuanQunTiGongJiMain(Sword data)
    {
        enemyNum += 1;
        if (data.swordData.Blood > 0) return;
        YiSiWangNum += 1;
        CardParts.Show(data, Sword.DeathChild, true);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(data)} 阵亡");
        RemoveFromBattle(data);
    }

    /// <summary>
    /// Call once, after each target has been judged. Two dead of three hit sends the caster back
    /// and the battle goes on; three of three is a victory.
    /// </summary>
    public void PanDuanQunTiGongJiShiFouSiWangMain()
    {
        if (YiSiWangNum < enemyNum) StartSequence(HuidaoYuanWei());
        else StartSequence(tongGuanShow(1));
    }
}
