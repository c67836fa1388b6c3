using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vorthane.Tests.Content;

/// <summary>Finds the authored data and reads it the strict way: a key that names no field is an error.</summary>
internal static class DataFiles
{
    private static readonly Lazy<string> root = new(FindRepoRoot);

    public static string RepoRoot => root.Value;

    public static string DataDirectory => Path.Combine(RepoRoot, "assets", "data");

    public static string ResourcesDirectory => Path.Combine(RepoRoot, "assets", "Resources");

    public static string AudioDirectory => Path.Combine(RepoRoot, "assets", "audio");

    public static string PathOf(string fileName) => Path.Combine(DataDirectory, fileName);

    public static T Load<T>(string fileName) => (T)Load(fileName, typeof(T));

    public static object Load(string fileName, Type type)
    {
        var settings = new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
        };
        return JsonConvert.DeserializeObject(File.ReadAllText(PathOf(fileName)), type, settings)
            ?? throw new InvalidDataException(fileName + " holds no data");
    }

    public static JToken LoadToken(string fileName) => JToken.Parse(File.ReadAllText(PathOf(fileName)));

    public static IEnumerable<string> JsonFileNames() =>
        Directory.EnumerateFiles(DataDirectory, "*.json").Select(Path.GetFileName).OfType<string>();

    /// <summary>Public instance fields in the order the class declares them.</summary>
    public static IReadOnlyList<FieldInfo> DeclaredFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToList();

    // Builds may put the test binaries outside the checkout (an artifacts path under /tmp), so after the binaries'
    // folder the search also starts from this source file and from the working directory.
    private static string FindRepoRoot() => FindRepoRootFrom(ThisSourceDirectory());

    private static string FindRepoRootFrom(string sourceDirectory)
    {
        var starts = new[] { AppContext.BaseDirectory, sourceDirectory, Directory.GetCurrentDirectory() };
        foreach (var start in starts.Where(s => s.Length > 0))
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Vorthane.slnx")))
                {
                    return dir.FullName;
                }
            }
        }
        throw new DirectoryNotFoundException("no folder above " + string.Join(", ", starts) + " holds Vorthane.slnx");
    }

    private static string ThisSourceDirectory([CallerFilePath] string path = "") => Path.GetDirectoryName(path) ?? "";
}
