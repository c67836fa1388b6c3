namespace Vorthane.Engine.UI;

/// <summary>How the router finds who receives an event on a hit object and whether they may receive it.</summary>
internal static class HandlerLookup
{
    /// <summary>Sliders follow the pointer from the first pixel instead of waiting for the drag distance.</summary>
    public static bool StartsDragAtOnce(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is Slider && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The hit object or its nearest ancestor with a live handler of the kind.</summary>
    public static SceneObject? Nearest<T>(SceneObject? hit) where T : class
    {
        for (var o = hit; o is not null; o = o.Parent)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>False for an object whose widget cannot be used now; it then swallows the event.</summary>
    public static bool Receives(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return false;
        foreach (var c in o.Components)
            if (c is Selectable s && s.IsActiveAndEnabled && !s.IsInteractable()) return false;
        return UiTree.GroupsAllowInteraction(o);
    }

    public static List<T> Handlers<T>(SceneObject o) where T : class
    {
        var list = new List<T>(1);
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t && comps[i].IsActiveAndEnabled) list.Add(t);
        return list;
    }
}
