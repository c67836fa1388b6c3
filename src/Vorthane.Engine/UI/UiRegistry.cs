namespace Vorthane.Engine.UI;

/// <summary>The live canvases, layout groups and scroll views of one host, kept by the components themselves.</summary>
internal sealed class UiRegistry
{
    private static readonly Comparison<Canvas> ByDrawOrder = static (a, b) =>
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        if (a.sceneIndex != b.sceneIndex) return a.sceneIndex.CompareTo(b.sceneIndex);
        if (a.rootIndex != b.rootIndex) return a.rootIndex.CompareTo(b.rootIndex);
        return a.CreationOrder.CompareTo(b.CreationOrder);
    };

    private readonly List<Canvas> sorted = [];

    public List<Canvas> Canvases { get; } = [];
    public List<LayoutGroup> LayoutGroups { get; } = [];
    public List<ScrollView> ScrollViews { get; } = [];

    public static UiRegistry Of(GameHost host) => host.Local<UiRegistry>();

    /// <summary>
    /// The canvases that start a tree of their own, back to front. A canvas under another one belongs to that tree even
    /// while the outer canvas is switched off, so switching a canvas off hides everything in it.
    /// </summary>
    public List<Canvas> CanvasesInDrawOrder(GameHost host)
    {
        sorted.Clear();
        var scenes = host.SceneManager.LoadedScenes;
        foreach (var c in Canvases)
        {
            if (!c.IsActiveAndEnabled || InsideAnotherCanvas(c.Owner)) continue;
            var root = c.Owner;
            while (root.Parent is not null) root = root.Parent;
            c.sceneIndex = int.MaxValue;
            for (var i = 0; i < scenes.Count; i++)
                if (scenes[i] == root.Scene) { c.sceneIndex = i; break; }
            c.rootIndex = root.GetSiblingIndex();
            sorted.Add(c);
        }
        sorted.Sort(ByDrawOrder);
        return sorted;
    }

    private static bool InsideAnotherCanvas(SceneObject o)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<Canvas>() is not null) return true;
        return false;
    }
}
