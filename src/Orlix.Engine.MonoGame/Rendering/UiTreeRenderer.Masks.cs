using Microsoft.Xna.Framework;
using Orlix.Engine.MonoGame.Rendering.Damage;
using Orlix.Engine.Ui;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Orlix.Engine.MonoGame.Rendering;

// Masked components. An upright plain box mask is a scissor rectangle. Any other mask (turned, rounded, an
// ellipse, an image) draws the children into a layer that lies in the mask's own space, multiplies the layer by
// the mask's coverage (anti-aliased edges, an image's alpha), and shows the layer over the mask's box.
public sealed partial class UiTreeRenderer
{
    /// <summary>Layers larger than this on a side are drawn at a lower resolution and stretched.</summary>
    private const int MaxLayerSide = 2048;

    private void DrawMasked(UiComponent component, UiNode mask, in Matrix3x2 world, float alpha, Rectangle clip)
    {
        var maskWorld = SpriteDraw.LocalMatrix(mask) * world;
        if (!IsShaped(mask) && MathF.Abs(maskWorld.M12) < 1e-5f && MathF.Abs(maskWorld.M21) < 1e-5f)
        {
            var inner = Rectangle.Intersect(clip, SpriteDraw.Bounds(mask.LocalBounds, maskWorld));
            if (inner.Width > 0 && inner.Height > 0)
            {
                list.Clip = inner;
                DrawChildren(component, world, alpha, inner);
                list.Clip = clip;
            }

            return;
        }

        var axis = SpriteDraw.AxisScale(maskWorld);
        var width = Math.Min(MaxLayerSide, (int)MathF.Ceiling(mask.Width * MathF.Abs(axis.X)));
        var height = Math.Min(MaxLayerSide, (int)MathF.Ceiling(mask.Height * MathF.Abs(axis.Y)));
        if (width <= 0 || height <= 0 || !Matrix3x2.Invert(maskWorld, out var toMask))
        {
            return;
        }

        // Target pixels to layer pixels: into the mask's space, then its box stretched over the layer.
        var toLayerPixels = Matrix3x2.CreateScale(width / mask.Width, height / mask.Height);
        var layerRect = new Rectangle(0, 0, width, height);
        var layer = new DrawLayer(width, height);
        using (list.Into(layer.Items, layerRect))
        {
            DrawChildren(component, world * toMask * toLayerPixels, alpha, layerRect);
        }

        if (layer.Items.Count == 0)
        {
            return;
        }

        if (IsShaped(mask))
        {
            using (list.Into(layer.Coverage, layerRect))
            {
                DrawCoverage(mask, toLayerPixels);
            }
        }

        SpriteDraw.Quad(list, layer, mask.LocalBounds, maskWorld);
    }

    /// <summary>A mask that cuts more than its box: a rounded box, an ellipse, or an image with transparent parts.</summary>
    private static bool IsShaped(UiNode mask) => mask switch
    {
        UiGraph graph => graph.Shape == UiShape.Ellipse || graph.CornerRadius > 0,
        UiImage image => image.Image is not null,
        _ => false,
    };

    /// <summary>The mask's shape in white, where only its alpha counts; outlines and tints play no part.</summary>
    private void DrawCoverage(UiNode mask, in Matrix3x2 world)
    {
        switch (mask)
        {
            case UiGraph graph:
                DrawGraph(graph, world, Color.White, Color.Transparent);
                break;
            case UiImage { Image: { } item }:
                DrawImage(item, mask.LocalBounds, world, Color.White);
                break;
        }
    }
}
