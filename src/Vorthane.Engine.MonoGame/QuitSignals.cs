using System.Runtime.InteropServices;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Ctrl+C in a terminal and the session's end (SIGINT, SIGTERM) ask the program to quit instead of ending it at once,
/// so it still runs its quit steps (the game saves). Where the platform has no such signal nothing is registered.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    public QuitSignals() => registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }.Select(TryRegister).OfType<PosixSignalRegistration>()];

    public bool Received => received;

    private PosixSignalRegistration? TryRegister(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                received = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
