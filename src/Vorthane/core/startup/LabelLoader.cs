using Newtonsoft.Json;
using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>Loads every template carrying a label, telling a failed load apart from an empty one.</summary>
public static class LabelLoader
{
    /// <summary>The templates in the order the label's file holds them, or null (logged) when the load failed.</summary>
    public static List<T>? TryLoadAll<T>(string label)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        var text = host.Assets.ReadDataText(label);
        if (text == null)
        {
            Log.Warn("加载失败，没有标签为 " + label + " 的资源");
            return null;
        }
        try
        {
            return AssetStore.ReadList<T>(text);
        }
        catch (JsonException e)
        {
            Log.Warn("加载失败，标签 " + label + " 的资源无法读取：" + e.Message);
            return null;
        }
    }
}
