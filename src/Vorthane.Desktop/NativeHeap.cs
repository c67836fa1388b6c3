using System.Runtime.InteropServices;

namespace Vorthane.Desktop;

/// <summary>
/// The C library's allocator, told to keep few arenas. By default glibc gives every thread that allocates an arena of
/// its own (up to eight per core); the start-up's worker threads each leave one behind, partly filled, for the rest of
/// the run. The game's native allocations are few and come mostly from the main thread, so two arenas lose nothing.
/// </summary>
internal static class NativeHeap
{
    private const int ArenaMaxOption = -8; // M_ARENA_MAX in glibc's malloc.h
    private const int Arenas = 2;

    public static void KeepArenasFew()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = MallOpt(ArenaMaxOption, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own allocator, its own habits.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MallOpt(int option, int value);
}
