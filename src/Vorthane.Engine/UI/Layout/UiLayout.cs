namespace Vorthane.Engine.UI;

/// <summary>
/// Brings every layout group and scroll view of a host up to date. Groups run deepest first, so a group that fits its
/// children knows their sizes, then shallowest first, so a child group sized by its parent lays out at its final size.
/// </summary>
internal static class UiLayout
{
    private static readonly List<(LayoutGroup Group, int Depth)> Order = [];

    private static readonly Comparison<(LayoutGroup Group, int Depth)> DeepestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    public static void Run(GameHost host)
    {
        var reg = UiRegistry.Of(host);
        if (reg.LayoutGroups.Count > 0)
        {
            Order.Clear();
            foreach (var g in reg.LayoutGroups)
            {
                var depth = 0;
                for (var p = g.Owner.Parent; p is not null; p = p.Parent) depth++;
                Order.Add((g, depth));
            }
            Order.Sort(DeepestFirst);
            for (var i = 0; i < Order.Count; i++) Order[i].Group.Apply();
            for (var i = Order.Count - 1; i >= 0; i--) Order[i].Group.Apply();
            Order.Clear();
        }
        for (var i = 0; i < reg.ScrollViews.Count; i++) reg.ScrollViews[i].Clamp();
    }
}
