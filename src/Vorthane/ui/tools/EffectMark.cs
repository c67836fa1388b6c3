namespace Vorthane.UI;

/// <summary>
/// The battle's effect-playing mark is cleared whenever an effect handed to
/// <see cref="CommonToolFunctions.WaitAndDestroyEffect"/> has played out, whichever effect set it. The battle's effect
/// player listens here, so the interface helpers need not know the battle.
/// </summary>
public static class EffectMark
{
    /// <summary>Raised just before such an effect is destroyed.</summary>
    public static event Action? Cleared;

    public static void Clear() => Cleared?.Invoke();
}
