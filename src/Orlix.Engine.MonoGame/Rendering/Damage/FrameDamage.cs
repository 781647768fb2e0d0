using Microsoft.Xna.Framework;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// Where a frame's picture differs from the last one drawn in the same target: the places of the items that
/// appeared, vanished or changed, and of items that kept their look but not their order among the others (a
/// z-order swap). Everywhere else the same items cover each pixel in the same order, so the pixel is already
/// right. The places are merged into a few rectangles; past a share of the picture, the whole is redrawn.
/// </summary>
internal sealed class FrameDamage
{
    private const int MaxRectangles = 4;

    /// <summary>Merging two rectangles may cover this many more pixels than they do apart, for one pass less.</summary>
    private const int MergeSlack = 64 * 64;

    private const float WholeShare = 0.6f;

    private readonly Dictionary<DrawItem, int> firstAt = [];
    private readonly List<Rectangle> parts = [];
    private int[] nextAt = [];
    private bool[] matched = [];

    /// <summary>The rectangles to redraw, within <paramref name="whole"/>; just it when the whole is to be drawn.</summary>
    public IReadOnlyList<Rectangle> Between(List<DrawItem> before, List<DrawItem> now, Rectangle whole)
    {
        parts.Clear();
        IndexBefore(before);

        // Each item now takes the first unmatched equal item before; the matches that keep rising keep their order.
        var last = -1;
        foreach (var item in now)
        {
            if (!firstAt.Remove(item, out var at))
            {
                Add(item.Bounds, whole);
                continue;
            }

            matched[at] = true;
            if (nextAt[at] >= 0)
            {
                firstAt[item] = nextAt[at];
            }

            if (at < last)
            {
                Add(item.Bounds, whole);
            }
            else
            {
                last = at;
            }
        }

        for (var i = 0; i < before.Count; i++)
        {
            if (!matched[i])
            {
                Add(before[i].Bounds, whole);
            }
        }

        firstAt.Clear();
        long area = 0;
        foreach (var part in parts)
        {
            area += (long)part.Width * part.Height;
        }

        if (area > WholeShare * whole.Width * whole.Height)
        {
            parts.Clear();
            parts.Add(whole);
        }

        return parts;
    }

    private void IndexBefore(List<DrawItem> before)
    {
        if (nextAt.Length < before.Count)
        {
            nextAt = new int[before.Count * 2];
            matched = new bool[before.Count * 2];
        }

        Array.Clear(matched, 0, before.Count);
        for (var i = before.Count - 1; i >= 0; i--)
        {
            nextAt[i] = firstAt.TryGetValue(before[i], out var next) ? next : -1;
            firstAt[before[i]] = i;
        }
    }

    private void Add(Rectangle place, Rectangle whole)
    {
        place = Rectangle.Intersect(place, whole);
        if (place.Width <= 0 || place.Height <= 0)
        {
            return;
        }

        // Whatever it overlaps or nearly touches joins it.
        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (Growth(parts[i], place) <= MergeSlack)
            {
                place = Rectangle.Union(parts[i], place);
                parts.RemoveAt(i);
                i = parts.Count;
            }
        }

        parts.Add(place);
        if (parts.Count > MaxRectangles)
        {
            MergeClosestPair();
        }
    }

    private void MergeClosestPair()
    {
        var (a, b, least) = (0, 1, long.MaxValue);
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var growth = Growth(parts[i], parts[j]);
                if (growth < least)
                {
                    (a, b, least) = (i, j, growth);
                }
            }
        }

        parts[a] = Rectangle.Union(parts[a], parts[b]);
        parts.RemoveAt(b);
    }

    /// <summary>Pixels the union of two rectangles covers beyond the two (overlaps count as growth of zero).</summary>
    private static long Growth(Rectangle a, Rectangle b)
    {
        var union = Rectangle.Union(a, b);
        var overlap = Rectangle.Intersect(a, b);
        return Area(union) - Area(a) - Area(b) + Area(overlap);
    }

    private static long Area(Rectangle r) => (long)Math.Max(0, r.Width) * Math.Max(0, r.Height);
}
