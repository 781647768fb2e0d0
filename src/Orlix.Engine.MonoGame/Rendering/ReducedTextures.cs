using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// Copies of textures at a half, a quarter, ... of their size, for pictures drawn much smaller than their texture
/// (tile faces and shadows on a board in a small window). The software rasteriser samples a texture drawn at a
/// fifth of its size across five times as many texels as it draws pixels, and most of a frame's time went on that;
/// from the copy nearest above the drawn size it reads about one texel a pixel, and the picture loses the
/// shimmer of skipped texels. Each copy is made once, by halving the one above it (a 2x2 average of the
/// premultiplied colours), and goes when its texture is disposed.
/// </summary>
internal sealed class ReducedTextures(GraphicsDevice device) : IDisposable
{
    /// <summary>Textures drawn at half their size or more are drawn as they are.</summary>
    private const float LargestReduced = 0.5f;

    private const int MaxHalvings = 6;

    private readonly Dictionary<Texture2D, RenderTarget2D?[]> copies = [];
    private SpriteBatch? batch;

    /// <summary>
    /// What to draw for the whole of <paramref name="texture"/> shown at <paramref name="scale"/> of its size (the
    /// larger of its two axes): the texture itself, or its copy nearest above that size. Call it where no batch is
    /// open on the device: a new copy is drawn at once.
    /// </summary>
    public Texture2D For(Texture2D texture, float scale)
    {
        if (!(scale < LargestReduced) || scale <= 0f || texture.IsDisposed)
        {
            return texture;
        }

        var halvings = Math.Min(MaxHalvings, (int)MathF.Floor(MathF.Log2(1f / scale)));
        if (!copies.TryGetValue(texture, out var levels))
        {
            levels = new RenderTarget2D?[MaxHalvings];
            copies[texture] = levels;
            texture.Disposing += (_, _) => Forget(texture);
        }

        Texture2D reduced = texture;
        for (var level = 0; level < halvings; level++)
        {
            if (levels[level] is null)
            {
                if (reduced.Width == 1 && reduced.Height == 1)
                {
                    return reduced;
                }

                levels[level] = Halve(reduced);
            }

            reduced = levels[level]!;
        }

        return reduced;
    }

    /// <summary>Adds to <paramref name="shown"/> the textures whose reduced copies it holds: they are shown too.</summary>
    public void AddSourcesOf(HashSet<Texture2D> shown)
    {
        foreach (var (source, levels) in copies)
        {
            foreach (var level in levels)
            {
                if (level is not null && shown.Contains(level))
                {
                    shown.Add(source);
                    break;
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (var texture in copies.Keys.ToList())
        {
            Forget(texture);
        }

        batch?.Dispose();
    }

    private RenderTarget2D Halve(Texture2D above)
    {
        var half = new RenderTarget2D(device, Math.Max(1, (above.Width + 1) / 2), Math.Max(1, (above.Height + 1) / 2), false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var below = device.GetRenderTargets();
        device.SetRenderTarget(half);
        device.Clear(Color.Transparent);
        batch ??= new SpriteBatch(device);
        batch.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(above, half.Bounds, Color.White);
        batch.End();
        device.SetRenderTargets(below);
        return half;
    }

    private void Forget(Texture2D texture)
    {
        if (copies.Remove(texture, out var levels))
        {
            foreach (var level in levels)
            {
                level?.Dispose();
            }
        }
    }
}
