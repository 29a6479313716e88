/*
 * Restores each byte by adding a prediction made from its left, upper and upper-left neighbours,
 * as the row's filter byte selects. Rows run top to bottom and bytes left to right, because the
 * neighbours must already be restored when they are read.
 */
namespace Tilvane.Platform.UI;

/// <summary>Undoes the five PNG row filters in place; each row keeps its filter byte in front.</summary>
internal static class PngFilters
{
    public static void Undo(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - (stride + 1);
            byte filter = raw[row];
            if (filter > 4) throw new InvalidDataException($"row {y} has the unknown filter {filter}");
            for (int x = 0; x < stride; x++)
            {
                int i = row + 1 + x;
                // Neighbours outside the picture count as 0.
                int left = x >= bpp ? raw[i - bpp] : 0;
                int up = y > 0 ? raw[prev + 1 + x] : 0;
                int upLeft = y > 0 && x >= bpp ? raw[prev + 1 + x - bpp] : 0;
                int add = filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                raw[i] = (byte)(raw[i] + add);
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties prefer left, then up. With a=10, b=20, c=12, p is 18 and the distances are 8, 2 and
        // 6, so b is taken.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
