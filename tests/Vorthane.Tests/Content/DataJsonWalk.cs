/*
 * Walks parsed JSON trees recursively in two ways, adding what it finds to a collection the caller
 * owns. DataPicturePaths gathers picture paths by key name alone, with no record types involved.
 * CollectKeyOrderFaults descends the tree and the matching C# types side by side, because only the
 * type tells which order the keys should have.
 */
using Newtonsoft.Json.Linq;

namespace Vorthane.Tests.Content;

/// <summary>Walks the data files as JSON trees: picture paths they name, and keys out of declared field order.</summary>
internal static class DataJsonWalk
{
    /// <summary>Every picture path any data file names, sorted by code point, without repeats.</summary>
    public static List<string> DataPicturePaths()
    {
        // The ordinal set both sorts and removes repeats; the picture list test compares its file
        // with this exact sequence.
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in DataFiles.JsonFileNames())
        {
            CollectPicturePaths(DataFiles.LoadToken(file), paths);
        }
        return paths.ToList();
    }

    // Picture fields are named ...Path, ...Image, ...Icon (and the pools' IconPanth); a null one is an unset picture.
    private static bool IsPictureKey(string key) =>
        key == "icon" || new[] { "Path", "Image", "Icon", "Panth" }.Any(end => key.EndsWith(end, StringComparison.OrdinalIgnoreCase));

    private static void CollectPicturePaths(JToken token, ISet<string> paths)
    {
        if (token is JObject obj)
        {
            foreach (var property in obj.Properties())
            {
                // A picture key whose value is null, an object or an array takes the recursive
                // branch, where null adds nothing.
                if (property.Value.Type == JTokenType.String && IsPictureKey(property.Name))
                {
                    var path = (string?)property.Value;
                    if (!string.IsNullOrEmpty(path))
                    {
                        paths.Add(path);
                    }
                }
                else
                {
                    CollectPicturePaths(property.Value, paths);
                }
            }
        }
        else if (token is JArray array)
        {
            foreach (var element in array)
            {
                CollectPicturePaths(element, paths);
            }
        }
    }

    public static void CollectKeyOrderFaults(JToken token, Type type, string where, List<string> faults)
    {
        if (token is JArray array)
        {
            // Types other than arrays and List<> give null here, so the loop does not run and
            // their elements go unchecked.
            var element = ElementType(type);
            for (var i = 0; element != null && i < array.Count; i++)
            {
                CollectKeyOrderFaults(array[i], element, $"{where}[{i}]", faults);
            }
            return;
        }
        if (token is not JObject obj || type == typeof(string))
        {
            return;
        }
        var fields = DataFiles.DeclaredFields(type).Select(f => (f.Name, f.FieldType)).ToList();
        var last = -1;
        string? lastKey = null;
        foreach (var property in obj.Properties())
        {
            var index = fields.FindIndex(f => f.Name == property.Name);
            if (index < 0)
            {
                continue; // an unknown key fails the strict read already
            }
            // Only a key in order moves the mark. With fields A, B, C and keys A, C, B, index 1 is
            // below 2, so B is reported as following C and the mark stays at C.
            if (index < last)
            {
                faults.Add($"{where}: \"{property.Name}\" follows \"{lastKey}\"");
            }
            else
            {
                (last, lastKey) = (index, property.Name);
            }
            // Nested values are checked even when their own key was out of order, and the path
            // grows to something like file[2].field.
            CollectKeyOrderFaults(property.Value, fields[index].FieldType, where + "." + property.Name, faults);
        }
    }

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;
}
