namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// Shaped paragraphs by family and text, kept so that a text shown again (every frame of a counter, a reopened
/// dialog) is not shaped again. Shaping is in font units, so one entry serves every size. When full it starts
/// over: the texts on screen come back at the next draw.
/// </summary>
public sealed class ShapedRunCache(FontLibrary fonts, int capacity = 4096)
{
    private readonly Dictionary<(string Family, string Text), ShapedParagraph> shaped = [];

    /// <summary>Times a paragraph was shaped, for measuring the cache.</summary>
    public long Misses { get; private set; }

    public ShapedParagraph Get(string family, string text)
    {
        if (shaped.TryGetValue((family, text), out var paragraph))
        {
            return paragraph;
        }

        if (shaped.Count >= capacity)
        {
            shaped.Clear();
        }

        Misses++;
        paragraph = TextShaper.Shape(text, fonts.Chain(family));
        shaped[(family, text)] = paragraph;
        return paragraph;
    }

    /// <summary>Lays out a text of a family at a size through the cache.</summary>
    public TextLayout Layout(string family, float size, IReadOnlyList<(string Text, Orlix.Engine.Ui.UiColor? Color)> runs, float wrapWidth) =>
        TextLayout.Build(text => Get(family, text), fonts.Chain(family)[0], size, runs, wrapWidth);
}
