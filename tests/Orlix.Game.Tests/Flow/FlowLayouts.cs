using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;

namespace Orlix.Game.Tests.Flow;

/// <summary>Boards for the hint, shuffle, finish and breakthrough tests; positions are (row, column, layer).</summary>
internal static class FlowLayouts
{
    /// <summary>A free pair beside a tower whose tops never match: once the pair is taken the board is dead for good.</summary>
    public static string DeadTower => BoardLayouts.Join([
        BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(1, 0, 0, 2), BoardLayouts.Entry(2, 0, 0, 1), BoardLayouts.Entry(3, 0, 0, 2),
        BoardLayouts.Entry(0, 0, 8, 3), BoardLayouts.Entry(0, 0, 16, 3)]);

    /// <summary>Two tiles of one face, one on the other: dead, and no deal can save it.</summary>
    public static string StackedPair => BoardLayouts.Join([BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(1, 0, 0, 1)]);

    /// <summary>Two stacks whose top faces differ: dead, and a deal that gives both tops one face saves it.</summary>
    public static string CrossedStacks => BoardLayouts.Join([
        BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(1, 0, 0, 2),
        BoardLayouts.Entry(0, 0, 8, 2), BoardLayouts.Entry(1, 0, 8, 1),
    ]);

    public static CardPos Free(int index) => new(4 * (index / 20), 4 * (index % 20), 0);

    /// <summary>Tiles that are all free, at <see cref="Free"/>(0), (1) ..., followed by extra entries.</summary>
    public static string AllFreeThen(int[] faces, params string[] extra)
    {
        var entries = new List<string>();
        for (var i = 0; i < faces.Length; i++)
        {
            var pos = Free(i);
            entries.Add(BoardLayouts.Entry(0, pos.x, pos.y, faces[i]));
        }

        entries.AddRange(extra);
        return BoardLayouts.Join(entries);
    }

    /// <summary>Faces 1, 1, 2, 2, ... for <paramref name="pairs"/> pairs.</summary>
    public static int[] Pairs(int pairs, int firstFace = 1) =>
        [.. Enumerable.Range(0, pairs * 2).Select(i => firstFace + (i / 2))];
}
