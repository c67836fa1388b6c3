namespace Vorthane.Engine;

/// <summary>Something a timed sequence can yield to pause until it is satisfied.</summary>
public abstract class WaitInstruction
{
    /// <summary>Asked once per frame while the sequence waits; false resumes it.</summary>
    public abstract bool KeepWaiting { get; }
}
