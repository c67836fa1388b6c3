using System.Buffers.Binary;
using System.Reflection;
using System.Text;

namespace Vorthane.Desktop;

/// <summary>
/// Reads a multi-core JIT profile back far enough to tell whether the runtime can replay it safely. The runtime parses
/// the assembly names in it on a thread of its own, where a damaged name ends the process, so a file that is not whole
/// is never handed to it.
/// </summary>
internal static class JitProfileFile
{
    private const int Version = 102;
    private const int HeaderSize = 64;
    private const int ModuleFixedSize = 44;
    private const int HeaderRecord = 1, ModuleRecord = 2;

    /// <summary>
    /// True when the header is the runtime's and the module list that follows it (every module the note names, before
    /// its method records) lies inside the file with assembly names that parse.
    /// </summary>
    public static bool IsWhole(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize || Word(file, 0) != (HeaderRecord << 24 | HeaderSize) || Word(file, 4) != Version) return false;
        var modules = Word(file, 12);
        var at = HeaderSize;
        for (var seen = 0u; seen < modules; seen++)
        {
            if (file.Length - at < ModuleFixedSize) return false;
            var head = Word(file, at);
            var size = (int)(head & 0xFFFFFF);
            if (head >> 24 != ModuleRecord || size < ModuleFixedSize || size % 4 != 0 || size > file.Length - at) return false;
            if (!NamesParse(file.Slice(at, size))) return false;
            at += size;
        }
        return true;
    }

    private static bool NamesParse(ReadOnlySpan<byte> record)
    {
        var moduleLength = BinaryPrimitives.ReadUInt16LittleEndian(record[38..]);
        var assemblyLength = BinaryPrimitives.ReadUInt16LittleEndian(record[40..]);
        var assemblyAt = ModuleFixedSize + (moduleLength + 3) / 4 * 4;
        if (moduleLength == 0 || assemblyAt + assemblyLength > record.Length) return false;
        try
        {
            _ = new AssemblyName(Encoding.UTF8.GetString(record.Slice(assemblyAt, assemblyLength)));
            return assemblyLength > 0;
        }
        catch (Exception e) when (e is FileLoadException or ArgumentException)
        {
            return false;
        }
    }

    private static uint Word(ReadOnlySpan<byte> file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
}
