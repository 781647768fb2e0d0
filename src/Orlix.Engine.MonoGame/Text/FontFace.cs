using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;
using Orlix.Engine.Files;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// One shipped face, read twice: by HarfBuzz, which shapes text into glyph ids and positions in font units, and by
/// the rasteriser, which draws those glyph ids. Sizes are pixel heights as the rasteriser takes them (ascent to
/// descent of the "hhea" table), so <see cref="UnitsToPixels"/> turns HarfBuzz's units into the same pixels.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly Font font;
    private readonly IFontSource raster;
    private readonly float unitsPerPixelHeight;

    /// <summary>The face of a font file: the rasteriser takes a copy of its bytes, HarfBuzz reads the file mapped.</summary>
    public FontFace(string name, string path)
    {
        Name = name;
        var data = InputFile.ReadBytes(path, InputFile.ContentMaxBytes);
        blob = MappedBlob(path, data.Length);
        face = new Face(blob, 0);
        font = new Font(face);
        font.SetFunctionsOpenType();
        raster = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data);
        unitsPerPixelHeight = HheaHeight(face);
    }

    public string Name { get; }

    /// <summary>Pixels of one font unit at a pixel size.</summary>
    public float UnitsToPixels(float size) => size / unitsPerPixelHeight;

    public bool Covers(int codepoint) => font.TryGetNominalGlyph((uint)codepoint, out _);

    /// <summary>Shapes the stretch [from, from + length) of the text with the rest as context, in one direction.</summary>
    public void Shape(string text, int from, int length, bool rightToLeft, List<ShapedGlyph> into)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text, from, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        font.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            into.Add(new ShapedGlyph(this, (int)infos[i].Codepoint, (int)infos[i].Cluster,
                positions[i].XAdvance, positions[i].XOffset, positions[i].YOffset));
        }
    }

    /// <summary>Ascent, descent and line height in pixels at a size.</summary>
    public (int Ascent, int Descent, int LineHeight) Metrics(float size)
    {
        raster.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
        return (ascent, descent, lineHeight);
    }

    /// <summary>The bitmap box of a glyph at a pixel size, relative to its pen position on the baseline.</summary>
    public (int X0, int Y0, int X1, int Y1) GlyphBox(int glyphId, float size)
    {
        raster.GetGlyphMetrics(glyphId, size, out _, out var x0, out var y0, out var x1, out var y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Draws a glyph's coverage (one byte a pixel) into the buffer.</summary>
    public void Rasterize(int glyphId, float size, byte[] buffer, int width, int height) =>
        raster.RasterizeGlyphBitmap(glyphId, size, buffer, 0, width, height, width);

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
        (raster as IDisposable)?.Dispose();
    }

    // HarfBuzz keeps reading the font for the face's whole life, but only its layout tables (the CJK faces are
    // megabytes, nearly all glyph outlines, which only the rasteriser reads): mapped, only those pages are in memory.
    private static unsafe Blob MappedBlob(string path, long length)
    {
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor view;
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        }
        catch
        {
            file.Dispose();
            throw;
        }

        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        return new Blob((IntPtr)(start + view.PointerOffset), (int)length, MemoryMode.ReadOnly, () =>
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            file.Dispose();
        });
    }

    private static float HheaHeight(Face face)
    {
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var bytes = hhea.AsSpan();
        if (bytes.Length < 8)
        {
            return Math.Max(1, face.UnitsPerEm);
        }

        var ascent = (short)((bytes[4] << 8) | bytes[5]);
        var descent = (short)((bytes[6] << 8) | bytes[7]);
        return Math.Max(1, ascent - descent);
    }
}

/// <summary>A glyph as HarfBuzz placed it: the cluster is the index of its first character in the text; font units.</summary>
public readonly record struct ShapedGlyph(FontFace Face, int GlyphId, int Cluster, int Advance, int OffsetX, int OffsetY);
