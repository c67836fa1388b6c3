namespace Vorthane.Engine.MonoGame;

/// <summary>A picture's pixels, RGBA with premultiplied colour, ready to become a texture.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba);
