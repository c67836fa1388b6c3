namespace Vorthane.Engine;

/// <summary>Walks the loaded scenes for cameras and what they see; shared by drawing and picking so both agree.</summary>
internal static class WorldQuery
{
    public static void Cameras(GameHost host, List<Camera> into)
    {
        into.Clear();
        foreach (var s in host.SceneManager.AllScenes)
            foreach (var r in s.RootObjects)
                Collect(r, into);
        into.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    private static void Collect(SceneObject o, List<Camera> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is Camera cam && cam.IsActiveAndEnabled) into.Add(cam);
        foreach (var ch in o.Children) Collect(ch, into);
    }

    public static void Drawables(GameHost host, Camera cam, List<(IWorldDrawable, int)> into)
    {
        var index = 0;
        foreach (var s in host.SceneManager.AllScenes)
            foreach (var r in s.RootObjects)
                Walk(r, cam, into, ref index);
    }

    private static void Walk(SceneObject o, Camera cam, List<(IWorldDrawable, int)> into, ref int index)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (cam.Sees(o.Layer))
            foreach (var c in o.Components)
                if (c is IWorldDrawable d && c.IsActiveAndEnabled) into.Add((d, index++));
        foreach (var ch in o.Children) Walk(ch, cam, into, ref index);
    }
}
