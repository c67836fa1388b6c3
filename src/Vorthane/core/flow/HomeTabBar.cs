using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Core;

/// <summary>
/// The hub's bottom bar of four tabs. The map (tab 1) always stays underneath: the other panels open over it and a tab
/// switch never hides it.
/// </summary>
public sealed class HomeTabBar : SceneComponent
{
    private const int MapIndex = (int)BottomLabelType.Map;

    public Button[] buttons = [];
    public SceneObject[] gameObjectPanel = [];

    /// <summary>The tab shown as selected (raised, gold-edged).</summary>
    public int SelectedIndex { get; private set; } = MapIndex;

    public void QieHuanYeMianMain(int index)
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        for (var i = 0; i < gameObjectPanel.Length; i++)
        {
            if (i == index) gameObjectPanel[i].SetActive(true);
            else if (i != MapIndex) gameObjectPanel[i].SetActive(false);
        }
        SelectedIndex = index;
        ShowSelection();
    }

    protected override void Start() => ShowSelection();

    private void ShowSelection()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var selected = i == SelectedIndex;
            var face = buttons[i].GetComponent<Image>();
            if (face is not null) face.Sprite = Assets.LoadSprite(Ui.CommonPath + (selected ? "页签_选中" : "页签_常态"));
            var rt = buttons[i].GetComponent<RectTransform>();
            if (rt is not null) rt.AnchoredPosition = rt.AnchoredPosition with { Y = selected ? -16 : 0 };
            var label = buttons[i].Owner.Find("Label")?.GetComponent<Text>();
            if (label is not null) label.Color = selected ? Palette.Ink : Palette.Paper;
        }
    }
}
