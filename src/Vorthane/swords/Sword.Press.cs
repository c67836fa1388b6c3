using System.Collections;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Swords;

/// <summary>The long-press watch, and the highlight a card shows under the pointer while it would take a click.</summary>
public partial class Sword : IPointerHoverHandler
{
    public const string HighlightChild = "高亮";

    /// <summary>Seconds a press must be held before <see cref="onLongPress"/> fires.</summary>
    public const float LongPressSeconds = 1f;

    // Frame times add up in floats; a hold of exactly one second must count.
    private const double Tolerance = 1e-4;

    /// <summary>Shown while the pointer rests on a card that a click would act on now.</summary>
    public SceneObject? highlight;

    private double pressedAt;
    private bool hovered;

    partial void PressStarted()
    {
        StopWatch();
        // A hold is the player's real time, whatever speed the battle runs at.
        pressedAt = Host.TimeState.UnscaledTime;
        longPressWatch = StartSequence(Watch());
    }

    partial void PressEnded() => StopWatch();

    private IEnumerator Watch()
    {
        while (Host.TimeState.UnscaledTime - pressedAt < LongPressSeconds - Tolerance) yield return null;
        longPressWatch = null;
        // The release that ends this hold is not also a click on the card.
        PointerRouter.Of(Host)?.CancelClick();
        FireLongPress();
    }

    private void StopWatch()
    {
        StopSequence(longPressWatch);
        longPressWatch = null;
    }

    public void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        ShowHighlight();
    }

    public void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        ShowHighlight();
    }

    protected override void Update()
    {
        if (hovered || highlight?.ActiveSelf == true) ShowHighlight();
        FadeFlash();
    }

    private void ShowHighlight()
    {
        var on = hovered && ClickableNow();
        if (highlight is not null && highlight.ActiveSelf != on) highlight.SetActive(on);
    }

    /// <summary>True when a click on this card would now start the chosen attack or skill.</summary>
    public bool ClickableNow()
    {
        if (XiaYiHuiHe.Instance is not { } rounds || ZhanDouMain.Instance is not { } main) return false;
        if (swordData.Blood <= 0 || !rounds.PlayerMayAct || main.ShiFouDianJiGongJiHuoJiNeng != 1) return false;
        if (main.combatOperations == 1) return Owner.Tag == ZhanDouMain.EnemyTag;
        if (main.combatOperations != 2 || rounds.Head is not { } caster || FirstSpirit(caster.swordData) is not { } spirit) return false;
        return spirit.targetType switch
        {
            EffectTargetType.Enemy or EffectTargetType.AllEnemy => Owner.Tag == ZhanDouMain.EnemyTag,
            EffectTargetType.Self or EffectTargetType.AllSelf => Owner.Tag == ZhanDouMain.SelfTag,
            _ => false,
        };
    }
}
