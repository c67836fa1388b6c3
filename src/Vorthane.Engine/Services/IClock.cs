namespace Vorthane.Engine;

/// <summary>The wall clock. Game code reads the time only through this, so tests can set it.</summary>
public interface IClock
{
    /// <summary>Local time with its offset from UTC.</summary>
    DateTimeOffset Now { get; }
}
