using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Lets the back key (Esc on the desktop) close a panel. Of all panels open at once, only the one opened last answers,
/// so each press backs out of one panel.
/// </summary>
public sealed class BackCloses : SceneComponent
{
    private static readonly List<BackCloses> Open = [];

    public Action? Close { get; set; }

    protected override void OnEnable()
    {
        Open.Remove(this);
        Open.Add(this);
    }

    protected override void OnDisable() => Open.Remove(this);

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Back)) return;
        Open.RemoveAll(static p => !IsAlive(p) || p.Host != GameHost.Current);
        if (Open.Count == 0 || Open[^1] != this) return;
        GameSound.Play("标签按钮音效");
        (Close ?? (() => Owner.SetActive(false)))();
    }
}
