using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// Draws a recorded frame into the bound target within some rectangles of it: each rectangle is filled with the
/// background and then every item that reaches into it is drawn, scissored to it; items outside it are not even
/// handed to the batch. A layer is drawn once a frame, the first time an item shows it, and cut to its mask's
/// coverage. Sprites in a row with one blend and one scissor go out as one batch. A rectangle may start from a
/// picture of the sprites below <c>start</c> (<see cref="BasePicture"/>), copied texel for texel, in place of the
/// background and those sprites.
/// </summary>
internal sealed class DrawListPlayer(GraphicsDevice device, MaskLayers layers, ShapeTextures shapes) : IDisposable
{
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>Keeps what lies under the mask's coverage: destination times source alpha, in every channel.</summary>
    private static readonly BlendState CutToCoverage = new()
    {
        ColorSourceBlend = Blend.Zero,
        ColorDestinationBlend = Blend.SourceAlpha,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.SourceAlpha,
    };

    /// <summary>Sprites asked for before they are handed on to be drawn.</summary>
    private const int SpritesPerHandOver = 128;

    private readonly SpriteBatch batch = new(device);
    private readonly Dictionary<DrawLayer, RenderTarget2D> drawnLayers = [];
    private BlendState? blend;
    private SamplerState? sampler;
    private Rectangle scissor;

    /// <summary>Draws <paramref name="items"/> from <paramref name="start"/> on within <paramref name="areas"/>, over
    /// <paramref name="under"/> (the picture of the ones before) or, when there is none, the background.</summary>
    public void Play(List<DrawItem> items, int start, IReadOnlyList<Rectangle> areas, Color background, Texture2D? under)
    {
        var asked = 0;
        foreach (var area in areas)
        {
            if (under is null)
            {
                Use(BlendState.Opaque, area);
                batch.Draw(shapes.Pixel, area, background);
            }
            else
            {
                Use(BlendState.Opaque, area, SamplerState.PointClamp);
                batch.Draw(under, area, area, Color.White);
            }

            for (var i = start; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Bounds.Intersects(area))
                {
                    Draw(item, Rectangle.Intersect(item.Clip, area));
                    if (++asked % SpritesPerHandOver == 0)
                    {
                        HandOver();
                    }
                }
            }

            HandOver();
        }

        End();
        drawnLayers.Clear();
        layers.EndFrame();
    }

    public void Dispose() => batch.Dispose();

    // What is asked so far goes to the GL, so that a software rasteriser draws it while the rest is asked for.
    private void HandOver()
    {
        End();
        NativeCalls.StartDrawing();
    }

    private void Draw(in DrawItem item, Rectangle clip)
    {
        var texture = item.Layer is { } layer ? Drawn(layer) : item.Texture!;
        Use(BlendState.AlphaBlend, clip);
        batch.Draw(texture, item.Position, item.Source, item.Color, item.Rotation, Vector2.Zero, item.Scale, SpriteEffects.None, 0f);
    }

    private RenderTarget2D Drawn(DrawLayer layer)
    {
        if (drawnLayers.TryGetValue(layer, out var drawn))
        {
            return drawn;
        }

        End();
        var below = device.GetRenderTargets();
        var target = layers.Rent(layer.Width, layer.Height);
        device.SetRenderTarget(target);
        device.Clear(Color.Transparent);
        foreach (var item in layer.Items)
        {
            Draw(item, item.Clip);
        }

        foreach (var item in layer.Coverage)
        {
            Use(CutToCoverage, item.Clip);
            batch.Draw(item.Texture!, item.Position, item.Source, item.Color, item.Rotation, Vector2.Zero, item.Scale, SpriteEffects.None, 0f);
        }

        End();
        device.SetRenderTargets(below);
        drawnLayers[layer] = target;
        return target;
    }

    private void Use(BlendState state, Rectangle clip, SamplerState? filter = null)
    {
        filter ??= SamplerState.LinearClamp;
        if (ReferenceEquals(blend, state) && ReferenceEquals(sampler, filter) && scissor == clip)
        {
            return;
        }

        End();
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, state, filter, DepthStencilState.None, Scissored);
        (blend, sampler, scissor) = (state, filter, clip);
    }

    private void End()
    {
        if (blend is not null)
        {
            batch.End();
            blend = null;
        }
    }
}
