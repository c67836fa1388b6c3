using System.Runtime.CompilerServices;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// The listeners that the level-up, attribute and spirit screens put on the two sort buttons ("等级↑", "最新↑") of the
/// shared sword selection panel when they open it. Added through here, they are taken off again when the panel closes,
/// so the panel only ever sorts for the screen that opened it last; listeners of its own stay.
/// </summary>
public static class PaiXuListeners
{
    public const string LevelButton = "等级↑";
    public const string NewestButton = "最新↑";

    private static readonly ConditionalWeakTable<Button, List<Action>> added = new();

    /// <summary>Adds a screen's listener to the sort button named <paramref name="buttonName"/> of <paramref name="panel"/>.</summary>
    public static void Add(SceneObject panel, string buttonName, Action listener)
    {
        if (panel.Find(buttonName)?.GetComponentInChildren<Button>(includeInactive: true) is not { } button) return;
        button.OnClick.AddListener(listener);
        added.GetOrCreateValue(button).Add(listener);
    }

    /// <summary>Takes every screen's listener off both sort buttons of <paramref name="panel"/>.</summary>
    public static void RemoveAll(SceneObject panel)
    {
        foreach (var name in new[] { LevelButton, NewestButton })
        {
            if (panel.Find(name)?.GetComponentInChildren<Button>(includeInactive: true) is not { } button) continue;
            if (!added.TryGetValue(button, out var listeners)) continue;
            foreach (var l in listeners) button.OnClick.RemoveListener(l);
            listeners.Clear();
        }
    }
}
