using SkiaSharp;

namespace Orlix.Tools.ArtGen.Drawing;

/// <summary>The faces the art is drawn with. They come from the system (fonts-noto-cjk); only the PNGs ship.</summary>
public static class Fonts
{
    /// <summary>A brush-like serif with traditional forms (萬, 東, 發) for the tile characters.</summary>
    public static readonly SKTypeface Serif = Require("Noto Serif CJK TC", SKFontStyle.Bold);

    /// <summary>A heavy sans for numbers, letters and the word pop-ups.</summary>
    public static readonly SKTypeface Sans = Require("Noto Sans CJK SC", SKFontStyle.Bold);

    private static SKTypeface Require(string family, SKFontStyle style)
    {
        var face = SKFontManager.Default.MatchFamily(family, style);
        if (face is null || face.FamilyName != family)
            throw new InvalidOperationException(
                $"Font '{family}' is missing: install Debian's fonts-noto-cjk (tools/generate-content.sh does).");
        return face;
    }
}
