/*
 * Shapes short texts to get glyph ids, asks a GlyphAtlas for them, and checks the returned page,
 * source rectangle and offsets, reading the texels back where coverage matters. Each test body
 * runs whole inside OnRenderThread, so the fonts and the atlas are created, used and disposed
 * within one callback. Pages filled during a frame stay valid until BeginFrame, which is where an
 * atlas past its page limit drops them.
 */
using Microsoft.Xna.Framework;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

/// <summary>The glyph atlas on the shared offscreen device: glyphs by id, their coverage, and its bound on memory.</summary>
[Collection(OffscreenCollection.Name)]
public sealed class GlyphAtlasTests(OffscreenGame window)
{
    [Fact]
    public void A_glyph_is_rasterised_once_per_size_as_white_coverage_and_a_space_has_nothing_to_draw() => window.OnRenderThread(game =>
    {
        using var fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());
        using var atlas = new GlyphAtlas(game.GraphicsDevice, 256);
        var face = fonts.Chain("Ar")[0];
        var run = TextShaper.Shape("لعبة ", fonts.Chain("Ar")).Runs;
        var letter = run[0].Glyphs[0].GlyphId;

        var first = Assert.NotNull(atlas.Get(face, letter, 40));
        // Asking again with the same face, glyph and size must give an equal entry, while another
        // size must get a place of its own.
        Assert.Equal(first, atlas.Get(face, letter, 40));
        Assert.NotEqual(first.Source, Assert.NotNull(atlas.Get(face, letter, 80)).Source);
        // A space yields null instead of an empty rectangle, so callers must check before drawing.
        Assert.Null(atlas.Get(fonts.Chain("Normal")[0], TextShaper.Shape(" ", fonts.Chain("Normal")).Runs[0].Glyphs[0].GlyphId, 40));
        Assert.True(first.OffsetY < 0, "a letter stands above its baseline");

        var pixels = new Color[first.Source.Width * first.Source.Height];
        // Only the glyph's own rectangle is read, so neighbours on the page cannot affect the
        // checks.
        first.Page.GetData(0, first.Source, pixels, 0, pixels.Length);
        Assert.Contains(pixels, p => p.A > 200);
        // In premultiplied white each colour channel equals alpha: half coverage is about 128 in
        // all four. A tint can then simply be multiplied in when drawing.
        Assert.All(pixels, p => Assert.True(p.R == p.A && p.G == p.A && p.B == p.A, $"{p} is not premultiplied white"));
        return 0;
    });

    [Fact]
    public void An_outlined_glyph_is_kept_apart_from_the_plain_one_and_reaches_past_it_by_its_margin() => window.OnRenderThread(game =>
    {
        using var fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());
        using var atlas = new GlyphAtlas(game.GraphicsDevice, 256);
        var face = fonts.Chain("Normal")[0];
        var letter = TextShaper.Shape("O", fonts.Chain("Normal")).Runs[0].Glyphs[0].GlyphId;
        var plain = Assert.NotNull(atlas.Get(face, letter, 40));

        var outlined = Assert.NotNull(atlas.Get(face, letter, 40, 3f));
        var margin = OutlineSpread.Margin(3f);
        Assert.Equal(outlined, atlas.Get(face, letter, 40, 3f));
        // The plain glyph is fetched again after the outlined one to show that the outline width
        // is part of what identifies an entry.
        Assert.Equal(plain, atlas.Get(face, letter, 40));
        Assert.Equal((plain.Source.Width + (2 * margin), plain.Source.Height + (2 * margin)), (outlined.Source.Width, outlined.Source.Height));
        // The offset moves back by the margin so that the letter itself stays in place: with a
        // margin of 4, a 20 by 30 glyph becomes 28 by 38 and starts 4 px further left and up.
        Assert.Equal((plain.OffsetX - margin, plain.OffsetY - margin), (outlined.OffsetX, outlined.OffsetY));

        var pixels = new Color[outlined.Source.Width * outlined.Source.Height];
        outlined.Page.GetData(0, outlined.Source, pixels, 0, pixels.Length);
        var glyph = new Color[plain.Source.Width * plain.Source.Height];
        plain.Page.GetData(0, plain.Source, glyph, 0, glyph.Length);
        var covered = pixels.Count(p => p.A > 200);
        Assert.True(covered > glyph.Count(p => p.A > 200), "the outline covers more than the letter");
        Assert.All(pixels, p => Assert.True(p.R == p.A && p.G == p.A && p.B == p.A, $"{p} is not premultiplied white"));
        return 0;
    });

    [Fact]
    public void Past_its_page_limit_the_atlas_starts_over_at_the_next_frame() => window.OnRenderThread(game =>
    {
        using var fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());
        using var atlas = new GlyphAtlas(game.GraphicsDevice, 64, maxPages: 2);
        var face = fonts.Chain("Ja")[0];
        var glyphs = TextShaper.Shape("東南西北中發春夏秋冬梅蘭竹菊", fonts.Chain("Ja")).Runs[0].Glyphs;
        foreach (var glyph in glyphs)
        {
            atlas.Get(face, glyph.GlyphId, 40);
        }

        // The limit does not hold within a frame: the count may pass 2, because glyphs already
        // handed out must remain drawable. This also proves that the setup overflows, which the
        // steps below depend on.
        Assert.True(atlas.PageCount > 2);
        var drawn = atlas.Get(face, glyphs[0].GlyphId, 40)!.Value.Page;
        Assert.False(drawn.IsDisposed, "pages live until the frame is over");

        atlas.BeginFrame();
        Assert.Equal(0, atlas.PageCount);
        Assert.True(drawn.IsDisposed);
        // A glyph asked for after the reset is rasterised again onto a live page, so entries that
        // pointed to disposed pages must be gone too.
        Assert.False(Assert.NotNull(atlas.Get(face, glyphs[0].GlyphId, 40)).Page.IsDisposed);
        return 0;
    });
}
