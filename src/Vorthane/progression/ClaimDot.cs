using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Progression;

/// <summary>
/// The red dot on the player tab: shown while something there can be claimed (offline experience with room on the bar,
/// or a full bar ready for the tribulation). It sits on the tab, which stays active, and shows or hides its dot.
/// </summary>
public sealed class ClaimDot : SceneComponent
{
    public SceneObject? dot;

    protected override void Update()
    {
        if (dot is null || First.Instance?.Data is not { } data) return;
        var show = OfflineExperience.CanCollect(data) || PlayerController.Instance?.CanDuJie == true;
        if (dot.ActiveSelf != show) dot.SetActive(show);
    }
}
