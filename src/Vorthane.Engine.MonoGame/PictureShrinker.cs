/*
 * Shrinks an RGBA picture with a box filter in integer arithmetic: each new pixel sums its own
 * block of source pixels, then divides by their number.
 */
namespace Vorthane.Engine.MonoGame;

/// <summary>Makes a decoded picture smaller by averaging the pixels each new pixel covers (its colour is premultiplied, so averaging is right).</summary>
public static class PictureShrinker
{
    public static DecodedPicture Shrink(DecodedPicture picture, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(picture);
        // Unless a side gets smaller, the caller gets the same instance back, sharing its buffer.
        if (width >= picture.Width && height >= picture.Height) return picture;
        var src = picture.Rgba;
        var dst = new byte[width * height * 4];
        var sums = new int[4];
        for (var y = 0; y < height; y++)
        {
            // Neighbouring blocks share a boundary, so shrinking 5 rows to 2 takes rows 0-1, then
            // 2-4, with none skipped or counted twice.
            var y0 = y * picture.Height / height;
            // At least one row is kept even if this side grows, so the count below is never zero.
            var y1 = Math.Max(y0 + 1, (y + 1) * picture.Height / height);
            for (var x = 0; x < width; x++)
            {
                var x0 = x * picture.Width / width;
                var x1 = Math.Max(x0 + 1, (x + 1) * picture.Width / width);
                Array.Clear(sums);
                for (var sy = y0; sy < y1; sy++)
                {
                    var row = (sy * picture.Width + x0) * 4;
                    for (var sx = x0; sx < x1; sx++, row += 4)
                    {
                        sums[0] += src[row];
                        sums[1] += src[row + 1];
                        sums[2] += src[row + 2];
                        sums[3] += src[row + 3];
                    }
                }
                var count = (y1 - y0) * (x1 - x0);
                var at = (y * width + x) * 4;
                // Adding half the count rounds to nearest: a sum of 10 over 4 pixels gives 3, not
                // 2.
                for (var c = 0; c < 4; c++) dst[at + c] = (byte)((sums[c] + count / 2) / count);
            }
        }
        return new DecodedPicture(width, height, dst);
    }
}
