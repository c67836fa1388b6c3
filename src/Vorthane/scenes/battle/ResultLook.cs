using Vorthane.Battle;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>Dresses the result panel for the outcome when it opens: the title, the ribbon's colour, the rewards shown on a victory only.</summary>
public sealed class ResultLook : SceneComponent
{
    public const string VictoryTitle = "战斗胜利";
    public const string DefeatTitle = "战斗失败";

    public Text? title;
    public Image? ribbon;
    public List<SceneObject> rewards = new();

    /// <summary>The card and its exit button: a defeat has no rewards, so its card is shorter and the button moves up.</summary>
    public RectTransform? card;
    public RectTransform? exit;
    public float rewardsHeight;

    protected override void OnEnable()
    {
        var won = XiaYiHuiHe.Instance?.Result == 1;
        if (title is not null) title.Content = won ? VictoryTitle : DefeatTitle;
        if (ribbon is not null) ribbon.Color = won ? Engine.Color.White : new Engine.Color(0.55f, 0.55f, 0.58f);
        foreach (var o in rewards) o.SetActive(won);
        var lift = won ? 0 : rewardsHeight;
        if (card is not null) card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, ResultPanelBuilder.CardHeight - lift);
        if (exit is not null) exit.AnchoredPosition = new System.Numerics.Vector2(exit.AnchoredPosition.X, ResultPanelBuilder.ExitY - lift);
    }
}
