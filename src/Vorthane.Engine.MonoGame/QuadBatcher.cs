using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Holds a stretch of textured quads (pictures and the glyphs of text) and hands them to a SpriteBatch grouped by
/// texture, so that each group is one draw for the graphics driver. Every draw on a software renderer costs the main
/// thread far more than its pixels, and an interface that alternates pictures and labels would otherwise switch
/// texture, and so draw, for nearly every call.
/// A quad moves ahead of earlier ones only when none of those it passes overlap it on screen, so the picture is the
/// same as drawing in the order given: quads that share no pixel can be drawn in either order.
/// </summary>
internal sealed class QuadBatcher(GraphicsDevice device) : IFontStashRenderer
{
    // How many groups a quad may look back past for one with its texture: enough for an interface's layers, and a bound
    // on the work for a long run of quads that match nothing.
    private const int LookBack = 24;

    // Quad corners are compared with a hair of margin, so two quads that meet at an edge keep their order even where the
    // batch rounds a corner differently from these bounds.
    private const float Margin = 1f / 64;

    private Quad[] quads = new Quad[256];
    private Item[] items = new Item[128];
    private readonly List<Group> groups = [];
    private int quadCount;
    private int itemCount;
    private int openItem = -1;
    private Bounds visible = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Quads held and not yet handed over.</summary>
    public int Count => quadCount;

    /// <summary>Groups the last <see cref="Submit"/> drew in, one texture each.</summary>
    public int LastGroups { get; private set; }

    /// <summary>The screen pixels drawing reaches now (the scissor rectangle); a quad wholly outside them is dropped.</summary>
    public void SetVisibleArea(int left, int top, int right, int bottom) => visible = new Bounds(left, top, right, bottom);

    /// <summary>Adds one quad as an item of its own.</summary>
    public void Add(Texture2D texture, XnaVector2 position, XnaRectangle source, XnaColor color, float rotation, XnaVector2 origin,
        XnaVector2 scale, SpriteEffects effects)
    {
        BeginItem();
        AddQuad(texture, position, source, color, rotation, origin, scale, effects);
        EndItem();
    }

    /// <summary>
    /// Starts an item that the quads added until <see cref="EndItem"/> belong to (the glyphs of one line of text): it
    /// keeps their order and moves as one.
    /// </summary>
    public void BeginItem()
    {
        if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
        items[itemCount] = new Item { First = quadCount, Next = -1, Bounds = Bounds.Empty };
        openItem = itemCount++;
    }

    public void EndItem()
    {
        if (openItem < 0) return;
        if (items[openItem].Count == 0) itemCount--;
        openItem = -1;
    }

    /// <summary>FontStashSharp's way in: one glyph of the text being drawn.</summary>
    public void Draw(Texture2D texture, XnaVector2 pos, XnaRectangle? src, XnaColor color, float rotation, XnaVector2 scale, float depth)
    {
        var source = src ?? new XnaRectangle(0, 0, texture.Width, texture.Height);
        if (openItem < 0)
        {
            Add(texture, pos, source, color, rotation, XnaVector2.Zero, scale, SpriteEffects.None);
            return;
        }
        AddQuad(texture, pos, source, color, rotation, XnaVector2.Zero, scale, SpriteEffects.None);
    }

    private void AddQuad(Texture2D texture, XnaVector2 position, XnaRectangle source, XnaColor color, float rotation, XnaVector2 origin,
        XnaVector2 scale, SpriteEffects effects)
    {
        var bounds = Bounds.Of(position, source, rotation, origin, scale);
        if (!bounds.Overlaps(visible)) return;
        if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[quadCount++] = new Quad(texture, position, source, color, rotation, origin, scale, effects);
        ref var item = ref items[openItem];
        item.Texture = item.Count == 0 ? texture : ReferenceEquals(item.Texture, texture) ? texture : null;
        item.Count++;
        item.Bounds = item.Bounds.Union(bounds);
    }

    /// <summary>Draws every quad held into <paramref name="batch"/> (begun, deferred) and lets them go.</summary>
    public void Submit(SpriteBatch batch)
    {
        EndItem();
        FormGroups();
        for (var g = 0; g < groups.Count; g++)
        {
            for (var i = groups[g].FirstItem; i >= 0; i = items[i].Next)
            {
                ref readonly var item = ref items[i];
                for (var q = item.First; q < item.First + item.Count; q++)
                {
                    ref readonly var quad = ref quads[q];
                    batch.Draw(quad.Texture, quad.Position, quad.Source, quad.Color, quad.Rotation, quad.Origin, quad.Scale, quad.Effects, 0);
                }
            }
        }
        LastGroups = groups.Count;
        Clear();
    }

    /// <summary>Forgets the quads held without drawing them.</summary>
    public void Clear()
    {
        // The textures are let go with the quads: a picture given back must not stay alive here.
        Array.Clear(quads, 0, quadCount);
        Array.Clear(items, 0, itemCount);
        quadCount = 0;
        itemCount = 0;
        openItem = -1;
        groups.Clear();
    }

    /// <summary>
    /// Puts each item into the latest group of its texture that no group after it overlaps, else into a new group at
    /// the end. Items of one group keep their order; an item that overlaps a group is never placed before it.
    /// </summary>
    private void FormGroups()
    {
        groups.Clear();
        for (var i = 0; i < itemCount; i++)
        {
            ref var item = ref items[i];
            var target = -1;
            var stop = Math.Max(0, groups.Count - LookBack);
            for (var g = groups.Count - 1; g >= stop; g--)
            {
                var group = groups[g];
                if (item.Texture is not null && ReferenceEquals(group.Texture, item.Texture))
                {
                    target = g;
                    break;
                }
                if (Overlaps(group, item.Bounds)) break;
            }
            if (target < 0)
            {
                groups.Add(new Group { Texture = item.Texture, FirstItem = i, LastItem = i, Bounds = item.Bounds });
                continue;
            }
            var joined = groups[target];
            items[joined.LastItem].Next = i;
            joined.LastItem = i;
            joined.Bounds = joined.Bounds.Union(item.Bounds);
            groups[target] = joined;
        }
    }

    private bool Overlaps(in Group group, in Bounds bounds)
    {
        if (!group.Bounds.Overlaps(bounds)) return false;
        for (var i = group.FirstItem; i >= 0; i = items[i].Next)
            if (items[i].Bounds.Overlaps(bounds)) return true;
        return false;
    }

    private readonly record struct Quad(Texture2D Texture, XnaVector2 Position, XnaRectangle Source, XnaColor Color, float Rotation,
        XnaVector2 Origin, XnaVector2 Scale, SpriteEffects Effects);

    private struct Item
    {
        public int First;
        public int Count;

        /// <summary>The texture of all its quads, or null when they use more than one (it then joins no group).</summary>
        public Texture2D? Texture;

        public Bounds Bounds;

        /// <summary>The next item of its group, or -1.</summary>
        public int Next;
    }

    private struct Group
    {
        public Texture2D? Texture;
        public int FirstItem;
        public int LastItem;
        public Bounds Bounds;
    }

    /// <summary>Screen pixels a quad may touch, as SpriteBatch places it.</summary>
    private readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
    {
        public static readonly Bounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public static Bounds Of(XnaVector2 position, XnaRectangle source, float rotation, XnaVector2 origin, XnaVector2 scale)
        {
            var x0 = -origin.X * scale.X;
            var y0 = -origin.Y * scale.Y;
            var x1 = x0 + source.Width * scale.X;
            var y1 = y0 + source.Height * scale.Y;
            if (rotation == 0)
                return new Bounds(position.X + MathF.Min(x0, x1) - Margin, position.Y + MathF.Min(y0, y1) - Margin,
                    position.X + MathF.Max(x0, x1) + Margin, position.Y + MathF.Max(y0, y1) + Margin);
            var (sin, cos) = MathF.SinCos(rotation);
            float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
            Corner(x0, y0);
            Corner(x1, y0);
            Corner(x0, y1);
            Corner(x1, y1);
            return new Bounds(left - Margin, top - Margin, right + Margin, bottom + Margin);

            void Corner(float x, float y)
            {
                var px = position.X + x * cos - y * sin;
                var py = position.Y + x * sin + y * cos;
                left = MathF.Min(left, px);
                top = MathF.Min(top, py);
                right = MathF.Max(right, px);
                bottom = MathF.Max(bottom, py);
            }
        }

        public Bounds Union(in Bounds o) =>
            new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));

        public bool Overlaps(in Bounds o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    }
}
