namespace Vorthane.Engine;

/// <summary>Draws what each world camera sees (cameras by depth, pictures by sorting order), before the interface.</summary>
public sealed class WorldDrawer : IFrameDrawer
{
    private readonly List<Camera> cameras = [];
    private readonly List<(IWorldDrawable Drawable, int Index)> items = [];

    public int DrawOrder => 0;

    public void Draw(GameHost host, IRenderer renderer)
    {
        WorldQuery.Cameras(host, cameras);
        foreach (var cam in cameras)
        {
            items.Clear();
            WorldQuery.Drawables(host, cam, items);
            items.Sort(static (a, b) => a.Drawable.SortingOrder != b.Drawable.SortingOrder
                ? a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder)
                : a.Index.CompareTo(b.Index));
            foreach (var (d, _) in items) d.DrawWorld(cam, renderer);
        }
    }
}
