using System.Numerics;

namespace Orlix.Engine.Ui;

/// <summary>Measures a text in a font; the backend supplies one with real glyph metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Size of the text; with a <paramref name="wrapWidth"/> above 0 lines wrap at that width.</summary>
    Vector2 Measure(string text, string font, float fontSize, float wrapWidth);
}

/// <summary>
/// A headless estimate: Latin characters half an em wide, wide (CJK) characters a full em, lines 1.25 em high.
/// </summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, string font, float fontSize, float wrapWidth)
    {
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.Split('\n'))
        {
            var width = 0f;
            foreach (var c in line)
            {
                width += (c >= 0x2E80 ? 1f : 0.5f) * fontSize;
            }

            var wrapped = wrapWidth > 0f && width > wrapWidth ? (int)Math.Ceiling(width / wrapWidth) : 1;
            lines += wrapped;
            widest = Math.Max(widest, wrapWidth > 0f ? Math.Min(width, wrapWidth) : width);
        }

        return new Vector2(widest, lines * fontSize * 1.25f);
    }
}
