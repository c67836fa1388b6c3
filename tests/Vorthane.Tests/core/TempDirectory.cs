namespace Vorthane.Tests.Core;

/// <summary>A scratch directory that is removed again when the test ends. Only the save tests still use it; the others use <see cref="TempFolder"/>.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorthane-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process killed mid-write may still be letting go of a file; the OS cleans temp later.
        }
    }
}
