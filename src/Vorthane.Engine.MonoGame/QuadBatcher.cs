using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Holds the textured quads of a frame (pictures and the glyphs of text) and draws them grouped by texture, so that
/// each group is one draw for the graphics driver. Every draw on a software renderer costs the main thread far more
/// than its pixels, and an interface that alternates pictures and labels would otherwise switch texture, and so draw,
/// for nearly every call.
/// A quad moves ahead of earlier ones only when none of those it passes overlap it on screen, so the picture is the
/// same as drawing in the order given: quads that share no pixel can be drawn in either order.
/// Quads are cut to the clip they are drawn under here, their texture coordinates with them, so a change of clip (a
/// scrolled list, each changed part of a frame) needs no draw of its own. A turned quad that crosses its clip cannot be
/// cut to a rectangle; it keeps the clip as a scissor and groups only with quads under that same scissor.
/// </summary>
internal sealed class QuadBatcher(GraphicsDevice device) : IFontStashRenderer, IDisposable
{
    // How many groups a quad may look back past for one with its texture: enough for an interface's layers, and a bound
    // on the work for a long run of quads that match nothing.
    private const int LookBack = 24;

    // Quad corners are compared with a hair of margin, so two quads that meet at an edge keep their order even where the
    // rasteriser rounds a corner differently from these bounds.
    private const float Margin = 1f / 64;

    private readonly SpriteEffect effect = new(device);
    private readonly RasterizerState scissorOn = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D[] textures = new Texture2D[256];
    private VertexPositionColorTexture[] corners = new VertexPositionColorTexture[1024];
    private Bounds[] quadBounds = new Bounds[256];
    private XnaRectangle?[] quadScissors = new XnaRectangle?[256];
    private VertexPositionColorTexture[] drawn = new VertexPositionColorTexture[1024];
    private int[] indices = [];
    private Item[] items = new Item[128];
    private readonly List<Group> groups = [];
    private int quadCount;
    private int itemCount;
    private int openItem = -1;
    private Bounds visible = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
    private XnaRectangle clip = new(0, 0, int.MaxValue, int.MaxValue);

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Groups the last <see cref="Submit"/> drew in, one texture (and scissor) each.</summary>
    public int LastGroups { get; private set; }

    /// <summary>The screen pixels drawing reaches now (the clip): quads added are cut to them, and dropped wholly outside.</summary>
    public void SetVisibleArea(int left, int top, int right, int bottom)
    {
        visible = new Bounds(left, top, right, bottom);
        clip = new XnaRectangle(left, top, right - left, bottom - top);
    }

    /// <summary>Adds one quad as an item of its own, placed as SpriteBatch places it.</summary>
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
        // Corners and texture coordinates exactly as SpriteBatch.Draw makes them.
        var w = source.Width * scale.X;
        var h = source.Height * scale.Y;
        var dx = -origin.X * scale.X;
        var dy = -origin.Y * scale.Y;
        float u0 = source.X / (float)texture.Width, v0 = source.Y / (float)texture.Height;
        float u1 = (source.X + source.Width) / (float)texture.Width, v1 = (source.Y + source.Height) / (float)texture.Height;
        if ((effects & SpriteEffects.FlipVertically) != 0) (v0, v1) = (v1, v0);
        if ((effects & SpriteEffects.FlipHorizontally) != 0) (u0, u1) = (u1, u0);
        Span<VertexPositionColorTexture> quad = stackalloc VertexPositionColorTexture[4];
        Bounds bounds;
        var scissored = false;
        if (rotation == 0)
        {
            float x0 = position.X + dx, y0 = position.Y + dy, x1 = x0 + w, y1 = y0 + h;
            if (x1 < x0) (x0, x1, u0, u1) = (x1, x0, u1, u0);
            if (y1 < y0) (y0, y1, v0, v1) = (y1, y0, v1, v0);
            if (!(MathF.Max(x0, visible.Left) < MathF.Min(x1, visible.Right) && MathF.Max(y0, visible.Top) < MathF.Min(y1, visible.Bottom))) return;
            // Cut to the clip, moving each cut edge's texture coordinate in proportion.
            if (x0 < visible.Left) (x0, u0) = (visible.Left, Lerp(u0, u1, (visible.Left - x0) / (x1 - x0)));
            if (x1 > visible.Right) (x1, u1) = (visible.Right, Lerp(u1, u0, (x1 - visible.Right) / (x1 - x0)));
            if (y0 < visible.Top) (y0, v0) = (visible.Top, Lerp(v0, v1, (visible.Top - y0) / (y1 - y0)));
            if (y1 > visible.Bottom) (y1, v1) = (visible.Bottom, Lerp(v1, v0, (y1 - visible.Bottom) / (y1 - y0)));
            quad[0] = new VertexPositionColorTexture(new Vector3(x0, y0, 0), color, new XnaVector2(u0, v0));
            quad[1] = new VertexPositionColorTexture(new Vector3(x1, y0, 0), color, new XnaVector2(u1, v0));
            quad[2] = new VertexPositionColorTexture(new Vector3(x0, y1, 0), color, new XnaVector2(u0, v1));
            quad[3] = new VertexPositionColorTexture(new Vector3(x1, y1, 0), color, new XnaVector2(u1, v1));
            bounds = new Bounds(x0 - Margin, y0 - Margin, x1 + Margin, y1 + Margin);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(rotation);
            quad[0] = Turned(dx, dy, u0, v0);
            quad[1] = Turned(dx + w, dy, u1, v0);
            quad[2] = Turned(dx, dy + h, u0, v1);
            quad[3] = Turned(dx + w, dy + h, u1, v1);
            bounds = Bounds.Empty;
            foreach (var c in quad) bounds = bounds.Union(new Bounds(c.Position.X - Margin, c.Position.Y - Margin, c.Position.X + Margin, c.Position.Y + Margin));
            if (!bounds.Overlaps(visible)) return;
            scissored = !visible.Holds(bounds);
            if (scissored) bounds = bounds.Intersect(visible);

            VertexPositionColorTexture Turned(float x, float y, float u, float v) =>
                new(new Vector3(position.X + x * cos - y * sin, position.Y + x * sin + y * cos, 0), color, new XnaVector2(u, v));
        }
        if (quadCount == textures.Length)
        {
            Array.Resize(ref textures, textures.Length * 2);
            Array.Resize(ref corners, corners.Length * 2);
            Array.Resize(ref quadBounds, quadBounds.Length * 2);
            Array.Resize(ref quadScissors, quadScissors.Length * 2);
        }
        var itemScissor = scissored ? clip : (XnaRectangle?)null;
        textures[quadCount] = texture;
        quadBounds[quadCount] = bounds;
        quadScissors[quadCount] = itemScissor;
        quad.CopyTo(corners.AsSpan(quadCount * 4, 4));
        quadCount++;
        ref var item = ref items[openItem];
        if (item.Count == 0)
        {
            item.Texture = texture;
            item.Scissor = itemScissor;
        }
        else if (!ReferenceEquals(item.Texture, texture) || item.Scissor != itemScissor)
        {
            // Quads of one item that differ in texture or scissor cannot be drawn as one: the item is split before grouping.
            item.Texture = null;
        }
        item.Count++;
        item.Bounds = item.Bounds.Union(bounds);
    }

    public void Dispose()
    {
        effect.Dispose();
        scissorOn.Dispose();
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Draws every quad held, as SpriteBatch would with alpha blending and linear clamped sampling, and lets them go.</summary>
    public void Submit()
    {
        EndItem();
        if (quadCount == 0)
        {
            LastGroups = 0;
            return;
        }
        SplitMixedItems();
        FormGroups();
        if (drawn.Length < corners.Length) drawn = new VertexPositionColorTexture[corners.Length];
        EnsureIndices(quadCount);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        // Once for all groups, as SpriteBatch applies it once per batch: it sets the projection for the current viewport.
        effect.CurrentTechnique.Passes[0].Apply();
        var scissorShown = false;
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var count = 0;
            for (var i = group.FirstItem; i >= 0; i = items[i].Next)
            {
                ref readonly var item = ref items[i];
                corners.AsSpan(item.First * 4, item.Count * 4).CopyTo(drawn.AsSpan(count * 4));
                count += item.Count;
            }
            if (group.Scissor is { } s)
            {
                device.ScissorRectangle = s;
                device.RasterizerState = scissorOn;
                scissorShown = true;
            }
            else if (scissorShown || g == 0)
            {
                device.RasterizerState = RasterizerState.CullNone;
                scissorShown = false;
            }
            device.Textures[0] = group.Texture;
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, drawn, 0, count * 4, indices, 0, count * 2, VertexPositionColorTexture.VertexDeclaration);
        }
        LastGroups = groups.Count;
        Clear();
    }

    private void EnsureIndices(int quadsNeeded)
    {
        if (indices.Length >= quadsNeeded * 6) return;
        var n = Math.Max(quadsNeeded, indices.Length / 6 * 2);
        indices = new int[n * 6];
        // Two triangles per quad, in SpriteBatch's winding: top left, top right, bottom left; top right, bottom right, bottom left.
        for (var q = 0; q < n; q++)
        {
            var v = q * 4;
            indices[q * 6] = v;
            indices[q * 6 + 1] = v + 1;
            indices[q * 6 + 2] = v + 2;
            indices[q * 6 + 3] = v + 1;
            indices[q * 6 + 4] = v + 3;
            indices[q * 6 + 5] = v + 2;
        }
    }

    /// <summary>Forgets the quads held without drawing them.</summary>
    public void Clear()
    {
        // The textures are let go with the quads: a picture given back must not stay alive here.
        Array.Clear(textures, 0, quadCount);
        Array.Clear(items, 0, itemCount);
        quadCount = 0;
        itemCount = 0;
        openItem = -1;
        groups.Clear();
    }

    /// <summary>
    /// An item whose quads need different textures or scissors (a line of text with glyphs on two atlas pages, a glyph
    /// crossing a clip turned) becomes one item per quad, in order, so each quad is drawn with what it needs.
    /// </summary>
    private void SplitMixedItems()
    {
        for (var i = 0; i < itemCount; i++)
        {
            if (items[i].Texture is not null || items[i].Count == 1) continue;
            var mixed = items[i];
            var extra = mixed.Count - 1;
            if (itemCount + extra > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, itemCount + extra));
            Array.Copy(items, i + 1, items, i + 1 + extra, itemCount - i - 1);
            for (var q = 0; q < mixed.Count; q++)
                items[i + q] = ItemOf(mixed.First + q);
            itemCount += extra;
            i += extra;
        }
    }

    private Item ItemOf(int quad) =>
        new() { First = quad, Count = 1, Texture = textures[quad], Scissor = quadScissors[quad], Bounds = quadBounds[quad], Next = -1 };

    /// <summary>
    /// Puts each item into the earliest group of its texture (and scissor) that is not before the last group holding
    /// something it overlaps, else into a new group at the end. Items of one group keep their order, and an item is
    /// never placed before anything it overlaps; so the changed parts of a frame, which share no pixel, share groups.
    /// </summary>
    private void FormGroups()
    {
        groups.Clear();
        for (var i = 0; i < itemCount; i++)
        {
            ref var item = ref items[i];
            // Past the look-back, whatever lies further back is taken as overlapped.
            var stop = Math.Max(0, groups.Count - LookBack);
            var after = stop;
            for (var g = groups.Count - 1; g >= stop; g--)
            {
                if (!Overlaps(groups[g], item.Bounds)) continue;
                after = g;
                break;
            }
            var target = -1;
            for (var g = after; g < groups.Count; g++)
            {
                if (!ReferenceEquals(groups[g].Texture, item.Texture) || groups[g].Scissor != item.Scissor) continue;
                target = g;
                break;
            }
            if (target < 0)
            {
                groups.Add(new Group { Texture = item.Texture!, Scissor = item.Scissor, FirstItem = i, LastItem = i, Bounds = item.Bounds });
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

    private struct Item
    {
        public int First;
        public int Count;

        /// <summary>The texture of all its quads, or null when they differ in texture or scissor (it is then split).</summary>
        public Texture2D? Texture;

        /// <summary>The scissor its quads are drawn under, for a turned quad crossing its clip; null for none.</summary>
        public XnaRectangle? Scissor;

        public Bounds Bounds;

        /// <summary>The next item of its group, or -1.</summary>
        public int Next;
    }

    private struct Group
    {
        public Texture2D Texture;
        public XnaRectangle? Scissor;
        public int FirstItem;
        public int LastItem;
        public Bounds Bounds;
    }

    /// <summary>Screen pixels a quad may touch.</summary>
    private readonly record struct Bounds(float Left, float Top, float Right, float Bottom)
    {
        public static readonly Bounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public Bounds Union(in Bounds o) =>
            new(MathF.Min(Left, o.Left), MathF.Min(Top, o.Top), MathF.Max(Right, o.Right), MathF.Max(Bottom, o.Bottom));

        public Bounds Intersect(in Bounds o) =>
            new(MathF.Max(Left, o.Left), MathF.Max(Top, o.Top), MathF.Min(Right, o.Right), MathF.Min(Bottom, o.Bottom));

        public bool Holds(in Bounds o) => Left <= o.Left && Top <= o.Top && o.Right <= Right && o.Bottom <= Bottom;

        public bool Overlaps(in Bounds o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;
    }
}
