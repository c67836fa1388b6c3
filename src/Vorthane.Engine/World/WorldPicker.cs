using System.Numerics;

namespace Vorthane.Engine;

/// <summary>Finds the world object under a canvas point: the topmost collider that a camera sees (front camera first).</summary>
public static class WorldPicker
{
    public static SceneObject? Pick(GameHost host, Vector2 canvasPoint)
    {
        var cameras = new List<Camera>();
        WorldQuery.Cameras(host, cameras);
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var cam = cameras[i];
            var world = cam.CanvasToWorld(canvasPoint);
            SceneObject? best = null;
            var bestOrder = int.MinValue;
            foreach (var s in host.SceneManager.AllScenes)
                foreach (var r in s.RootObjects)
                    Search(r, cam, world, ref best, ref bestOrder);
            if (best is not null) return best;
        }
        return null;
    }

    private static void Search(SceneObject o, Camera cam, Vector3 world, ref SceneObject? best, ref int bestOrder)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (cam.Sees(o.Layer))
        {
            var col = o.GetComponent<BoxCollider>();
            if (col is not null && col.IsActiveAndEnabled && col.Contains(world))
            {
                var order = o.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
                // Later objects draw on top, so on equal order the later one wins.
                if (order >= bestOrder)
                {
                    best = o;
                    bestOrder = order;
                }
            }
        }
        foreach (var ch in o.Children) Search(ch, cam, world, ref best, ref bestOrder);
    }
}
