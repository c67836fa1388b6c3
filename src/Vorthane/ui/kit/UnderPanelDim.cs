using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Fades a card's title ribbon while a panel stands over it, so only the top card's title reads: on the hub's tab
/// content (the map's scroll under the stamina panel) and on a panel's own card when another panel opens over it. Only
/// the ribbon fades: a whole card made see-through would show the cards under it through its face.
/// </summary>
public sealed class UnderPanelDim : SceneComponent
{
    public const float DimmedAlpha = 0.2f;
    public const string RibbonChild = "Ribbon";

    /// <summary>The panel this card belongs to, when it is one; null for content that is never a panel itself.</summary>
    public BackCloses? ownPanel;

    private CanvasGroup? group;

    // Found on the first frame, when the builder has added the ribbon whatever order it built in.
    protected override void Start()
    {
        var ribbon = Owner.Find(RibbonChild) ?? Owner;
        group = ribbon.GetComponent<CanvasGroup>() ?? ribbon.AddComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        if (group is null) return;
        var covered = BackCloses.IsCovered(Host, ownPanel);
        var alpha = covered ? DimmedAlpha : 1f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
