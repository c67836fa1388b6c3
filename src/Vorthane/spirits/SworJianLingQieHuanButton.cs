using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// A two-tab header: the chosen tab's label turns black and an indicator slides under it, and the tab's page is the one
/// shown. The slide runs on the frame time and ends exactly on its target.
/// </summary>
public sealed class SworJianLingQieHuanButton : SceneComponent
{
    public Button[] Sword_JianLing_Buttons = [];
    public SceneObject[] Sword_JianLing_Panels = [];

    /// <summary>The indicator that slides between the tabs.</summary>
    public RectTransform? indicator;

    public Vector2 leftPosition = new(-80, 0);
    public Vector2 rightPosition = new(79.8f, 0);
    public float slideDuration = 0.25f;

    /// <summary>The tab now chosen.</summary>
    public int Sword_JianLingID;

    private Sequence? slide;

    public static readonly Color Unselected = new(1, 1, 1, 1);
    public static readonly Color Selected = new(0, 0, 0, 1);

    protected override void Start()
    {
        for (var i = 0; i < Sword_JianLing_Buttons.Length; i++)
        {
            var index = i;
            Sword_JianLing_Buttons[i].OnClick.AddListener(() => SwordJianLingButtonMain(index));
        }
    }

    public void SwordJianLingButtonMain(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        StopSequence(slide);
        slide = StartSequence(Slide(Target(index)));
        Choose(index);
    }

    /// <summary>Shows tab <paramref name="index"/> at once, without a sound or a slide (a panel that opens on it).</summary>
    public void ShowTab(int index)
    {
        StopSequence(slide);
        slide = null;
        if (indicator is not null) indicator.AnchoredPosition = Target(index);
        Choose(index);
    }

    private Vector2 Target(int index) => index == 1 ? rightPosition : leftPosition;

    private void Choose(int index)
    {
        Mark(Sword_JianLingID, selected: false);
        Mark(index, selected: true);
        Sword_JianLingID = index;
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, Sword_JianLing_Panels);
    }

    private void Mark(int index, bool selected)
    {
        if (index < 0 || index >= Sword_JianLing_Buttons.Length) return;
        var button = Sword_JianLing_Buttons[index];
        button.Interactable = !selected;
        if (button.Owner.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Color = selected ? Selected : Unselected;
    }

    private IEnumerator Slide(Vector2 target)
    {
        if (indicator is null) yield break;
        var start = indicator.AnchoredPosition;
        var elapsed = 0f;
        // Every step waits first: a slide started by a press moves once in that frame, not twice.
        while (true)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            if (elapsed >= slideDuration) break;
            indicator.AnchoredPosition = Vector2.Lerp(start, target, elapsed / slideDuration);
        }
        indicator.AnchoredPosition = target;
    }
}
