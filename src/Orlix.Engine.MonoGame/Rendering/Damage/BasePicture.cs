using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// The bottom of the frame's sprites that has stayed put over the last few frames (the table and the tiles under a
/// selected tile's glow, the board's lower layers while the top one deals in), drawn in a picture of its own. A
/// redrawn part of the frame then starts from a copy of this picture and draws only the sprites above it, so a
/// moving sprite costs its own rectangle about one sprite deep instead of everything under it. The picture is kept
/// like the frame's: where its sprites differ from the ones it was drawn from, it is drawn again.
/// </summary>
internal sealed class BasePicture(GraphicsDevice device, DrawListPlayer player) : IDisposable
{
    /// <summary>Frames over which the bottom must have stayed put to be kept.</summary>
    private const int Steady = 8;

    /// <summary>The share of the picture that the sprites taken in by one frame may cover, summed.</summary>
    private const int GrowthShareDivisor = 4;

    private readonly FrameDamage damage = new();
    private readonly int[] changedFrom = new int[Steady];
    private List<DrawItem> drawn = [];
    private List<DrawItem> next = [];
    private RenderTarget2D? picture;
    private int frames;

    /// <summary>The picture of the first <see cref="Count"/> sprites of the frame; none when it keeps none.</summary>
    public Texture2D? Picture => Count > 0 ? picture : null;

    /// <summary>How many of the frame's sprites, from the bottom, the picture holds.</summary>
    public int Count => drawn.Count;

    /// <summary>The next frame starts from nothing kept (textures released, a new size).</summary>
    public void Forget()
    {
        drawn.Clear();
        frames = 0;
    }

    /// <summary>
    /// Brings the picture to the bottom of <paramref name="items"/> that did not change in the last frames;
    /// <paramref name="firstChange"/> is where <paramref name="items"/> first differ from the last frame's.
    /// </summary>
    public void Update(List<DrawItem> items, int firstChange, Rectangle whole, Color background)
    {
        changedFrom[frames++ % Steady] = firstChange;
        var keep = frames < Steady ? 0 : changedFrom.Min();
        if (keep > drawn.Count)
        {
            keep = Growth(items, drawn.Count, keep, whole);
        }

        if (keep == 0)
        {
            drawn.Clear();
            return;
        }

        next.Clear();
        next.AddRange(CollectionsMarshal.AsSpan(items)[..keep]);
        if (picture is null || picture.IsDisposed || picture.Width != whole.Width || picture.Height != whole.Height)
        {
            picture?.Dispose();
            picture = new RenderTarget2D(device, whole.Width, whole.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
            drawn.Clear();
        }

        var areas = drawn.Count == 0 ? [picture.Bounds] : damage.Between(drawn, next, picture.Bounds);
        if (areas.Count > 0)
        {
            var below = device.GetRenderTargets();
            var viewport = device.Viewport;
            device.SetRenderTarget(picture);
            player.Play(next, 0, areas, background, null);
            device.SetRenderTargets(below);
            device.Viewport = viewport;
        }

        (drawn, next) = (next, drawn);
    }

    // Taking in the whole board at once would draw it into the picture in one frame (a frame's time on a busy
    // board, after every merge): a frame takes in sprites covering a quarter of the picture, the next ones the rest.
    private static int Growth(List<DrawItem> items, int from, int to, Rectangle whole)
    {
        var allowed = (long)whole.Width * whole.Height / GrowthShareDivisor;
        for (var i = from; i < to; i++)
        {
            var covered = Rectangle.Intersect(items[i].Bounds, whole);
            allowed -= (long)covered.Width * covered.Height;
            if (allowed < 0)
            {
                return Math.Max(i, from + 1);
            }
        }

        return to;
    }

    /// <summary>Where two frames' sprites first differ (the shorter one's length when one starts the other).</summary>
    public static int FirstDifference(List<DrawItem> before, List<DrawItem> now)
    {
        var count = Math.Min(before.Count, now.Count);
        var a = CollectionsMarshal.AsSpan(before);
        var b = CollectionsMarshal.AsSpan(now);
        for (var i = 0; i < count; i++)
        {
            if (!a[i].Equals(b[i]))
            {
                return i;
            }
        }

        return count;
    }

    public void Dispose() => picture?.Dispose();
}
