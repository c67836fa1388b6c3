using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// Owner of the save directory and of the slot files. Wakes before everything else in the hub so that First can use it.
/// </summary>
[ExecutionOrder(StartupOrder.SavaController)]
public class SavaController : StaticScript<SavaController>
{
    /// <summary>The persistent data directory followed by "/Save"; set by <see cref="Init"/>.</summary>
    public string? saveDirectory;

    /// <summary>Where the slots of the running game live, also for a scene that reads them before the hub (the login).</summary>
    public static string SaveDirectoryOfThisGame => Platform.PersistentDataPath + "/Save";

    public string? Path;

    public PlayerData? Data;

    /// <summary>The slots behind <see cref="Save"/> and <see cref="Load"/>; null until <see cref="Init"/>.</summary>
    public SaveSlots? Slots { get; private set; }

    /// <summary>
    /// What the player should be told about an unreadable save, for the prompt system to show once the hub is up.
    /// </summary>
    public string? PendingPlayerMessage => Slots?.PendingPlayerMessage;

    /// <summary>Hands the message over once; the caller shows it.</summary>
    public string? TakePendingPlayerMessage() => Slots?.TakePendingPlayerMessage();

    /// <summary>Sets the save directory, logs it and makes sure it exists (or logs why it cannot).</summary>
    public void Init()
    {
        saveDirectory = SaveDirectoryOfThisGame;
        Log.Info("存档路径：" + saveDirectory);
        try
        {
            Directory.CreateDirectory(saveDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still runs; every slot write fails, is logged and the player is told.
            Log.Warn("存档目录无法创建：" + saveDirectory + "（" + e.Message + "）");
        }
        var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        var worker = host.BackgroundWrites ? new SaveWorker(Log.Warn) : null;
        Slots = new SaveSlots(new SlotStore(saveDirectory), () => First.Instance?.Data, Log.Warn, () => Clock.Now, worker);
        if (worker != null)
        {
            // The worker finds out that a slot could not be written; the player hears of it on the frame loop.
            Slots.SaveWritten += () => host.Post(GlobalController.TellPlayerAboutSaves);
        }
    }

    /// <summary>Writes a slot; without a text, the indented live player record.</summary>
    public void Save(int Order, string? jsonData) => RequireSlots().Save(Order, jsonData);

    /// <summary>The slot's text, or null after creating a missing slot from the live player record.</summary>
    public string? Load(int Order) => RequireSlots().Load(Order);

    private SaveSlots RequireSlots() =>
        Slots ?? throw new InvalidOperationException("SavaController.Init has not run");
}
