using System.Collections;
using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Battle;

/// <summary>The countdown model, the ordering and the turn-order bar.</summary>
public partial class XiaYiHuiHe
{
    public void InitializeSwords()
    {
    }

    public void UpdateSwordSpeeds()
    {
    }

    public void ResetSwordSpeeds()
    {
    }

    public float CalculateSpacing() => 0;

    public void DistributeAvatars()
    {
    }

    public void UpdateAvatarPositions()
    {
    }

    public IEnumerator MoveAvatar(SceneObject avatar, Vector3 newPosition, float duration)
    {
        yield break;
    }
}
