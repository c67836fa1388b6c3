using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// Walks an interface tree the same way for drawing, hit testing and measuring, so what is seen is what is hit. A node is
/// drawn before its children and children in sibling order, so the last drawn is the topmost; a <see cref="Canvas"/> that
/// starts a tree covers the whole reference canvas; objects without a <see cref="RectTransform"/> take their parent's rectangle.
/// </summary>
internal static class UiTree
{
    private static readonly RectF Unclipped = new(-1e6f, -1e6f, 2e6f, 2e6f);

    private struct Node
    {
        public RectTransform? Rect;
        public CanvasGroup? Group;
        public Mask? Mask;
        public Selectable? Selectable;
        public RectTransform? ScrollContent;
        public bool IsCanvas;
        public bool HasGraphic;
        public GameHost Host;
    }

    private static Node Scan(SceneObject o)
    {
        var n = new Node { Host = o.Host };
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { IsDestroyed: true }:
                    break;
                case RectTransform rt:
                    n.Rect ??= rt;
                    break;
                case CanvasGroup g:
                    if (g.Enabled) n.Group ??= g;
                    break;
                case Mask m:
                    if (m.Enabled) n.Mask ??= m;
                    break;
                case Selectable s:
                    n.Selectable ??= s;
                    break;
                case ScrollView v:
                    n.ScrollContent ??= v.Content;
                    break;
                case Canvas:
                    n.IsCanvas = true;
                    break;
                case Graphic:
                    n.HasGraphic = true;
                    break;
            }
        }
        // Only a canvas that starts a tree covers the whole screen; one inside another tree is placed like any rectangle.
        if (n.IsCanvas)
            for (var p = o.Parent; p is not null && n.IsCanvas; p = p.Parent)
                if (p.GetComponent<Canvas>() is not null) n.IsCanvas = false;
        return n;
    }

    /// <summary>
    /// The frame of a scanned node. A pressed widget is drawn a little lower, but hit tests and measurements use its
    /// resting place, so a press near its top edge is not lost when the widget moves away from under the pointer.
    /// </summary>
    private static UiFrame FrameOf(in Node n, in UiFrame parent, bool drawn = false)
    {
        var frame = n.IsCanvas ? UiFrame.CanvasOf(n.Host) : n.Rect is { } rt ? rt.FrameIn(parent) : parent;
        if (drawn && n.Selectable is { } s && s.VisualOffset != Vector2.Zero) frame = frame.Moved(s.VisualOffset);
        return frame;
    }

    /// <summary>The frame of an object as it would be drawn now (null: the whole canvas).</summary>
    public static UiFrame FrameOf(SceneObject? o)
    {
        if (o is null) return UiFrame.CanvasOf(GameHost.Current ?? throw new InvalidOperationException("No game host is running."));
        var n = Scan(o);
        if (n.IsCanvas) return UiFrame.CanvasOf(o.Host);
        return FrameOf(n, FrameOf(o.Parent));
    }

    public static void Draw(Canvas canvas, IRenderer renderer) => DrawNode(canvas.Owner, UiFrame.CanvasOf(canvas.Host), 1f, Unclipped, renderer, null, false);

    /// <param name="scrolled">The content of the scroll view that <paramref name="o"/>'s parent is, if it is one.</param>
    /// <param name="row">Whether <paramref name="o"/> is a row of a scroll view's content.</param>
    private static void DrawNode(SceneObject o, in UiFrame parent, float alpha, RectF clip, IRenderer renderer, RectTransform? scrolled, bool row)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        var n = Scan(o);
        var frame = FrameOf(n, parent, drawn: true);
        // A row of a scroll view draws within itself, so one wholly outside the view draws nothing: most of a long list
        // is passed over without its insides being visited.
        if (row && frame.Rotation == 0 && !frame.Rect.Overlaps(clip)) return;
        if (n.Selectable is { } s) alpha *= s.VisualAlpha;
        if (n.Group is { } g) alpha *= g.Alpha;
        if (alpha <= 0.001f) return;
        if (n.HasGraphic && (frame.Rotation != 0 || frame.Rect.Overlaps(clip)))
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic graphic && graphic.IsActiveAndEnabled) graphic.Draw(renderer, frame, alpha);
        }
        var children = o.Children;
        if (children.Count == 0) return;
        if (n.Mask is not null)
        {
            var rect = frame.Rect;
            renderer.PushClip(rect);
            clip = clip.Intersect(rect);
        }
        var rows = n.Rect is not null && n.Rect == scrolled;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], frame, alpha, clip, renderer, n.ScrollContent, rows);
        if (n.Mask is not null) renderer.PopClip();
    }

    /// <summary>The topmost object of the canvas under the point that takes hits, or null.</summary>
    public static SceneObject? Hit(Canvas canvas, Vector2 point) => HitNode(canvas.Owner, UiFrame.CanvasOf(canvas.Host), point);

    private static SceneObject? HitNode(SceneObject o, in UiFrame parent, Vector2 point)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        var n = Scan(o);
        if (n.Group is { BlocksRaycasts: false }) return null;
        var frame = FrameOf(n, parent);
        if (n.Mask is not null && !frame.Contains(point)) return null;
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], frame, point);
            if (hit is not null) return hit;
        }
        if (!n.HasGraphic || !frame.Contains(point)) return null;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled) return o;
        return null;
    }

    /// <summary>False when a fading group above the object (or on it) switches interaction off.</summary>
    public static bool GroupsAllowInteraction(SceneObject? o)
    {
        for (var node = o; node is not null; node = node.Parent)
        {
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }
}
