using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Who carries a timed helper's sequence: the scene's <see cref="CommonToolFunctions"/>, which outlives the panels it
/// moves; failing that (a scene built without it, a test) a runner on the object itself, which goes with the object.
/// </summary>
public sealed class ToolRunner : SceneComponent
{
    public static SceneComponent For(SceneObject obj) =>
        CommonToolFunctions.Instance is { } tools && tools.IsActiveAndEnabled
            ? tools
            : obj.GetComponent<ToolRunner>() ?? obj.AddComponent<ToolRunner>();
}
