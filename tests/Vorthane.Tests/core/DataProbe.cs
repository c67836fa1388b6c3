using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

/// <summary>A plain component that notes what the start-up singletons looked like when it woke and on its first frame.</summary>
internal sealed class DataProbe : SceneComponent
{
    public bool SaveControllerReadyAtAwake { get; private set; }

    public PlayerData? DataAtAwake { get; private set; }

    public PlayerData? DataAtStart { get; private set; }

    public GlobalController? GlobalAtAwake { get; private set; }

    protected override void Awake()
    {
        SaveControllerReadyAtAwake = SavaController.Instance?.Slots != null;
        DataAtAwake = First.Instance?.Data;
        GlobalAtAwake = GlobalController.Required;
    }

    protected override void Start() => DataAtStart = First.Required.Data;
}
