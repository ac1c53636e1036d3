/*
 * Expands unfiltered PNG rows, one byte per sample, into RGBA in a single pass, stopping with null
 * and an error text at the first palette index that has no entry.
 */
namespace KivaTown.Game.Services.CrossPromotion.Png;

/// <summary>Turns unfiltered rows of any supported colour type into RGBA.</summary>
internal static class PngPixels
{
    public static byte[]? ToRgba(byte[] raw, PngHeader h, byte[]? palette, byte[]? paletteAlpha, out string error)
    {
        error = "";
        // Widening Width first keeps the product in 64 bits, so a large size does not wrap as an
        // int.
        var rgba = new byte[(long)h.Width * h.Height * 4];
        var rowLength = h.Stride + 1;
        // A missing palette counts as 0 entries, so every index fails the check below before
        // palette is read.
        var entries = palette == null ? 0 : palette.Length / 3;
        var o = 0;
        for (var y = 0; y < h.Height; y++)
        {
            // Skips the filter byte that starts each row: with a Stride of 6, row 1 is read from 1
            // * 7 + 1 = 8.
            var s = y * rowLength + 1;
            for (var x = 0; x < h.Width; x++)
            {
                byte r, g, b, a = 255;
                switch (h.ColorType)
                {
                    case 0:
                        r = g = b = raw[s++];
                        break;
                    case 4:
                        r = g = b = raw[s++];
                        a = raw[s++];
                        break;
                    case 2:
                        r = raw[s++]; g = raw[s++]; b = raw[s++];
                        break;
                    case 6:
                        r = raw[s++]; g = raw[s++]; b = raw[s++]; a = raw[s++];
                        break;
                    default:
                        var index = raw[s++];
                        if (index >= entries)
                        {
                            error = $"pixel ({x}, {y}) names palette entry {index} of {entries}";
                            return null;
                        }
                        r = palette![index * 3]; g = palette[index * 3 + 1]; b = palette[index * 3 + 2];
                        // The alpha table may be shorter than the palette; entries past its end
                        // stay opaque at 255.
                        if (paletteAlpha != null && index < paletteAlpha.Length) a = paletteAlpha[index];
                        break;
                }
                rgba[o++] = r; rgba[o++] = g; rgba[o++] = b; rgba[o++] = a;
            }
        }
        return rgba;
    }
}
