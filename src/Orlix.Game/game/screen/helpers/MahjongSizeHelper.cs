using System.Numerics;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>
/// Fits a board into the board view: one uniform tile size, the margins of the tile grid, and the draw rank of
/// each place within a layer (tiles further down and to the right are drawn above those up and to the left).
/// </summary>
public static class MahjongSizeHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public const float designWidth = 271;
    public const float designHeight = 339;
    public const float maxWidth = 207;
    public const float offsetX = 17;
    public const float offsetY = 32;
    public const float layerOffseLeft = 22;
    public const float layerOffseTop = 28;
    public const float gapSize = 3;

    private const float MaxScale = maxWidth / designWidth;

    public static float marginX { get => Own.marginX; set => Own.marginX = value; }
    public static float marginY { get => Own.marginY; set => Own.marginY = value; }

    public static int GridWidth => Own.gridWidth;

    public static int GridHeight => Own.gridHeight;

    /// <summary>
    /// The tile size for a board of extent (<paramref name="row"/>, <paramref name="col"/>) in a view of
    /// <paramref name="gameLayerSize"/>, with room for the leftward and upward shift of the counted layers; also
    /// sets <see cref="marginX"/> and <see cref="marginY"/>.
    /// </summary>
    public static Vector2 CalcCardSize(int row, int col, Vector2 gameLayerSize, int xLayerCount, int yLayerCount)
    {
        float w = gameLayerSize.X, h = gameLayerSize.Y;
        var stepX = designWidth - offsetX + gapSize;
        var stepY = designHeight - offsetY + gapSize;
        var a = offsetX + ((col + 2) * stepX * 0.5f) + (xLayerCount * layerOffseLeft);
        var b = offsetY + ((row + 2) * stepY * 0.5f) + (yLayerCount * layerOffseTop);

        float scale;
        ScaleType type;
        if (a * h > b * w)
        {
            scale = w / a;
            type = ScaleType.Width;
        }
        else
        {
            scale = h / b;
            type = ScaleType.Height;
        }

        scale = Math.Min(scale, MaxScale);
        marginX = ((w - (a * scale)) * 0.5f) + (xLayerCount * layerOffseLeft * scale) + ((offsetX - gapSize) * scale);
        marginY = ((h - (b * scale)) * 0.5f) + (yLayerCount * layerOffseTop * scale) + ((offsetY - gapSize) * scale);
        LastScaleType = type;
        FrameworkContext.Log.Debug("Scale Type: " + type);
        return new Vector2(designWidth * scale, designHeight * scale);
    }

    /// <summary>The side that limited the last <see cref="CalcCardSize"/>.</summary>
    public static ScaleType LastScaleType { get => Own.LastScaleType; private set => Own.LastScaleType = value; }

    /// <summary>Top-left corner of a tile of size <paramref name="cardSize"/> at a board place, in board-view coordinates.</summary>
    public static Vector2 GetCardPosition(int x, int y, int z, Vector2 cardSize)
    {
        var s = cardSize.X / designWidth;
        return new Vector2(
            marginX + ((cardSize.X - (offsetX * s)) * y * 0.5f) + (s * (z * -layerOffseLeft)),
            marginY + ((cardSize.Y - (offsetY * s)) * x * 0.5f) + (s * (z * -layerOffseTop)));
    }

    /// <summary>The draw rank of place (x, y) within a layer; grows and renumbers the grid for a place outside it.</summary>
    public static int GetMapPos(int x, int y)
    {
        if (Own.grid is null || x >= Own.gridWidth || y >= Own.gridHeight)
        {
            Grow(x + 3, y + 3);
        }

        return Own.grid![x, y];
    }

    /// <summary>
    /// Grows the rank grid to hold every place up to (<paramref name="maxX"/>, <paramref name="maxY"/>) before any
    /// rank of a board is read, so all tiles of one board are ranked by the same numbering.
    /// </summary>
    public static void EnsureGrid(int maxX, int maxY)
    {
        if (Own.grid is null || maxX >= Own.gridWidth || maxY >= Own.gridHeight)
        {
            Grow(maxX + 3, maxY + 3);
        }
    }

    /// <summary>Numbers the cells breadth-first from the start cell, looking right (y + 1) before down (x + 1).</summary>
    public static void SetGridPos(int[,] cells, int startX, int startY)
    {
        int width = cells.GetLength(0), height = cells.GetLength(1);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                cells[x, y] = -1;
            }
        }

        var queue = new Queue<(int X, int Y)>();
        cells[startX, startY] = 0;
        queue.Enqueue((startX, startY));
        var next = 1;
        while (queue.Count > 0)
        {
            var (cx, cy) = queue.Dequeue();
            foreach (var (nx, ny) in new[] { (cx, cy + 1), (cx + 1, cy) })
            {
                if (nx < width && ny < height && cells[nx, ny] == -1)
                {
                    cells[nx, ny] = next++;
                    queue.Enqueue((nx, ny));
                }
            }
        }
    }

    private static void Grow(int minWidth, int minHeight)
    {
        Own.gridWidth = Math.Max(Own.gridWidth, minWidth);
        Own.gridHeight = Math.Max(Own.gridHeight, minHeight);
        Own.grid = new int[Own.gridWidth, Own.gridHeight];
        SetGridPos(Own.grid, 0, 0);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public float marginX;
        public float marginY;
        public int[,]? grid;
        public int gridWidth = 12;
        public int gridHeight = 15;
        public ScaleType LastScaleType;
    }
}
