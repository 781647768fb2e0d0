using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>One rasterised glyph: where it is in which page and where its top left sits from the pen (pixels).</summary>
public readonly record struct AtlasGlyph(Texture2D Page, Rectangle Source, int OffsetX, int OffsetY);

/// <summary>
/// Glyphs drawn by glyph id from the shipped faces, rasterised on first use at a pixel size into pages of our own
/// (rows of glyphs, white with the coverage as alpha, premultiplied, so any tint colours them). A new page is
/// opened when one is full. An outlined glyph is kept apart from the plain one: its coverage spread out by the
/// outline (<see cref="OutlineSpread"/>), so a text's outline is one sprite a letter. Past
/// <paramref name="maxPages"/> the atlas starts over at the next frame, so texts scaled through many sizes cannot
/// fill the memory. Pages are small because a page is kept whole in memory however little of it is used (a
/// screen's texts in the window fill a tenth of 1024 pixels square, 4 MB); sixteen pages of 512 bound the atlas at
/// 16 MB.
/// </summary>
public sealed class GlyphAtlas(GraphicsDevice device, int pageSize = 512, int maxPages = 16) : IDisposable
{
    private const int Padding = 1;

    private readonly Dictionary<(FontFace Face, int GlyphId, float Size, float Outline), AtlasGlyph?> glyphs = [];
    private readonly List<Texture2D> pages = [];
    private byte[] coverage = [];
    private byte[] spread = [];
    private Color[] pixels = [];
    private int x;
    private int y;
    private int rowHeight;

    public int PageCount => pages.Count;

    /// <summary>
    /// The glyph at a pixel size, or its outline of <paramref name="outline"/> pixels (0: the glyph itself); null for
    /// one with nothing to draw (a space).
    /// </summary>
    public AtlasGlyph? Get(FontFace face, int glyphId, float size, float outline = 0f)
    {
        if (glyphs.TryGetValue((face, glyphId, size, outline), out var known))
        {
            return known;
        }

        var (x0, y0, x1, y1) = face.GlyphBox(glyphId, size);
        int width = x1 - x0, height = y1 - y0;
        var margin = outline > 0 ? OutlineSpread.Margin(outline) : 0;
        int placedWidth = width + (2 * margin), placedHeight = height + (2 * margin);
        AtlasGlyph? glyph = null;
        if (width > 0 && height > 0 && placedWidth + Padding <= pageSize && placedHeight + Padding <= pageSize)
        {
            var source = Place(placedWidth, placedHeight);
            Rasterize(face, glyphId, size, width, height, outline);
            pages[^1].SetData(0, source, pixels, 0, placedWidth * placedHeight);
            glyph = new AtlasGlyph(pages[^1], source, x0 - margin, y0 - margin);
        }

        glyphs[(face, glyphId, size, outline)] = glyph;
        return glyph;
    }

    /// <summary>Called before a frame's first glyph: drops every page once there are too many (then true).</summary>
    public bool BeginFrame()
    {
        if (pages.Count <= maxPages)
        {
            return false;
        }

        Dispose();
        return true;
    }

    public void Dispose()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        pages.Clear();
        glyphs.Clear();
    }

    private Rectangle Place(int width, int height)
    {
        if (x + width + Padding > pageSize)
        {
            x = 0;
            y += rowHeight;
            rowHeight = 0;
        }

        if (pages.Count == 0 || y + height + Padding > pageSize)
        {
            pages.Add(new Texture2D(device, pageSize, pageSize, false, SurfaceFormat.Color));
            x = y = rowHeight = 0;
        }

        var place = new Rectangle(x, y, width, height);
        x += width + Padding;
        rowHeight = Math.Max(rowHeight, height + Padding);
        return place;
    }

    private void Rasterize(FontFace face, int glyphId, float size, int width, int height, float outline)
    {
        var count = width * height;
        if (coverage.Length < count)
        {
            coverage = new byte[count];
        }

        Array.Clear(coverage, 0, count);
        face.Rasterize(glyphId, size, coverage, width, height);
        var shown = coverage;
        if (outline > 0)
        {
            var margin = OutlineSpread.Margin(outline);
            count = (width + (2 * margin)) * (height + (2 * margin));
            if (spread.Length < count)
            {
                spread = new byte[count];
            }

            OutlineSpread.Spread(coverage.AsSpan(0, width * height), width, height, outline, spread);
            shown = spread;
        }

        if (pixels.Length < count)
        {
            pixels = new Color[count];
        }

        for (var i = 0; i < count; i++)
        {
            var a = shown[i];
            pixels[i] = new Color(a, a, a, a);
        }
    }
}
