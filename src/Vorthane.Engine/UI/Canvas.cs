namespace Vorthane.Engine.UI;

/// <summary>
/// The root of an interface tree. It always covers the whole reference canvas of the game's profile (the host
/// letterboxes that into its window). Canvases draw in ascending <see cref="SortOrder"/>; on a tie, scenes in load order, then the order of the
/// objects in their scene. A canvas placed inside another canvas's tree is an ordinary part of that tree: it is placed by
/// its <see cref="RectTransform"/> and drawn in sibling order, and its sort order is not used.
/// </summary>
public sealed class Canvas : SceneComponent
{
    internal int sceneIndex;
    internal int rootIndex;

    public int SortOrder { get; set; }

    internal long CreationOrder => creationId;

    protected override void OnEnable() => UiRegistry.Of(Host).Canvases.Add(this);

    protected override void OnDisable() => UiRegistry.Of(Host).Canvases.Remove(this);
}
