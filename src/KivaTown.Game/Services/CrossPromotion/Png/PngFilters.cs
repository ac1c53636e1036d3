/*
 * Restores the samples of inflated PNG rows, whose bytes are stored as differences from a
 * prediction. Rows are handled top to bottom and bytes left to right, because the predictions use
 * neighbours that are already restored. An unknown filter stops the work with a reason and leaves
 * the array partly restored; null means success.
 */
namespace KivaTown.Game.Services.CrossPromotion.Png;

/// <summary>Undoes the five PNG row filters in place, dropping nothing: each row keeps its filter byte.</summary>
internal static class PngFilters
{
    /// <summary>
    /// The array must hold height * (stride + 1) bytes, the size PngHeader.RawSize gives.
    /// </summary>
    public static string? Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var rowLength = stride + 1;
        for (var y = 0; y < height; y++)
        {
            var row = y * rowLength + 1;
            var prior = row - rowLength; // negative on the first row: treated as zeros
            var filter = raw[row - 1];
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    // The first pixel has no left neighbour and stays as it is. Sums wrap at 256:
                    // 200 + 100 gives 44.
                    for (var i = bpp; i < stride; i++) raw[row + i] += raw[row + i - bpp];
                    break;
                case 2:
                    if (y > 0) for (var i = 0; i < stride; i++) raw[row + i] += raw[prior + i];
                    break;
                case 3:
                    for (var i = 0; i < stride; i++)
                    {
                        var left = i >= bpp ? raw[row + i - bpp] : 0;
                        var up = y > 0 ? raw[prior + i] : 0;
                        // Added as int, so the sum keeps its ninth bit before halving: 200 and 101
                        // give 150.
                        raw[row + i] += (byte)((left + up) >> 1);
                    }
                    break;
                case 4:
                    for (var i = 0; i < stride; i++)
                    {
                        var a = i >= bpp ? raw[row + i - bpp] : 0;
                        var b = y > 0 ? raw[prior + i] : 0;
                        var c = i >= bpp && y > 0 ? raw[prior + i - bpp] : 0;
                        raw[row + i] += Paeth(a, b, c);
                    }
                    break;
                default:
                    return $"row {y} has unknown filter {filter}";
            }
        }
        return null;
    }

    /// <summary>
    /// Picks the neighbour (a left, b above, c above left) nearest to a + b - c, with ties going to
    /// a, then b. For 100, 50, 60 the estimate is 90 and the result 100.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return (byte)a;
        return pb <= pc ? (byte)b : (byte)c;
    }
}
