using Vorthane.Engine;

namespace Vorthane.Scenes;

/// <summary>A screen of every widget, so the host can be seen working before the game's own scenes exist.</summary>
public static class GalleryScene
{
    public static void Build(Scene scene)
    {
        _ = new SceneObject("Gallery");
    }
}
