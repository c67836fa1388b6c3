namespace Vorthane.Core;

/// <summary>How the saved data assets reach their slot: through the save controller.</summary>
internal static class SlotAssets
{
    public static void SaveIndented(object asset, int order) => SavaController.Required.Save(order, SaveJson.Indented(asset));

    public static void SaveCompact(object asset, int order) => SavaController.Required.Save(order, SaveJson.Compact(asset));

    /// <summary>Reads the slot over the asset; a missing or empty slot leaves it as it is.</summary>
    public static void Load(object asset, int order) =>
        (SavaController.Required.Slots ?? throw new InvalidOperationException("SavaController.Init has not run")).LoadAsset(asset, order);
}
