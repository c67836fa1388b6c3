using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// An orthographic world camera: it shows <see cref="OrthographicSize"/> units above and below its position, so the
/// host's canvas height spans twice that. It draws only objects whose layer it culls in.
/// </summary>
public sealed class Camera : SceneComponent
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Layers this camera shows; null shows every layer.</summary>
    public HashSet<string>? CullingLayers { get; set; }

    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth { get; set; }

    public float PixelsPerUnit => Host.CanvasSize.Y / (2f * OrthographicSize);

    /// <summary>The camera tagged "MainCamera" in the loaded scenes, else the first one found.</summary>
    public static Camera? Main
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return null;
            Camera? first = null;
            foreach (var s in host.SceneManager.AllScenes)
                foreach (var r in s.RootObjects)
                    foreach (var c in r.GetComponentsInChildren<Camera>())
                    {
                        if (c.Owner.Tag == "MainCamera") return c;
                        first ??= c;
                    }
            return first;
        }
    }

    public bool Sees(string layer) => CullingLayers is null || CullingLayers.Contains(layer);

    /// <summary>Shows only the given layer (e.g. the battle's own layer).</summary>
    public void CullOnly(params string[] layers) => CullingLayers = [.. layers];

    public Vector2 WorldToCanvas(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(Host.CanvasSize.X / 2 + (world.X - p.X) * ppu, Host.CanvasSize.Y / 2 - (world.Y - p.Y) * ppu);
    }

    public Vector3 CanvasToWorld(Vector2 canvas)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(p.X + (canvas.X - Host.CanvasSize.X / 2) / ppu, p.Y - (canvas.Y - Host.CanvasSize.Y / 2) / ppu, 0);
    }
}
