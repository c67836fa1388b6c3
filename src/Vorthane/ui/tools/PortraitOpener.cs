using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Makes the top bar's portrait open the player information card, growing out of the portrait. Bound on the first frame,
/// once every builder has run, so it does not matter which built first.
/// </summary>
public sealed class PortraitOpener : SceneComponent
{
    public const string PortraitPath = "Player/Portrait";

    private SceneObject? topBar;
    private PanelOpenScript? script;

    public void Bind(SceneObject bar, PanelOpenScript card)
    {
        topBar = bar;
        script = card;
    }

    protected override void Start()
    {
        if (topBar is null || script is null) return;
        var portrait = topBar.Find(PortraitPath);
        var button = portrait?.GetComponent<Button>();
        if (button is null)
        {
            // No portrait button yet: a bare hit area over where the portrait stands.
            var area = Ui.Rect(topBar, "PortraitArea", 40, 18, 184, 184);
            Ui.Tint(area, Color.White.WithAlpha(0), raycast: true);
            button = area.AddComponent<Button>();
            button.ShowStates = false;
            portrait = area;
        }
        button.OnClick.AddListener(script.OpenPlayerXinXiPanleMain);
        if (portrait!.GetComponent<RectTransform>() is { } rt && script.panelTransFrom?.GetComponent<RectTransform>() is { } home)
        {
            // The card's position is measured from the centre of the panel it is created in.
            var from = rt.WorldRect.Center - home.WorldRect.Center;
            script.startPosition = new Vector3(from, 0);
        }
    }
}
