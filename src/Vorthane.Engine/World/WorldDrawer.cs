/*
 * Collects the cameras and drawables once per frame through WorldQuery, then filters, sorts and
 * draws them for each camera in turn. The lists are fields, so their storage is reused between
 * frames.
 */
namespace Vorthane.Engine;

/// <summary>Draws what each world camera sees (cameras by depth, pictures by sorting order), before the interface.</summary>
public sealed class WorldDrawer : IFrameDrawer
{
    private readonly List<Camera> cameras = [];
    private readonly List<(IWorldDrawable Drawable, int Index)> all = [];
    private readonly List<(IWorldDrawable Drawable, int Index)> items = [];

    /// <summary>
    /// List.Sort is not stable, so the scene index breaks ties; without it, pictures of equal order
    /// could swap places between frames.
    /// </summary>
    private static readonly Comparison<(IWorldDrawable Drawable, int Index)> BySortingOrder = static (a, b) =>
        a.Drawable.SortingOrder != b.Drawable.SortingOrder ? a.Drawable.SortingOrder.CompareTo(b.Drawable.SortingOrder) : a.Index.CompareTo(b.Index);

    public int DrawOrder => 0;

    public void Draw(GameHost host, IRenderer renderer)
    {
        WorldQuery.CamerasAndDrawables(host, cameras, all);
        for (var c = 0; c < cameras.Count; c++)
        {
            var cam = cameras[c];
            items.Clear();
            for (var i = 0; i < all.Count; i++)
                if (cam.Sees(((SceneComponent)all[i].Drawable).Owner.Layer)) items.Add(all[i]);
            items.Sort(BySortingOrder);
            for (var i = 0; i < items.Count; i++) items[i].Drawable.DrawWorld(cam, renderer);
        }
        // Lets go of the drawables, so these lists do not keep removed objects alive until the
        // next draw.
        all.Clear();
        items.Clear();
    }
}
