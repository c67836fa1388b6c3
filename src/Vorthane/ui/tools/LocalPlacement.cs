using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// One notion of "local position" for the animation helpers, whether the object lives on a canvas or in the world.
/// Interface objects are placed by their anchored position (canvas pixels, y downwards); world objects by their
/// transform (units, y upwards). <see cref="Up"/> says which way is up in that frame.
/// </summary>
public static class LocalPlacement
{
    public static Vector3 Get(SceneObject obj) =>
        obj.GetComponent<RectTransform>() is { } rt
            ? new Vector3(rt.AnchoredPosition, obj.Transform.LocalPosition.Z)
            : obj.Transform.LocalPosition;

    public static void Set(SceneObject obj, Vector3 position)
    {
        if (obj.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(position.X, position.Y);
        else obj.Transform.LocalPosition = position;
    }

    /// <summary>The up direction of the object's own frame: canvas y grows downwards, world y upwards.</summary>
    public static Vector3 Up(SceneObject obj) => obj.GetComponent<RectTransform>() is null ? Vector3.UnitY : -Vector3.UnitY;
}
