/*
 * Walks up from as many as three starting directories until one holds Vorthane.slnx, and derives
 * the assets directory from it; each property read searches again.
 */
using System.Runtime.CompilerServices;

namespace Vorthane.Tests.Core;

/// <summary>Finds the checkout from this source file, since the test binaries may be built outside it.</summary>
internal static class CoreTestPaths
{
    public static string RepositoryRoot => Find();

    public static string AssetsRoot => Path.Combine(RepositoryRoot, "assets");

    private static string Find([CallerFilePath] string thisFile = "")
    {
        // The source path comes first; the directories of the binaries and of the process serve
        // when no parent of it holds the solution.
        foreach (var start in new[] { Path.GetDirectoryName(thisFile), AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = start; !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
            {
                if (File.Exists(Path.Combine(dir, "Vorthane.slnx")))
                {
                    return dir;
                }
            }
        }
        throw new InvalidOperationException("cannot find the repository from " + thisFile);
    }
}
