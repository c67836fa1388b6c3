using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Dims a card while a panel stands over it, so only the top card's title ribbon reads: on the hub's tab content (the
/// map's scroll under the stamina panel) and on a panel's own card when another panel opens over it.
/// </summary>
public sealed class UnderPanelDim : SceneComponent
{
    public const float DimmedAlpha = 0.35f;

    /// <summary>The panel this card belongs to, when it is one; null for content that is never a panel itself.</summary>
    public BackCloses? ownPanel;

    private CanvasGroup? group;

    protected override void Awake() => group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();

    protected override void Update()
    {
        if (group is null) return;
        var covered = BackCloses.IsCovered(Host, ownPanel);
        var alpha = covered ? DimmedAlpha : 1f;
        if (group.Alpha != alpha) group.Alpha = alpha;
    }
}
