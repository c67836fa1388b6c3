using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>Owner of the one live player record, and the first step of the hub's start-up.</summary>
[ExecutionOrder(StartupOrder.First)]
public class First : StaticScript<First>
{
    /// <summary>The name of a new game, and the one shown for a save from before names were kept.</summary>
    public const string DefaultName = "Tovalin";

    /// <summary>The live player record; every component takes this reference on its first frame and mutates it.</summary>
    public PlayerData Data = null!;

    /// <summary>The persistent data directory.</summary>
    public string? Path;

    protected override void Awake()
    {
        Log.Info("First_Awake执行");
        Time.TargetFrameRate = 60;
        base.Awake();
        Path = Platform.PersistentDataPath;
        Data ??= new PlayerData(DefaultName);
        SavaController.Required.Init();
        // Only makes sure slot 0 exists: on the very first run it now holds the fresh record.
        SavaController.Required.Load(0);
    }
}
