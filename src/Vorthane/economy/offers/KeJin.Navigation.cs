/*
 * Moves the player around the offers panel: the main pages, the two card sub-pages and the
 * entrance of the cards. BindNavigation attaches the tab handlers and shows the starting page;
 * after that ShowPage and ShowSubPage redraw the tabs, with lastIndex and jiaDianXiLian_XiaBiao
 * holding the current selection. OffersPanelBuilder fills the arrays, positions and indicator,
 * which must be in place before Start binds them. Opening the panel returns it to page 0 and
 * sub-page 0.
 */
using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The offers panel's pages (cards, packs, gold), the cards' two sub-pages with their sliding indicator, and the cards sliding in.</summary>
public partial class KeJin
{
    public const string DotChild = "红点";

    public SceneObject? keJinPanel;
    public Button[] Switchbuttons = [];
    public SceneObject[] SwitchKeJinPanel = [];
    public string SwitchButtonsImage = Ui.CommonPath + "页签_常态";
    public string SwitchButtonsImageXuanZhong = Ui.CommonPath + "页签_选中";
    public int lastIndex;

    public Button[] huangJin_ZiYuan_Buttons = [];
    public SceneObject[] huangJin_ZiYuan_Panels = [];
    public int jiaDianXiLian_XiaBiao;
    public SceneObject? Indicator;
    public Vector3 leftPosition = new(-104, 0, 0);
    public Vector3 rightPosition = new(102.21f, 0, 0);
    public float slideDuration = 0.2f;

    /// <summary>Ordinary and advanced monthly card panels, ordinary and advanced resource card panels.</summary>
    public SceneObject?[] cardPanels = new SceneObject?[4];
    /// <summary>
    /// Slide endpoints: cards 0 and 2 travel from 1 to 2, cards 1 and 3 from 4 to 3. As built, card
    /// 0 goes from x -1100 to 0 and card 1 from x 1100 to 0.
    /// </summary>
    public Vector3 position1, position2, position3, position4;
    public Vector3 zyposition1, zyposition2, zyposition3, zyposition4;
    public float moveTime = 1f;

    /// <summary>
    /// The indicator's running slide, kept so that a new one can stop it.
    /// </summary>
    private Sequence? slide;

    private void BindNavigation()
    {
        for (var i = 0; i < Switchbuttons.Length; i++)
        {
            // The lambdas would otherwise share the loop variable, and each button would pass its
            // final value, one past the last page.
            var index = i;
            Switchbuttons[i].OnClick.AddListener(() => SwitchKeJinPanelMain(index));
        }
        for (var i = 0; i < huangJin_ZiYuan_Buttons.Length; i++)
        {
            var index = i;
            huangJin_ZiYuan_Buttons[i].OnClick.AddListener(() => HuangJinZiYuanButtonMain(index));
        }
        ShowPage(lastIndex);
    }

    public void OpenKeJinPanel()
    {
        keJinPanel?.SetActive(true);
        CountNewDay();
        // SwitchKeJinPanelMain ignores the page already shown, so when the panel was closed on
        // page 0 the sound and the card slide are started here instead.
        if (lastIndex != 0)
        {
            SwitchKeJinPanelMain(0);
        }
        else
        {
            YinXiaoController.Play(SoundName.常规按钮点击);
            ZhouKaYiDongMain();
        }
        ShowSubPage(0);
    }

    public void CloseKeJinPanel() => keJinPanel?.SetActive(false);

    public void SwitchKeJinPanelMain(int index)
    {
        if (index == lastIndex) return;
        YinXiaoController.Play(SoundName.常规按钮点击);
        lastIndex = index;
        ShowPage(index);
        if (index == 0) ZhouKaYiDongMain();
    }

    private void ShowPage(int index)
    {
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, SwitchKeJinPanel);
        for (var i = 0; i < Switchbuttons.Length; i++)
        {
            if (Switchbuttons[i].GetComponent<Image>() is { } face)
            {
                face.Sprite = Assets.LoadSprite(i == index ? SwitchButtonsImageXuanZhong : SwitchButtonsImage);
            }
            TabLabel.Show(Switchbuttons[i], i == index);
        }
    }

    public void HuangJinZiYuanButtonMain(int index)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        ShowSubPage(index);
        ZhouKaYiDongMain();
    }

    private void ShowSubPage(int index)
    {
        if (Indicator is not null)
        {
            // Without the stop, two sequences would move the indicator at once. The new slide
            // starts from wherever the old one left it.
            slide?.Stop();
            slide = StartSequence(Slide(Indicator, index == 1 ? rightPosition : leftPosition));
        }
        // The chosen sub-tab can't be pressed again, only the other one.
        for (var i = 0; i < huangJin_ZiYuan_Buttons.Length; i++) huangJin_ZiYuan_Buttons[i].Interactable = i != index;
        jiaDianXiLian_XiaBiao = index;
        CommonToolFunctions.GongNengYeMianQieHuanMain(index, huangJin_ZiYuan_Panels);
    }

    private IEnumerator Slide(SceneObject indicator, Vector3 target)
    {
        var start = LocalPlacement.Get(indicator);
        // With a 0.2 s duration, t = 0.05 puts an indicator going from x 98 to 594 at 222, a
        // quarter of the way. A duration of zero skips the loop, so nothing is divided by it.
        for (var t = 0f; t < slideDuration; t += Time.DeltaTime)
        {
            LocalPlacement.Set(indicator, Vector3.Lerp(start, target, t / slideDuration));
            yield return null;
        }
        // The loop ends before the fraction reaches 1, so the exact target is set here.
        LocalPlacement.Set(indicator, target);
    }

    /// <summary>Lets the four card panels slide in from their outer positions.</summary>
    public void ZhouKaYiDongMain()
    {
        SlideIn(cardPanels[0], position1, position2);
        SlideIn(cardPanels[1], position4, position3);
        SlideIn(cardPanels[2], zyposition1, zyposition2);
        SlideIn(cardPanels[3], zyposition4, zyposition3);
    }

    private void SlideIn(SceneObject? panel, Vector3 from, Vector3 to)
    {
        if (panel is null) return;
        LocalPlacement.Set(panel, from);
        CommonToolFunctions.MoveObject(panel, to, moveTime);
    }

    /// <summary>
    /// Null when there is no such tab, which SetDot in UpdateRedDots passes over.
    /// </summary>
    private SceneObject? PageDot(int page) => page < Switchbuttons.Length ? Switchbuttons[page].Owner.Find(DotChild) : null;

    private SceneObject? SubPageDot(int page) => page < huangJin_ZiYuan_Buttons.Length ? huangJin_ZiYuan_Buttons[page].Owner.Find(DotChild) : null;
}
