using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The pavilion's menu: the panel grows upward from its bottom edge while its buttons rise into place, and shrinks
/// back while they sink. Only the panel's own sequence is tracked; the buttons' sequences run to their end, so a
/// reversal mid-way leaves both directions moving the buttons and the later one decides where they stop.
/// </summary>
public class CangShuGeController : SceneComponent
{
    public SceneObject? cangshugePanel;
    public float targetHeight = 777f;
    public float expandDuration = 0.3f;
    public bool isExpanded;
    public Sequence? currentAnimation;
    public List<RectTransform> buttons = new();
    public List<Vector2> buttonTargetPositions = new();

    private RectTransform? PanelRect => cangshugePanel?.GetComponent<RectTransform>();

    protected override void Start()
    {
        if (cangshugePanel is null) return;
        cangshugePanel.SetActive(false);
        PanelRect?.SetHeight(0);
        foreach (var b in buttons) b.AnchoredPosition = b.AnchoredPosition with { Y = 0 };
    }

    public void CangShuGeButtonMain()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        if (isExpanded)
        {
            Close();
        }
        else
        {
            cangshugePanel?.SetActive(true);
            Open();
        }
    }

    /// <summary>Folds the menu away if it is open (a menu entry was chosen, or the player went elsewhere).</summary>
    public void CloseIfOpen()
    {
        if (isExpanded) Close();
    }

    private void Open()
    {
        StopSequence(currentAnimation);
        currentAnimation = StartSequence(Opening());
        StartSequence(Rising());
    }

    private void Close()
    {
        StopSequence(currentAnimation);
        currentAnimation = StartSequence(Closing());
        StartSequence(Sinking());
    }

    private IEnumerator Opening()
    {
        isExpanded = true;
        var rect = PanelRect;
        var h0 = rect?.Size.Y ?? 0;
        var elapsed = 0f;
        while (elapsed < expandDuration)
        {
            elapsed += Host.TimeState.UnscaledDeltaTime;
            rect?.SetHeight(h0 + Progress(elapsed) * (targetHeight - h0));
            yield return null;
        }
        rect?.SetHeight(targetHeight);
        currentAnimation = null;
    }

    private IEnumerator Closing()
    {
        isExpanded = false;
        var rect = PanelRect;
        var h0 = rect?.Size.Y ?? 0;
        var elapsed = 0f;
        while (elapsed < expandDuration)
        {
            elapsed += Host.TimeState.UnscaledDeltaTime;
            rect?.SetHeight(h0 * (1 - Progress(elapsed)));
            yield return null;
        }
        rect?.SetHeight(0);
        cangshugePanel?.SetActive(false);
        currentAnimation = null;
    }

    // Rising: x eases toward the target and y climbs from 0 to it.
    private IEnumerator Rising() => MoveButtons(
        (now, target, t) => new Vector2(now.X + (target.X - now.X) * t, target.Y * t),
        (_, target) => target);

    // Sinking: the mirror image, ending on the bottom edge with x kept.
    private IEnumerator Sinking() => MoveButtons(
        (now, target, t) => new Vector2(target.X + (now.X - target.X) * t, target.Y * (1 - t)),
        (now, _) => now with { Y = 0 });

    private IEnumerator MoveButtons(Func<Vector2, Vector2, float, Vector2> step, Func<Vector2, Vector2, Vector2> end)
    {
        var elapsed = 0f;
        while (elapsed < expandDuration)
        {
            elapsed += Host.TimeState.UnscaledDeltaTime;
            var t = Progress(elapsed);
            ForEachButton((b, target) => b.AnchoredPosition = step(b.AnchoredPosition, target, t));
            yield return null;
        }
        ForEachButton((b, target) => b.AnchoredPosition = end(b.AnchoredPosition, target));
    }

    private float Progress(float elapsed) => expandDuration <= 0 ? 1 : Math.Clamp(elapsed / expandDuration, 0, 1);

    private void ForEachButton(Action<RectTransform, Vector2> move)
    {
        var n = Math.Min(buttons.Count, buttonTargetPositions.Count);
        for (var i = 0; i < n; i++) move(buttons[i], buttonTargetPositions[i]);
    }
}
