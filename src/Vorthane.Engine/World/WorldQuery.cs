namespace Vorthane.Engine;

/// <summary>
/// Walks the loaded scenes for cameras and what they see; shared by drawing and picking so both agree. The walks run
/// every frame, so they leave out branches without any camera or drawable (most of them are interface trees) and index
/// the lists rather than enumerate them (an enumerator through the read-only interface is an allocation per object).
/// </summary>
internal static class WorldQuery
{
    public static void Cameras(GameHost host, List<Camera> into) => WalkScenes(host, into, null);

    /// <summary>
    /// The cameras (by depth) and every drawable in scene order, with its place in that order, in one walk; a camera
    /// picks the ones on its layers with <see cref="Camera.Sees"/>.
    /// </summary>
    public static void CamerasAndDrawables(GameHost host, List<Camera> cameras, List<(IWorldDrawable Drawable, int Index)> drawables)
    {
        drawables.Clear();
        WalkScenes(host, cameras, drawables);
    }

    private static void WalkScenes(GameHost host, List<Camera> cameras, List<(IWorldDrawable, int)>? drawables)
    {
        cameras.Clear();
        var scenes = host.SceneManager.AllScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++) Collect(roots[r], cameras, drawables);
        }
        SortByDepth(cameras);
    }

    private static void SortByDepth(List<Camera> cameras)
    {
        if (cameras.Count > 1) cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private static void Collect(SceneObject o, List<Camera> cameras, List<(IWorldDrawable, int)>? drawables)
    {
        if (o.worldComponentsBelow == 0 || !o.ActiveInHierarchy || o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Camera cam && cam.IsActiveAndEnabled) cameras.Add(cam);
            else if (drawables is not null && c is IWorldDrawable d && c.IsActiveAndEnabled) drawables.Add((d, drawables.Count));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], cameras, drawables);
    }
}
