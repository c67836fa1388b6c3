using System.Numerics;
using System.Runtime.InteropServices;

namespace Vorthane.Engine.UI;

/// <summary>
/// Places the active children of its object. Children are tied to the group's top-left and keep their own size unless the
/// group controls it; the group can instead grow or shrink itself to fit them (<see cref="FitWidth"/>, <see cref="FitHeight"/>,
/// as for the content of a scroll list). Layouts are worked out before each drawing and before input is hit tested.
/// </summary>
public abstract class LayoutGroup : SceneComponent
{
    private readonly List<RectTransform> items = [];
    private readonly List<Vector2> sizes = [];

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resize the group's own width to its children.</summary>
    public bool FitWidth { get; set; }

    /// <summary>Resize the group's own height to its children.</summary>
    public bool FitHeight { get; set; }

    protected override void OnEnable() => UiRegistry.Of(Host).LayoutGroups.Add(this);

    protected override void OnDisable() => UiRegistry.Of(Host).LayoutGroups.Remove(this);

    /// <summary>Lays the children out now.</summary>
    public void Apply()
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null || !IsActiveAndEnabled) return;
        var size = rt.Size;
        items.Clear();
        sizes.Clear();
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed) continue;
            var crt = c.GetComponent<RectTransform>();
            if (crt is null) continue;
            var le = c.GetComponent<LayoutElement>();
            if (le is { IgnoreLayout: true } && le.Enabled) continue;
            var span = crt.AnchorMax - crt.AnchorMin;
            var s = size * span + crt.SizeDelta;
            if (le is { Enabled: true })
                s = new Vector2(le.PreferredWidth ?? s.X, le.PreferredHeight ?? s.Y);
            items.Add(crt);
            sizes.Add(s);
        }
        var content = Arrange(items, CollectionsMarshal.AsSpan(sizes), size);
        if (FitWidth && MathF.Abs(content.X - size.X) > 0.01f) rt.SetWidth(content.X);
        if (FitHeight && MathF.Abs(content.Y - size.Y) > 0.01f) rt.SetHeight(content.Y);
    }

    /// <summary>Places the children inside a group of <paramref name="size"/>; returns the size they need, padding included.</summary>
    internal abstract Vector2 Arrange(List<RectTransform> children, Span<Vector2> sizes, Vector2 size);

    /// <summary>The group's size along an axis once fitting is taken into account.</summary>
    internal static float Fitted(bool fit, float own, float needed) => fit ? needed : own;

    /// <summary>Ties a child to the group's top-left and places its top-left corner at (x, y) with the given size.</summary>
    internal static void Put(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = Anchor.TopLeft;
        child.AnchorMax = Anchor.TopLeft;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + size.X * child.Pivot.X, y + size.Y * child.Pivot.Y);
    }
}
