using System.Globalization;
using System.Text;

namespace Orlix.Tools.LevelGen;

/// <summary>The shape of the level set at a glance: tiles, layers and free pairs at the start per range of levels.</summary>
internal static class Summary
{
    public static string Table(IEnumerable<(string Range, IReadOnlyList<GeneratedLevel> Levels)> ranges)
    {
        var text = new StringBuilder();
        text.AppendLine("| Levels | Count | Tiles (min / avg / max) | Layers (min / avg / max) | Free pairs at start (min / avg / max) |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var (range, levels) in ranges)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"| {range} | {levels.Count} | {Spread(levels, l => l.Layout.Tiles.Count)} | {Spread(levels, l => l.Layout.Layers)} | {Spread(levels, l => l.Deal.FreePairsAtStart)} |");
        }

        return text.ToString();
    }

    private static string Spread(IReadOnlyList<GeneratedLevel> levels, Func<GeneratedLevel, int> value) =>
        string.Create(CultureInfo.InvariantCulture, $"{levels.Min(value)} / {levels.Average(value):0.0} / {levels.Max(value)}");
}
