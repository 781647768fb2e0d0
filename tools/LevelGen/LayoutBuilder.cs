using Orlix.Scripts.Game.Chess;

namespace Orlix.Tools.LevelGen;

/// <summary>What a level's board should look like: about how many tiles, on how many layers.</summary>
internal sealed record LayoutWish(int Tiles, int MinLayers, int MaxLayers, int MinMirrorCandidates);

/// <summary>
/// Builds symmetric layered boards: an outline fills the bottom layer, and each layer above sits on the one below,
/// either half a tile across and down on every two-by-two block (a pyramid step) or straight on its inner tiles.
/// </summary>
internal static class LayoutBuilder
{
    private const int MaxRows = 9;
    private const int MaxColumns = 10;
    private const int Attempts = 600;

    /// <summary>A full set: 34 faces, flowers and seasons, four tiles each.</summary>
    private const int MaxTiles = 144;

    public static Layout Build(LayoutWish wish, Random rng)
    {
        Layout? best = null;
        var bestMiss = int.MaxValue;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var candidate = TryOne(wish, rng);
            if (candidate is null)
            {
                continue;
            }

            var miss = Math.Abs(candidate.Tiles.Count - wish.Tiles);
            if (miss < bestMiss)
            {
                (best, bestMiss) = (candidate, miss);
                if (miss <= wish.Tiles / 40)
                {
                    break;
                }
            }
        }

        return best ?? throw new InvalidOperationException($"no layout found for {wish}");
    }

    private static Layout? TryOne(LayoutWish wish, Random rng)
    {
        var (name, inside) = Shapes.All[rng.Next(Shapes.All.Length)];
        var rows = rng.Next(2, MaxRows + 1);
        var columns = rng.Next(3, MaxColumns + 1);
        var bottom = Crop(Outline(rows, columns, inside));
        if (bottom is null)
        {
            return null;
        }

        var layers = new List<Grid> { bottom };
        var wanted = rng.Next(wish.MinLayers, wish.MaxLayers + 1);
        while (layers.Count < wanted)
        {
            var next = Above(layers[^1], rng);
            if (next.Count == 0)
            {
                break;
            }

            layers.Add(next);
        }

        if (layers.Count < wish.MinLayers)
        {
            return null;
        }

        var tiles = layers.SelectMany((grid, z) => grid.Places(z)).ToList();
        var maxColumn = tiles.Max(t => t.y);
        var places = tiles.ToHashSet();
        if (tiles.Any(t => !places.Contains(new CardPos(t.x, maxColumn - t.y, t.z))))
        {
            throw new InvalidOperationException($"the {name} outline is not symmetric");
        }

        if (tiles.Count % 2 == 1)
        {
            // Only middle-column tiles are their own mirror; an odd count loses the highest of them.
            var middle = tiles.Where(t => t.y * 2 == maxColumn).MaxBy(t => t.z);
            tiles.Remove(middle);
        }

        // A removed apex can leave the top row empty: the board starts at row 0.
        var top = tiles.Min(t => t.x);
        var layout = Layout.Ordered(name, tiles.Select(t => new CardPos(t.x - top, t.y, t.z)));
        var tolerance = Math.Max(4, wish.Tiles / 10);
        if (Math.Abs(layout.Tiles.Count - wish.Tiles) > tolerance || layout.Tiles.Count > MaxTiles || layout.MirrorCandidates < wish.MinMirrorCandidates)
        {
            return null;
        }

        return layout;
    }

    private static bool[,] Outline(int rows, int columns, Func<double, double, bool> inside)
    {
        var mask = new bool[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var u = columns == 1 ? 0 : ((2.0 * c) - (columns - 1)) / (columns - 1);
                var v = rows == 1 ? 0 : ((2.0 * r) - (rows - 1)) / (rows - 1);
                mask[r, c] = inside(u, v);
            }
        }

        return mask;
    }

    // Drops empty outer rows and columns, so the board starts at row 0 and column 0.
    private static Grid? Crop(bool[,] mask)
    {
        var rows = Enumerable.Range(0, mask.GetLength(0)).Where(r => Enumerable.Range(0, mask.GetLength(1)).Any(c => mask[r, c])).ToList();
        var columns = Enumerable.Range(0, mask.GetLength(1)).Where(c => rows.Any(r => mask[r, c])).ToList();
        if (rows.Count < 2 || columns.Count < 2)
        {
            return null;
        }

        var cropped = new bool[rows[^1] - rows[0] + 1, columns[^1] - columns[0] + 1];
        for (var r = 0; r < cropped.GetLength(0); r++)
        {
            for (var c = 0; c < cropped.GetLength(1); c++)
            {
                cropped[r, c] = mask[r + rows[0], c + columns[0]];
            }
        }

        return new Grid(0, 0, cropped);
    }

    private static Grid Above(Grid below, Random rng) => rng.Next(4) switch
    {
        0 => below.Step(1, 1),
        1 => below.Step(1, 0),
        2 => below.Step(0, 1),
        _ => below.Inner(),
    };

    /// <summary>One layer: tile (r, c) lies at row 2r + OffsetX, column 2c + OffsetY.</summary>
    private sealed record Grid(int OffsetX, int OffsetY, bool[,] Mask)
    {
        public int Count => Mask.Cast<bool>().Count(b => b);

        private int Rows => Mask.GetLength(0);

        private int Columns => Mask.GetLength(1);

        public IEnumerable<CardPos> Places(int z)
        {
            for (var r = 0; r < Rows; r++)
            {
                for (var c = 0; c < Columns; c++)
                {
                    if (Mask[r, c])
                    {
                        yield return new CardPos((2 * r) + OffsetX, (2 * c) + OffsetY, z);
                    }
                }
            }
        }

        /// <summary>A layer half a tile down and/or across, on the blocks of the layer below that are complete.</summary>
        public Grid Step(int down, int across)
        {
            var mask = new bool[Math.Max(0, Rows - down), Math.Max(0, Columns - across)];
            for (var r = 0; r < mask.GetLength(0); r++)
            {
                for (var c = 0; c < mask.GetLength(1); c++)
                {
                    mask[r, c] = Mask[r, c] && Mask[r + down, c] && Mask[r, c + across] && Mask[r + down, c + across];
                }
            }

            return new Grid(OffsetX + down, OffsetY + across, mask);
        }

        /// <summary>A layer straight on the tiles of the layer below whose four sides are all taken.</summary>
        public Grid Inner()
        {
            var mask = new bool[Rows, Columns];
            for (var r = 1; r < Rows - 1; r++)
            {
                for (var c = 1; c < Columns - 1; c++)
                {
                    mask[r, c] = Mask[r, c] && Mask[r - 1, c] && Mask[r + 1, c] && Mask[r, c - 1] && Mask[r, c + 1];
                }
            }

            return new Grid(OffsetX, OffsetY, mask);
        }
    }
}
