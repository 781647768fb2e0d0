using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());

    private FontStashSharp.SpriteFontBase Font => fonts.Get("Normal", 40);

    [Theory]
    [InlineData("Tap two free tiles with the same face", 300f)]
    [InlineData("Shuffle", 1000f)]
    [InlineData("one\ntwo\n\nfour", 0f)]
    public void Lines_never_pass_the_wrap_width_and_keep_every_word(string text, float width)
    {
        var layout = TextLayout.Build(Font, text, width);
        if (width > 0)
        {
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"{l.Width} > {width}"));
        }

        var words = layout.Lines.SelectMany(l => string.Concat(l.Pieces.Select(p => p.Text)).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries), words);
    }

    [Fact]
    public void Explicit_breaks_make_lines_and_empty_lines_count_in_the_height()
    {
        var layout = TextLayout.Build(Font, "one\ntwo\n\nfour", 0f);
        Assert.Equal(4, layout.Lines.Count);
        Assert.Equal(4 * layout.LineHeight, layout.Size.Y);
        Assert.Equal(0f, layout.Lines[2].Width);
    }

    [Fact]
    public void Chinese_breaks_between_characters_and_a_long_word_is_cut()
    {
        var cjk = TextLayout.Build(Font, "恭喜过关继续挑战下一关", 130f);
        Assert.True(cjk.Lines.Count >= 3);
        Assert.Equal("恭喜过关继续挑战下一关", string.Concat(cjk.Lines.SelectMany(l => l.Pieces).Select(p => p.Text)));

        var word = TextLayout.Build(Font, "Supercalifragilistic", 120f);
        Assert.True(word.Lines.Count > 1);
        Assert.All(word.Lines, l => Assert.True(l.Width <= 120f));
        Assert.Equal("Supercalifragilistic", string.Concat(word.Lines.SelectMany(l => l.Pieces).Select(p => p.Text)));
    }

    [Fact]
    public void Colour_runs_survive_wrapping_in_order()
    {
        var red = new Orlix.Engine.Ui.UiColor(255, 0, 0);
        var layout = TextLayout.Build(Font, [("Score ", null), ("1,234", red), (" points today", null)], 260f);
        var pieces = layout.Lines.SelectMany(l => l.Pieces).ToList();
        Assert.Contains(pieces, p => p.Text == "1,234" && p.Color == red);
        Assert.All(pieces.Where(p => p.Color is null), p => Assert.DoesNotContain("1,234", p.Text, StringComparison.Ordinal));
        Assert.All(layout.Lines, l => Assert.Equal(0f, l.Pieces[0].X));
    }

    public void Dispose() => fonts.Dispose();
}
