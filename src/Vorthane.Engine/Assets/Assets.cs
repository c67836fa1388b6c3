/*
 * Passes each call on to the asset store of the host current at that moment, holding no state, so
 * caching and missing-file handling stay in the store.
 */
namespace Vorthane.Engine;

/// <summary>The asset store of the running host, for game code.</summary>
public static class Assets
{
    /// <summary>
    /// Looked up again on each use, so a changed host takes effect at once.
    /// </summary>
    private static AssetStore Store => GameHost.Current?.Assets ?? throw new InvalidOperationException("No game host is running.");

    public static Sprite LoadSprite(string? path) => Store.LoadSprite(path);

    public static List<T> LoadAll<T>(string label) => Store.LoadAll<T>(label);

    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    public static bool Populate(string name, object target) => Store.Populate(name, target);

    public static AudioClip? LoadClip(string name) => Store.LoadClip(name);
}
