using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Lets the back key (Esc on the desktop) close a panel. Of all panels open at once, only the one opened last answers,
/// so each press backs out of one panel.
/// </summary>
public sealed class BackCloses : SceneComponent
{
    public Action? Close { get; set; }

    /// <summary>Off where the close plays its own sound.</summary>
    public bool PlaysSound { get; set; } = true;

    /// <summary>
    /// Whether this frame's back press belongs to a panel: one is open, or one closed on it already (components update
    /// in no promised order, so a later listener must not take the same press for a second step back).
    /// </summary>
    public static bool BackTaken(GameHost host)
    {
        var open = host.Local<OpenPanels>();
        open.RemoveAll(static p => !IsAlive(p));
        return open.Count > 0 || open.ClosedOnFrame == Time.FrameCount;
    }

    /// <summary>
    /// Whether a panel stands over <paramref name="panel"/> (any open panel, for content that is not a panel itself).
    /// Panels that open on their own, with nothing for Esc to close, are not seen here.
    /// </summary>
    public static bool IsCovered(GameHost host, BackCloses? panel)
    {
        var open = host.Local<OpenPanels>();
        open.RemoveAll(static p => !IsAlive(p));
        if (panel is null) return open.Count > 0;
        var at = open.IndexOf(panel);
        return at >= 0 && at < open.Count - 1;
    }

    protected override void OnEnable()
    {
        var open = Host.Local<OpenPanels>();
        open.Remove(this);
        open.Add(this);
    }

    protected override void OnDisable() => Host.Local<OpenPanels>().Remove(this);

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Back)) return;
        var open = Host.Local<OpenPanels>();
        open.RemoveAll(static p => !IsAlive(p));
        if (open.Count == 0 || open[^1] != this || open.ClosedOnFrame == Time.FrameCount) return;
        open.ClosedOnFrame = Time.FrameCount;
        if (PlaysSound) YinXiaoController.Play(SoundName.标签按钮音效);
        (Close ?? (() => Owner.SetActive(false)))();
    }

    // The panels open in one game, oldest first.
    private sealed class OpenPanels : List<BackCloses>
    {
        public long ClosedOnFrame = -1;
    }
}
