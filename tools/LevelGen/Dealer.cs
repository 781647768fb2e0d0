using Orlix.Scripts.Game.Chess;
using OrlixMahjong;

namespace Orlix.Tools.LevelGen;

/// <summary>How far apart in the clearing order the two pairs of one face are dealt: far apart is harder.</summary>
internal enum DealStyle
{
    Gentle,
    Mixed,
    Tricky,
}

/// <summary>A dealt level: the face of each tile (layout order) and a clearing order of tile indices, two by two.</summary>
internal sealed record Deal(int[] Faces, int[] ClearingOrder, int FreePairsAtStart);

/// <summary>
/// Deals faces by playing the board backwards with the game's own rules: two tiles that are free now are taken
/// off and become a pair, until the board is empty. Taking the pairs in that order clears the board, whatever the
/// player does with the faces later (placeholders and the star tile only merge or rename whole faces).
/// </summary>
internal static class Dealer
{
    private const int Attempts = 200;

    /// <param name="fixedPairs">Pairs of tile indices taken first, with the face each pair gets.</param>
    /// <param name="placeholders">Flower and season placeholders the deal may use as two of its faces.</param>
    public static Deal Deal(Layout layout, Random rng, DealStyle style, IReadOnlyList<(int A, int B, int Face)> fixedPairs, IReadOnlyList<int> placeholders)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var order = PlayBackwards(layout, rng, fixedPairs.Select(p => (p.A, p.B)).ToList());
            if (order is null)
            {
                continue;
            }

            var faces = GiveFaces(layout, order, rng, style, fixedPairs, placeholders);
            return new Deal(faces, order, FreePairs(layout, faces));
        }

        throw new InvalidOperationException($"the {layout.Shape} board of {layout.Tiles.Count} tiles cannot be dealt");
    }

    /// <summary>Pairs of one face among the tiles that are free on the full board, counted as the game lists them.</summary>
    public static int FreePairs(Layout layout, int[] faces)
    {
        var board = Board(layout);
        return layout.Tiles.Select((pos, i) => (pos, face: faces[i]))
            .Where(t => board.AllowClick(t.pos))
            .GroupBy(t => t.face)
            .Sum(g => g.Count() / 2);
    }

    private static ChessBoard Board(Layout layout)
    {
        var board = new ChessBoard();
        foreach (var pos in layout.Tiles)
        {
            board.AddNode(pos, 0);
        }

        return board;
    }

    private static int[]? PlayBackwards(Layout layout, Random rng, List<(int A, int B)> fixedPairs)
    {
        var board = Board(layout);
        var index = layout.Tiles.Select((pos, i) => (pos, i)).ToDictionary(t => t.pos, t => t.i);
        var order = new List<int>();
        var free = new List<CardBaseInfo>();
        foreach (var (a, b) in fixedPairs)
        {
            if (!board.AllowClick(layout.Tiles[a]) || !board.AllowClick(layout.Tiles[b]))
            {
                throw new InvalidOperationException($"fixed pair {layout.Tiles[a]} {layout.Tiles[b]} is not free");
            }

            Take(board, layout.Tiles[a], layout.Tiles[b]);
            order.AddRange([a, b]);
        }

        while (board.nodes.Count > 0)
        {
            board.GetClickableNodes(ref free, true);
            if (free.Count < 2)
            {
                return null;
            }

            var (first, second) = PickPair(board, free, rng);
            Take(board, first, second);
            order.AddRange([index[first], index[second]]);
        }

        return [.. order];
    }

    // Any two free tiles, but never a pair that leaves a single free tile on a board that is not yet empty.
    private static (CardPos, CardPos) PickPair(ChessBoard board, List<CardBaseInfo> free, Random rng)
    {
        (CardPos, CardPos) pick = default;
        for (var tries = 0; tries < 40; tries++)
        {
            var i = rng.Next(free.Count);
            var j = rng.Next(free.Count - 1);
            j += j >= i ? 1 : 0;
            pick = (free[i].Pos, free[j].Pos);
            if (LeavesPlayable(board, pick.Item1, pick.Item2))
            {
                break;
            }
        }

        return pick;
    }

    private static bool LeavesPlayable(ChessBoard board, CardPos a, CardPos b)
    {
        var faceA = board.nodes[a].CardId;
        var faceB = board.nodes[b].CardId;
        Take(board, a, b);
        var remaining = board.nodes.Count;
        var freeCount = board.nodes.Keys.Count(board.AllowClick);
        board.AddNode(b, faceB);
        board.AddNode(a, faceA);
        return remaining == 0 || freeCount >= 2;
    }

    private static void Take(ChessBoard board, CardPos a, CardPos b)
    {
        board.RemoveNode(a);
        board.RemoveNode(b);
    }

    // Pairs become faces two by two (four tiles a face, as in a real set), the grouping set by the style.
    private static int[] GiveFaces(Layout layout, int[] order, Random rng, DealStyle style, IReadOnlyList<(int A, int B, int Face)> fixedPairs, IReadOnlyList<int> placeholders)
    {
        var faces = new int[layout.Tiles.Count];
        var pairs = Enumerable.Range(fixedPairs.Count, (order.Length / 2) - fixedPairs.Count).ToList();
        var groups = GroupPairs(pairs, rng, style);
        var pool = FacePool(groups.Count, rng, placeholders, fixedPairs.Select(p => p.Face).ToHashSet());
        for (var g = 0; g < groups.Count; g++)
        {
            foreach (var pair in groups[g])
            {
                faces[order[2 * pair]] = pool[g];
                faces[order[(2 * pair) + 1]] = pool[g];
            }
        }

        for (var p = 0; p < fixedPairs.Count; p++)
        {
            faces[order[2 * p]] = fixedPairs[p].Face;
            faces[order[(2 * p) + 1]] = fixedPairs[p].Face;
        }

        return faces;
    }

    private static List<List<int>> GroupPairs(List<int> pairs, Random rng, DealStyle style)
    {
        var window = style switch
        {
            DealStyle.Gentle => 1,
            DealStyle.Mixed => 6,
            _ => pairs.Count,
        };
        var left = new List<int>(pairs);
        var groups = new List<List<int>>();
        while (left.Count > 0)
        {
            var first = left[0];
            left.RemoveAt(0);
            if (left.Count == 0)
            {
                groups.Add([first]);
                break;
            }

            var partner = rng.Next(Math.Min(window, left.Count));
            groups.Add([first, left[partner]]);
            left.RemoveAt(partner);
        }

        return groups;
    }

    // Distinct ordinary faces in random order; large boards also use the flower and season placeholders.
    private static List<int> FacePool(int count, Random rng, IReadOnlyList<int> placeholders, HashSet<int> taken)
    {
        var ordinary = Enumerable.Range(1, MahjongConst.LastOrdinaryFace).OrderBy(_ => rng.Next()).ToList();
        var extra = placeholders.Where(p => !taken.Contains(p)).ToList();
        var pool = new List<int>();
        if (count >= 20)
        {
            pool.AddRange(extra);
        }

        pool.AddRange(ordinary);
        if (pool.Count < count)
        {
            pool.AddRange(extra.Except(pool));
        }

        if (pool.Count < count)
        {
            throw new InvalidOperationException($"{count} faces wanted, {pool.Count} exist");
        }

        var chosen = pool.Take(count).ToList();
        return [.. chosen.OrderBy(_ => rng.Next())];
    }
}
