using System.Globalization;
using System.Text;

namespace Orlix.Game.Tests.Support;

/// <summary>Layout strings for tests: "position,face" entries joined by ";", the position written layer, row, column.</summary>
internal static class BoardLayouts
{
    public static string Entry(int layer, int row, int column, int face) =>
        string.Create(CultureInfo.InvariantCulture, $"{(layer * 10000) + (row * 100) + column},{face}");

    public static string Join(IEnumerable<string> entries) => string.Join(";", entries);

    /// <summary>Tiles that are all free from the start (no neighbours at all), faces in the given order.</summary>
    public static string AllFree(params int[] faces)
    {
        var entries = new List<string>();
        for (var i = 0; i < faces.Length; i++)
        {
            entries.Add(Entry(0, 4 * (i / 20), 4 * (i % 20), faces[i]));
        }

        return Join(entries);
    }

    /// <summary>A two-layer board of 144 tiles: 8 × 12 below, 6 × 8 on top, 36 faces four times each, dealt in order.</summary>
    public static string Full144()
    {
        var entries = new List<string>();
        var n = 0;
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 12; col++)
            {
                entries.Add(Entry(0, row * 2, col * 2, (n++ % 36) + 1));
            }
        }

        for (var row = 1; row < 7; row++)
        {
            for (var col = 2; col < 10; col++)
            {
                entries.Add(Entry(1, row * 2, col * 2, (n++ % 36) + 1));
            }
        }

        return Join(entries);
    }

    /// <summary>A symmetric three-layer board with mirrored candidates off the bottom layer.</summary>
    public static string Mirrored(int pairsOnTop, int pairsBelowTop)
    {
        var sb = new List<string>();
        var face = 1;
        // Bottom layer: a row of 8 tiles over columns 0..14 (never face down).
        for (var col = 0; col <= 14; col += 2)
        {
            sb.Add(Entry(0, 0, col, face));
            face = (face % 30) + 1;
        }

        // Layer 1: mirrored pairs at columns c and 14 - c on row 4.
        for (var i = 0; i < pairsBelowTop; i++)
        {
            sb.Add(Entry(1, 4 + (i * 2), 2, 20 + i));
            sb.Add(Entry(1, 4 + (i * 2), 12, 20 + i));
        }

        // Layer 2 (top): mirrored pairs.
        for (var i = 0; i < pairsOnTop; i++)
        {
            sb.Add(Entry(2, 8 + (i * 2), 4, 25 + i));
            sb.Add(Entry(2, 8 + (i * 2), 10, 25 + i));
        }

        return new StringBuilder(Join(sb)).ToString();
    }
}
