using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// The data assets of the running game, one object per asset: every controller that names the same asset gets the same
/// object, so what one changes the others see and the save writes. Authored ones are read from assets/data the first
/// time they are asked for; each host has its own set, so a test starts from the authored data.
/// </summary>
public static class DataAssets
{
    /// <summary>The inventory (slot 1), authored in ItemSO.</summary>
    public static ItemSO ItemSO => Get<ItemSO>("ItemSO");

    /// <summary>The owned sword spirits (slot 2); created empty.</summary>
    public static HaveJianLingData HaveJianLingData => GetOrCreate<HaveJianLingData>("HaveJianLingData");

    /// <summary>The owned swords (slot 3); created empty.</summary>
    public static HaveSwordSO HaveSwordSO => GetOrCreate<HaveSwordSO>("HaveSwordSO");

    /// <summary>The stages (slot 4), authored in GuanQiaDataSO.</summary>
    public static GuanQiaDataSO GuanQiaDataSO => Get<GuanQiaDataSO>("GuanQiaDataSO");

    /// <summary>The silver shop (slot 5).</summary>
    public static ShopItemSO YinLiangShop => Get<ShopItemSO>("ShopItemSO_YinLiang");

    /// <summary>The gold shop (slot 6).</summary>
    public static ShopItemSO HuangJinShop => Get<ShopItemSO>("ShopItemSO_HuangJin");

    /// <summary>The realm table.</summary>
    public static PlayerEventDataSO PlayerEventDataSO => Get<PlayerEventDataSO>("PlayerEventDataSO");

    /// <summary>The sound table.</summary>
    public static YinXiaoSO YinXiaoSO => Get<YinXiaoSO>("YinXiaoSO");

    /// <summary>
    /// Starts reading the authored assets that the hub's start-up loads, each on a worker, so that they are read side
    /// by side while the scene is built rather than one after another inside it. Asked for later, they are taken from
    /// there; one that did not read is read again where it is asked for, and reported there.
    /// </summary>
    public static void StartReading(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var reading = host.Local<Reading>();
        void Read<T>(string name) where T : class
        {
            var store = host.Assets;
            reading.TryAdd(name, Task.Run(() => store.ReadDataText(name) is { } text ? (object?)TryRead<T>(text) : null));
        }
        Read<ItemSO>("ItemSO");
        Read<GuanQiaDataSO>("GuanQiaDataSO");
        Read<ShopItemSO>("ShopItemSO_YinLiang");
        Read<ShopItemSO>("ShopItemSO_HuangJin");
        Read<PlayerEventDataSO>("PlayerEventDataSO");
        Read<YinXiaoSO>("YinXiaoSO");
        _ = Task.Run(SaveJson.Prepare);
    }

    /// <summary>The authored asset in assets/data/&lt;name&gt;.json; a missing one is logged and starts empty.</summary>
    public static T Get<T>(string name) where T : class, new()
    {
        var assets = Current();
        if (!assets.TryGetValue(name, out var asset))
        {
            asset = Started<T>(name) ?? Engine.Assets.Load<T>(name) ?? new T();
            assets[name] = asset;
        }
        return (T)asset;
    }

    private static T? Started<T>(string name) where T : class
    {
        var reading = GameHost.Current!.Local<Reading>();
        if (!reading.Remove(name, out var task))
        {
            return null;
        }
        return task.GetAwaiter().GetResult() as T;
    }

    private static T? TryRead<T>(string text) where T : class
    {
        try
        {
            return AssetStore.ReadList<T>(text).FirstOrDefault();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>An asset that has no authored file and starts empty.</summary>
    public static T GetOrCreate<T>(string name) where T : class, new()
    {
        var assets = Current();
        if (!assets.TryGetValue(name, out var asset))
        {
            asset = new T();
            assets[name] = asset;
        }
        return (T)asset;
    }

    private static Loaded Current() =>
        (GameHost.Current ?? throw new InvalidOperationException("No game host is running.")).Local<Loaded>();

    private sealed class Loaded() : Dictionary<string, object>(StringComparer.Ordinal);

    private sealed class Reading() : Dictionary<string, Task<object?>>(StringComparer.Ordinal);
}
