using Vorthane.Battle;
using Vorthane.Engine;

namespace Vorthane.Scenes;

/// <summary>Shows its parts (the turn-order bar, the round counter) once the battle order has its portraits.</summary>
public sealed class ShownWhileFighting : SceneComponent
{
    public List<SceneObject> parts = new();

    protected override void Update()
    {
        var fighting = XiaYiHuiHe.Instance?.avatarInstances.Count > 0;
        foreach (var p in parts)
        {
            if (p != null && p.ActiveSelf != fighting) p.SetActive(fighting);
        }
    }
}
