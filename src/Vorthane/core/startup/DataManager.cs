using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// Holds the signed-in account across every scene change. It lives from the login scene on; a second one, arriving with a
/// reloaded login scene, removes its whole object so the first one's account survives.
/// </summary>
public sealed class DataManager : SceneComponent
{
    /// <summary>The union identifier of the signed-in store account.</summary>
    public string? id;

    /// <summary>The manager of the running game, or null before the login scene made one.</summary>
    public static DataManager? Instance => InstanceSlot<DataManager>.OfCurrent?.Value;

    protected override void Awake()
    {
        var slot = InstanceSlot<DataManager>.Of(Host);
        if (slot.Value is not null)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        slot.Value = this;
        Host.SceneManager.DontDestroyOnLoad(Owner);
    }
}
