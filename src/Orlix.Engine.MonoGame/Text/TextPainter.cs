using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.MonoGame.Rendering.Damage;
using Orlix.Engine.Ui;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// Draws text nodes: colour runs, alignment in the box, shadow and outline. Texts are shaped (through the run
/// cache) and laid out at the node's own size, so wrapping does not change while a node scales; their glyphs are
/// drawn by id from the atlas, rasterised at the size they appear on screen (in steps, so a scaling animation
/// reuses them).
/// </summary>
public sealed class TextPainter(FontLibrary fonts, GraphicsDevice device) : ITextMeasurer, IDisposable
{
    private const float RasterStep = 2f;

    private readonly ConditionalWeakTable<UiText, CachedLayout> layouts = [];
    private readonly GlyphAtlas atlas = new(device);

    /// <summary>The shaped paragraphs of this painter.</summary>
    public ShapedRunCache Shaped { get; } = new(fonts);

    public System.Numerics.Vector2 Measure(string text, string font, float fontSize, float wrapWidth)
    {
        var size = Shaped.Layout(font, fontSize, [(text, null)], wrapWidth).Size;
        return new System.Numerics.Vector2(size.X, size.Y);
    }

    /// <summary>Before the frame's texts are drawn (no glyph of the last frame is still waiting in a batch).</summary>
    /// <summary>Called before a frame's first text; true when the glyphs drawn before are gone from the atlas.</summary>
    public bool BeginFrame() => atlas.BeginFrame();

    public void Dispose() => atlas.Dispose();

    internal void Draw(DrawList sprites, UiText node, in Matrix3x2 world, float alpha)
    {
        if (node.DisplayText.Length == 0 || node.FontSize <= 0)
        {
            return;
        }

        var layout = LayoutOf(node);
        var axis = SpriteDraw.AxisScale(world);
        var screen = MathF.Max(MathF.Abs(axis.X), MathF.Abs(axis.Y)) * node.FontSize;
        if (screen < 1f)
        {
            return;
        }

        var raster = MathF.Max(RasterStep, MathF.Round(screen / RasterStep) * RasterStep);
        var k = raster / node.FontSize;
        var font = new RasterFont(atlas, raster, k);
        var scale = new Vector2(axis.X / k, axis.Y / k);
        var rotation = SpriteDraw.Rotation(world);

        if (node.ShadowOffset != System.Numerics.Vector2.Zero)
        {
            DrawPieces(sprites, font, layout, node, world, rotation, scale, node.ShadowOffset, SpriteDraw.Premultiplied(node.ShadowColor, alpha), null);
        }

        if (node.OutlineWidth > 0)
        {
            // One sprite a letter: the outline is baked into the atlas at its width in raster pixels.
            DrawPieces(sprites, font with { Outline = node.OutlineWidth * k }, layout, node, world, rotation, scale, default,
                SpriteDraw.Premultiplied(node.OutlineColor, alpha), null);
        }

        DrawPieces(sprites, font, layout, node, world, rotation, scale, default, SpriteDraw.Premultiplied(node.Color, alpha), alpha);
    }

    private static void DrawPieces(DrawList sprites, RasterFont font, TextLayout layout, UiText node, in Matrix3x2 world,
        float rotation, Vector2 scale, System.Numerics.Vector2 offset, Color color, float? runAlpha)
    {
        var top = node.VerticalAlign switch
        {
            UiVerticalAlign.Middle => (node.Height - layout.Size.Y) / 2,
            UiVerticalAlign.Bottom => node.Height - layout.Size.Y,
            _ => 0f,
        };
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var left = node.Align switch
            {
                UiAlign.Center => (node.Width - line.Width) / 2,
                UiAlign.Right => node.Width - line.Width,
                _ => 0f,
            };
            var baseline = top + (i * layout.LineHeight) + layout.Ascent + offset.Y;
            foreach (var glyph in line.Glyphs)
            {
                if (font.Atlas.Get(glyph.Face, glyph.GlyphId, font.Size, font.Outline) is not { } drawn)
                {
                    continue;
                }

                var glyphColor = runAlpha is { } a && glyph.Color is { } run ? SpriteDraw.Premultiplied(run, a) : color;
                var at = SpriteDraw.Point(world, left + glyph.X + offset.X + (drawn.OffsetX / font.PerUnit),
                    baseline + glyph.Y + (drawn.OffsetY / font.PerUnit));
                sprites.Draw(drawn.Page, at, drawn.Source, glyphColor, rotation, scale);
            }
        }
    }

    private TextLayout LayoutOf(UiText node)
    {
        var wrap = node.AutoSize == UiAutoSize.Both ? 0f : node.Width;
        var key = (node.DisplayText, node.EffectiveFont, node.FontSize, wrap);
        if (layouts.TryGetValue(node, out var cached) && cached.Key == key)
        {
            return cached.Layout;
        }

        var runs = UiRichText.Parse(node.DisplayText).Select(r => (r.Text, r.Color)).ToList();
        var layout = Shaped.Layout(node.EffectiveFont, node.FontSize, runs, wrap);
        layouts.AddOrUpdate(node, new CachedLayout(key, layout));
        return layout;
    }

    private sealed record CachedLayout((string, string, float, float) Key, TextLayout Layout);

    /// <summary>The atlas at the raster size of one draw, its pixels per layout unit, and the outline drawn (pixels, 0: none).</summary>
    private readonly record struct RasterFont(GlyphAtlas Atlas, float Size, float PerUnit, float Outline = 0f);
}
