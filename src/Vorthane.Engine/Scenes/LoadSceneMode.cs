namespace Vorthane.Engine;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (objects kept across loads stay).</summary>
    Single,

    /// <summary>The new scene is added beside those already loaded.</summary>
    Additive,
}
