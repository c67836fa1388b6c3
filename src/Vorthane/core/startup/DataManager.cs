using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// Holds the signed-in account across every scene change. It lives from the login scene on; a second one, arriving with a
/// reloaded login scene, removes its whole object so the first one's account survives.
/// </summary>
public sealed class DataManager : SceneComponent
{
    private static DataManager? instance;

    /// <summary>The union identifier of the signed-in store account.</summary>
    public string? id;

    public static DataManager Instance
    {
        get => IsCurrent(instance) ? instance! : null!;
        private set => instance = value;
    }

    protected override void Awake()
    {
        if (IsCurrent(instance))
        {
            SceneObject.Destroy(Owner);
            return;
        }
        Instance = this;
        Host.SceneManager.DontDestroyOnLoad(Owner);
    }

    private static bool IsCurrent(DataManager? candidate) =>
        IsAlive(candidate) && candidate!.Owner.Host == GameHost.Current;
}
