using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// Offscreen pictures that masked components are drawn into before they are cut to their mask. A layer stays
/// rented until the frame ends (the batch that shows it may not have drawn yet); sizes are rounded up so that a
/// moving or growing mask reuses its layer from frame to frame. A layer of one size is always drawn on a picture
/// of the same rounded size, so that its edges filter alike in a whole frame and in a redrawn part of one; the
/// least recently used of the free layers beyond a few are disposed.
/// </summary>
internal sealed class MaskLayers(GraphicsDevice device) : IDisposable
{
    private const int Granule = 64;
    private const int KeptFree = 8;

    private readonly List<RenderTarget2D> free = [];
    private readonly List<RenderTarget2D> rented = [];

    /// <summary>A layer of at least this many pixels; its contents are whatever was last drawn into it.</summary>
    public RenderTarget2D Rent(int width, int height)
    {
        var index = free.FindLastIndex(t => t.Width == RoundUp(width) && t.Height == RoundUp(height));
        RenderTarget2D layer;
        if (index >= 0)
        {
            layer = free[index];
            free.RemoveAt(index);
        }
        else
        {
            // Preserved, so that a nested mask's layer can be drawn and the one below it drawn on after.
            layer = new RenderTarget2D(device, RoundUp(width), RoundUp(height), false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        rented.Add(layer);
        return layer;
    }

    /// <summary>The frame's batches have drawn: every layer may be used again.</summary>
    public void EndFrame()
    {
        free.AddRange(rented);
        rented.Clear();
        while (free.Count > KeptFree)
        {
            free[0].Dispose();
            free.RemoveAt(0);
        }
    }

    public void Dispose()
    {
        foreach (var layer in free.Concat(rented))
        {
            layer.Dispose();
        }

        free.Clear();
        rented.Clear();
    }

    private static int RoundUp(int side) => (side + Granule - 1) / Granule * Granule;
}
