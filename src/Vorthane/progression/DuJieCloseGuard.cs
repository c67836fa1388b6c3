using Vorthane.Engine;

namespace Vorthane.Progression;

/// <summary>Hides the trial panel's close button while the strikes run, so the trial cannot be left half-way.</summary>
public sealed class DuJieCloseGuard : SceneComponent
{
    public PlayerController? player;
    public SceneObject? close;

    protected override void LateUpdate()
    {
        if (player is null || close is null) return;
        var shown = !player.IsDuJieRunning;
        if (close.ActiveSelf != shown) close.SetActive(shown);
    }
}
