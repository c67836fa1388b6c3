namespace Vorthane.Core;

/// <summary>How the saved data assets reach their slot: through the save controller's slots.</summary>
internal static class SlotAssets
{
    /// <summary>The slots in use; the save controller points this at its own when it wakes.</summary>
    public static Func<SaveSlots?> Current { get; set; } = () => null;

    public static void SaveIndented(object asset, int order) => Slots().Save(order, SaveJson.Indented(asset));

    public static void SaveCompact(object asset, int order) => Slots().Save(order, SaveJson.Compact(asset));

    public static void Load(object asset, int order) => Slots().LoadAsset(asset, order);

    private static SaveSlots Slots() =>
        Current() ?? throw new InvalidOperationException("the save slots are not set up yet (SavaController has not woken)");
}
