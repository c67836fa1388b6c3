using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Vorthane.Engine.MonoGame;

/// <summary>Where a picture's pixels are: a texture of its own (the whole of it) or its place on a shared page.</summary>
internal readonly record struct TextureRegion(Texture2D Texture, XnaRectangle Bounds);
