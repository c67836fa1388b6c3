using System.Runtime.InteropServices;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// How many threads Mesa's software renderer rasterizes with. By default it starts one per core, and every flush wakes
/// each of them and waits for all, though a frame of this game is mostly a few small changed parts that one or two
/// threads cover: on 15 cores the waking alone was about a tenth of the frame thread's time. A few threads still fill a
/// whole window in a fraction of a frame. A count the player set is kept; other renderers never read it.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Most = 4;

    /// <summary>The count to set, or null to leave the renderer as the environment has it.</summary>
    public static string? ToSet(string? current, int cores) =>
        string.IsNullOrEmpty(current) ? Math.Clamp(cores, 1, Most).ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Sets the count in the process's own environment, where the renderer reads it as the window opens; call before
    /// any thread that could read the environment starts (setting it is not safe beside a reader).
    /// </summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (ToSet(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } count) return;
        // The runtime's own copy of the environment is not what native libraries read: only the C library's is.
        try
        {
            _ = setenv(Variable, count, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
