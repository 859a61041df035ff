namespace Velmora.Engine.Rendering;

/// <summary>
/// Finds the largest rectangle of a picture whose pixels are all fully opaque, so that whatever
/// lies wholly under it need not be drawn. Works on cells of a few pixels (a cell counts only when
/// every pixel in it is opaque), so the answer is a little smaller than the exact one, never larger.
/// </summary>
internal static class OpaqueArea
{
    const int Cell = 4;

    /// <summary>The largest fully opaque rectangle in pixels; empty when there is none.</summary>
    public static PixelRect Find(byte[] rgba, int width, int height)
    {
        int cols = width / Cell, rows = height / Cell;
        if (cols == 0 || rows == 0) return default;
        // Column heights of opaque cells ending at the current row, as in the largest-rectangle-in-a-histogram search.
        var heights = new int[cols];
        var stack = new int[cols + 1];
        var best = default(PixelRect);
        long bestArea = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
                heights[c] = CellOpaque(rgba, width, c, r) ? heights[c] + 1 : 0;
            int top = 0;
            for (int c = 0; c <= cols; c++)
            {
                int h = c < cols ? heights[c] : 0;
                while (top > 0 && heights[stack[top - 1]] >= h)
                {
                    int height0 = heights[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)height0 * (c - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = new PixelRect(left * Cell, (r - height0 + 1) * Cell, (c - left) * Cell, height0 * Cell);
                    }
                }
                stack[top++] = c;
            }
        }
        return best;
    }

    static bool CellOpaque(byte[] rgba, int width, int cx, int cy)
    {
        for (int y = cy * Cell, yEnd = y + Cell; y < yEnd; y++)
            for (int i = (y * width + cx * Cell) * 4 + 3, end = i + Cell * 4; i < end; i += 4)
                if (rgba[i] != 255) return false;
        return true;
    }
}
