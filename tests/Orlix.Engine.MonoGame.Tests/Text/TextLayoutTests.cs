using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Text;

namespace Orlix.Engine.MonoGame.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load(Fixtures.Content("fonts"), new MemoryLog());

    private ShapedRunCache Shaped => field ??= new ShapedRunCache(fonts);

    private TextLayout Build(string text, float width) => Shaped.Layout("Normal", 40, [(text, null)], width);

    private TextLayout Build(IReadOnlyList<(string, Orlix.Engine.Ui.UiColor?)> runs, float width) => Shaped.Layout("Normal", 40, runs, width);

    [Theory]
    [InlineData("Tap two free tiles with the same face", 300f)]
    [InlineData("Shuffle", 1000f)]
    [InlineData("one\ntwo\n\nfour", 0f)]
    public void Lines_never_pass_the_wrap_width_and_keep_every_word(string text, float width)
    {
        var layout = Build(text, width);
        if (width > 0)
        {
            Assert.All(layout.Lines, l => Assert.True(l.Width <= width, $"{l.Width} > {width}"));
        }

        var words = layout.Lines.SelectMany(l => l.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries), words);
    }

    [Fact]
    public void Explicit_breaks_make_lines_and_empty_lines_count_in_the_height()
    {
        var layout = Build("one\ntwo\n\nfour", 0f);
        Assert.Equal(4, layout.Lines.Count);
        Assert.Equal(4 * layout.LineHeight, layout.Size.Y);
        Assert.Equal(0f, layout.Lines[2].Width);
    }

    [Fact]
    public void Chinese_breaks_between_characters_and_a_long_word_is_cut()
    {
        var cjk = Build("恭喜过关继续挑战下一关", 130f);
        Assert.True(cjk.Lines.Count >= 3);
        Assert.Equal("恭喜过关继续挑战下一关", string.Concat(cjk.Lines.Select(l => l.Text)));

        var word = Build("Supercalifragilistic", 120f);
        Assert.True(word.Lines.Count > 1);
        Assert.All(word.Lines, l => Assert.True(l.Width <= 120f));
        Assert.Equal("Supercalifragilistic", string.Concat(word.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Colour_runs_survive_wrapping_in_order()
    {
        var red = new Orlix.Engine.Ui.UiColor(255, 0, 0);
        var layout = Build([("Score ", null), ("1,234", red), (" points today", null)], 260f);
        Assert.True(layout.Lines.Count > 1);
        var colours = layout.Lines.SelectMany(l => l.Glyphs).Select(g => g.Color).ToList();
        Assert.Equal(5, colours.Count(c => c == red));
        Assert.Equal(colours.IndexOf(red), colours.FindIndex(c => c == red));
        Assert.All(layout.Lines, l => Assert.InRange(l.Glyphs[0].X, 0f, 4f));
        Assert.Equal("1,234", string.Concat(layout.Lines.Select(l => l.Text)).Substring(6, 5));
    }

    public void Dispose() => fonts.Dispose();
}
