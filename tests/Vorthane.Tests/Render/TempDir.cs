/*
 * Creates a uniquely named directory under the system temp path and deletes it with its contents
 * on Dispose, ignoring an IOException.
 */
namespace Vorthane.Tests.Render;

/// <summary>A fresh directory removed after the test.</summary>
internal sealed class TempDir : IDisposable
{
    /// <summary>
    /// Path's initializer runs before this body, so it is already set.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vorthane-render-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
