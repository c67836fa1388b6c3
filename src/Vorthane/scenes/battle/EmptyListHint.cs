using Vorthane.Engine;

namespace Vorthane.Scenes;

/// <summary>Shows its hint while the list it watches has no entries, so an empty selection says why it is empty.</summary>
public sealed class EmptyListHint : SceneComponent
{
    public SceneObject? list;
    public SceneObject? hint;

    protected override void Update()
    {
        if (list == null || hint == null) return;
        var empty = !list.Children.Any(c => !c.IsDestroyed);
        if (hint.ActiveSelf != empty) hint.SetActive(empty);
    }
}
