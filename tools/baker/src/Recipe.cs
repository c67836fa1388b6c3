using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>How one resource path is painted; <see cref="Guessed"/> marks a path matched only by its name.</summary>
internal sealed record Recipe(Func<SKBitmap> Paint, Slice? Slice = null, bool Guessed = false);
