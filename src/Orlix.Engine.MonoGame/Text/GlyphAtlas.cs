using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>One rasterised glyph: where it is in which page and where its top left sits from the pen (pixels).</summary>
public readonly record struct AtlasGlyph(Texture2D Page, Rectangle Source, int OffsetX, int OffsetY);

/// <summary>
/// Glyphs drawn by glyph id from the shipped faces, rasterised on first use at a pixel size into pages of our own
/// (rows of glyphs, white with the coverage as alpha, premultiplied, so any tint colours them). A new page is
/// opened when one is full; past <paramref name="maxPages"/> the atlas starts over at the next frame, so texts
/// scaled through many sizes cannot fill the memory. Pages are small because a page is kept whole in memory however
/// little of it is used (a screen's texts in the window fill a tenth of 1024 pixels square, 4 MB); sixteen pages
/// of 512 bound the atlas at 16 MB.
/// </summary>
public sealed class GlyphAtlas(GraphicsDevice device, int pageSize = 512, int maxPages = 16) : IDisposable
{
    private const int Padding = 1;

    private readonly Dictionary<(FontFace Face, int GlyphId, float Size), AtlasGlyph?> glyphs = [];
    private readonly List<Texture2D> pages = [];
    private byte[] coverage = [];
    private Color[] pixels = [];
    private int x;
    private int y;
    private int rowHeight;

    public int PageCount => pages.Count;

    /// <summary>The glyph at a pixel size; null for one with nothing to draw (a space).</summary>
    public AtlasGlyph? Get(FontFace face, int glyphId, float size)
    {
        if (glyphs.TryGetValue((face, glyphId, size), out var known))
        {
            return known;
        }

        var (x0, y0, x1, y1) = face.GlyphBox(glyphId, size);
        int width = x1 - x0, height = y1 - y0;
        AtlasGlyph? glyph = null;
        if (width > 0 && height > 0 && width + Padding <= pageSize && height + Padding <= pageSize)
        {
            var source = Place(width, height);
            Rasterize(face, glyphId, size, width, height);
            pages[^1].SetData(0, source, pixels, 0, width * height);
            glyph = new AtlasGlyph(pages[^1], source, x0, y0);
        }

        glyphs[(face, glyphId, size)] = glyph;
        return glyph;
    }

    /// <summary>Called before a frame's first glyph: drops every page once there are too many.</summary>
    public void BeginFrame()
    {
        if (pages.Count > maxPages)
        {
            Dispose();
        }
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

    private void Rasterize(FontFace face, int glyphId, float size, int width, int height)
    {
        var count = width * height;
        if (coverage.Length < count)
        {
            coverage = new byte[count];
            pixels = new Color[count];
        }

        Array.Clear(coverage, 0, count);
        face.Rasterize(glyphId, size, coverage, width, height);
        for (var i = 0; i < count; i++)
        {
            var a = coverage[i];
            pixels[i] = new Color(a, a, a, a);
        }
    }
}
