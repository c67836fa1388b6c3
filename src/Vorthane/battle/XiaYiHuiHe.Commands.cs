using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>The player's commands (attack, skill, end, target click) and the battle feedback (floating text, buff icons).</summary>
public partial class XiaYiHuiHe
{
    public const string AttackSprite = "GameUI/ZhanDou/攻击按钮";
    public const string AttackChosenSprite = "GameUI/ZhanDou/攻击放大按钮";
    public const string SkillSprite = "GameUI/ZhanDou/技能按钮";
    public const string SkillChosenSprite = "GameUI/ZhanDou/技能放大按钮";
    public const string ResolvingSprite = "GameUI/按钮1";
    public const string WrongTarget = "不可给此目标释放技能";
    public const string NotNow = "目前不可操作";

    private static readonly Vector3[] IconPlaces =
    [
        new(-4.46f, -11.433f, 0), new(-0.97f, -11.433f, 0), new(2.52f, -11.433f, 0), new(6.06f, -11.433f, 0),
    ];

    /// <summary>True while a player card waits for its order: the only time commands act.</summary>
    public bool PlayerMayAct => !BattleOver && Main.combatOperationsButton == 1 && Head?.Owner.Tag == ZhanDouMain.SelfTag;

    /// <summary>The attack button.</summary>
    public void ChooseAttack()
    {
        if (!PlayerMayAct)
        {
            Prompt.Instance?.ShowMessage(NotNow);
            return;
        }
        YinXiaoController.Play(SoundName.标签按钮音效);
        Prompt.Instance?.ShowMessage("选择目标进行攻击");
        Main.combatOperations = 1;
        Main.ShiFouDianJiGongJiHuoJiNeng = 1;
        SetButtonSprites(AttackChosenSprite, SkillSprite);
    }

    /// <summary>The skill button.</summary>
    public void ChooseSkill()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        // Mid-resolution a skill choice would turn the running attack into a skill.
        if (!PlayerMayAct)
        {
            Prompt.Instance?.ShowMessage(NotNow);
            return;
        }
        if (Head?.swordData.jianLings is not { Count: > 0 })
        {
            Prompt.Instance?.ShowMessage("没有剑灵可用");
            return;
        }
        Prompt.Instance?.ShowMessage("选择目标释放技能");
        SetButtonSprites(AttackSprite, SkillChosenSprite);
        Main.combatOperations = 2;
        Main.ShiFouDianJiGongJiHuoJiNeng = 1;
    }

    /// <summary>The end button: the card does nothing this turn.</summary>
    public void JieShuHuiHe()
    {
        if (!PlayerMayAct) return;
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(Head)} 结束回合");
        Main.combatOperationsButton = 0;
        Main.ShiFouDianJiGongJiHuoJiNeng = 0;
        Main.combatOperations = 0;
        CloseOperationPanel();
        StartSequence(HuidaoYuanWei());
    }

    /// <summary>A click on a battle card: the target of the chosen attack or skill.</summary>
    public void OnCardClicked(Sword card)
    {
        if (card.swordData.Blood <= 0)
        {
            Prompt.Instance?.ShowMessage("此卡牌已死亡");
            return;
        }
        if (Main.ShiFouDianJiGongJiHuoJiNeng == 0)
        {
            Prompt.Instance?.ShowMessage("请选择攻击或者技能");
            return;
        }
        // A choice left over from a turn that is no longer waiting must not start a second turn chain.
        if (!PlayerMayAct)
        {
            Main.ShiFouDianJiGongJiHuoJiNeng = 0;
            Prompt.Instance?.ShowMessage(NotNow);
            return;
        }
        Main.ShiFouDianJiGongJiHuoJiNeng = 0;
        SetButtonSprites(AttackSprite, SkillSprite);
        Main.ZhanDouZheDangPanel?.SetActive(true);
        var caster = Head!;
        if (Main.combatOperations == 2) SkillOn(card, caster);
        else if (Main.combatOperations == 1) AttackOn(card, caster);
    }

    private void SkillOn(Sword card, Sword caster)
    {
        if (SkillsLeft <= 0)
        {
            Prompt.Instance?.ShowMessage("技能可释放次数达到上限");
            return;
        }
        var spirit = caster.swordData.jianLings is { Count: > 0 } list ? list[0] : null;
        string? side = spirit?.targetType switch
        {
            EffectTargetType.Enemy or EffectTargetType.AllEnemy => ZhanDouMain.EnemyTag,
            EffectTargetType.Self or EffectTargetType.AllSelf => ZhanDouMain.SelfTag,
            _ => null,
        };
        if (side is null) return;
        if (card.Owner.Tag != side)
        {
            Prompt.Instance?.ShowMessage(WrongTarget);
            return;
        }
        GuanKaData.Required.PlayerJinengShiFangMax -= 1;
        Main.combatOperationsButton = 0;
        JiNengShiFang.Required.JiNengShiFangMain(card, side, card.swordData, caster.swordData);
    }

    private void AttackOn(Sword card, Sword caster)
    {
        if (card.Owner.Tag != ZhanDouMain.EnemyTag)
        {
            Prompt.Instance?.ShowMessage(WrongTarget);
            return;
        }
        SetButtonSprites(ResolvingSprite, ResolvingSprite);
        Main.combatOperationsButton = 0;
        beiDianJiDeDiFang = card;
        Strike(card);
        if (card.DiFangMianShangBuffShengYuHuiHeNum <= 0)
        {
            if (ShangHaiTeXing.Required.TuBlocks(card, playerAttacks: true)) PanDuanShouJiFangShiFouSiWang(card);
            else ShuXingKeZhiShangHai(card);
            CloseOperationPanel();
            CardParts.Refresh(card);
            CardParts.Refresh(caster);
            return;
        }
        AbsorbHit(card, caster, ref card.DiFangMianShangBuffShengYuHuiHeNum);
        CloseOperationPanel();
        CardParts.Refresh(card);
        StartSequence(HuidaoYuanWei());
    }

    public void CloseOperationPanel()
    {
        SceneObject.Destroy(caoZuoPanel_Prefab);
        caoZuoPanel_Prefab = null;
    }

    private static void SetButtonSprites(string attack, string skill)
    {
        if (GongJi.Instance?.swordSprite is { } a) a.Sprite = Assets.LoadSprite(attack);
        if (JiNeng.Instance?.jinengSprite is { } s) s.Sprite = Assets.LoadSprite(skill);
    }

    /// <summary>Larger and gold: a critical must stand out at any battle speed.</summary>
    public const float CriticalTextScale = 1.5f;

    public static readonly Color CriticalColor = Palette.Gold;
    public static readonly Color HealColor = Palette.Elements[1];

    /// <summary>Floating text over a card: kind 0 the number or text, 1 critical, 2 "触发被动", 3 a heal (green "+n").</summary>
    public void ShowDamage(Vector3 position, object damage, int value)
    {
        if (damageTextPrefab is null) return;
        // Under this controller's world object, and seen by the same camera layers.
        var obj = SceneObject.Instantiate(damageTextPrefab, Owner);
        CardParts.SetLayer(obj, Owner.Layer);
        obj.Transform.Position = position;
        obj.Transform.LocalRotation = 0;
        var floating = obj.GetComponent<FloatingDamageText>();
        var label = floating?.label ?? obj.GetComponentInChildren<WorldText>(includeInactive: true);
        if (label is null) return;
        var shown = Convert.ToString(damage, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        label.Text = value switch
        {
            0 => shown,
            1 => "暴击\n" + shown,
            2 => "触发被动",
            3 => "+" + shown,
            _ => label.Text,
        };
        if (value == 1)
        {
            label.Size *= CriticalTextScale;
            label.Color = CriticalColor;
        }
        else if (value == 3)
        {
            label.Color = HealColor;
        }
    }

    /// <summary>Lays the buff icons out under each card, once icons destroyed this frame are gone.</summary>
    public IEnumerator BuffTuBiaoWeiZhiMain()
    {
        yield return null;
        foreach (var card in goToBattleSword)
        {
            card.buffPrefabs.RemoveAll(i => i == null);
            if (card.buffPrefabs.Count > IconPlaces.Length) continue;
            for (var i = 0; i < card.buffPrefabs.Count; i++) card.buffPrefabs[i].Transform.LocalPosition = IconPlaces[i];
        }
    }
}
