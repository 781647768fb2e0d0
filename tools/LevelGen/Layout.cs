using Orlix.Scripts.Game.Chess;

namespace Orlix.Tools.LevelGen;

/// <summary>The tile places of one level, in layout order (layer, row, column), and what its outline was.</summary>
internal sealed record Layout(string Shape, IReadOnlyList<CardPos> Tiles)
{
    public int Layers => Tiles.Max(t => t.z) + 1;

    public int MaxColumn => Tiles.Max(t => t.y);

    /// <summary>Places off the bottom layer in the left half: the ones that can show their back with their mirror.</summary>
    public int MirrorCandidates => Tiles.Count(t => t.z > 0 && t.y <= MaxColumn / 2);

    public static Layout Ordered(string shape, IEnumerable<CardPos> tiles) =>
        new(shape, tiles.OrderBy(t => t.z).ThenBy(t => t.x).ThenBy(t => t.y).ToList());
}
