/*
 * Draws one cover painter into an offscreen target twice, once before the cover is shown and once
 * after, and checks a few pixels of both pictures. The painter wraps a renderer that fills the
 * ground with red, so red marks where the game shows and other colours mark the cover. Drawing
 * runs on the render thread and hands back plain pixel arrays, and the colour asserts run on those
 * afterwards.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Native;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>The native cover (a simulated advertisement) over the game's picture, at full and at window size.</summary>
[Collection(OffscreenCollection.Name)]
public sealed class CoverPainterTests(OffscreenGame window)
{
    private readonly NativeCover cover = new();

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_game_shows_alone_until_a_cover_comes_and_then_the_cover_hides_it_with_its_card_and_button(int width, int height)
    {
        var content = new Content();
        var (bare, covered) = window.OnRenderThread(game =>
        {
            var device = game.GraphicsDevice;
            var mark = new MarkRenderer { Mark = new Rectangle(0, 0, 2000, 2000), Colour = Color.Red };
            using var painter = new CoverPainter(mark, cover, Fixtures.Content("fonts"));
            painter.Load(device);
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            Color[] Draw()
            {
                device.SetRenderTarget(target);
                painter.Draw(device, Color.Black);
                device.SetRenderTarget(null);
                var pixels = FramePng.Pixels(target);
                return pixels;
            }

            var before = Draw();
            // A draw leaves the painter up to date, showing a cover makes it stale, and the next
            // draw settles it again.
            Assert.False(painter.IsStale);
            cover.Show(content);
            Assert.True(painter.IsStale);
            var after = Draw();
            Assert.False(painter.IsStale);
            return (before, after);
        });

        // Takes design coordinates (1080 by 1920) and scales them to the target: at 540 by 960 the
        // point (350, 310) is read at column 175, row 155.
        Color At(Color[] pixels, float x, float y) => pixels[((int)(y * height / 1920f) * width) + (int)(x * width / 1080f)];
        Assert.Equal(Color.Red, At(bare, 540, 960));
        Assert.Equal(new Color(16, 20, 26), At(covered, 20, 20)); // the dark ground over the game
        Assert.Equal(new Color(244, 241, 234), At(covered, 150, 1000)); // the card
        Assert.Equal(new Color(46, 125, 79), At(covered, 350, 310)); // the button
        // The ground is itself below 100 in every channel, so it is excluded by name; the button's
        // green of 125 keeps it out as well.
        Assert.Contains(covered, p => p.R < 100 && p.G < 100 && p.B < 100 && p != new Color(16, 20, 26)); // some ink
    }

    private sealed class Content : ICoverContent
    {
        public NativeCoverView View { get; } = new("Stand-in", ["a line of text"], new CoverButton("Close", 340, 300, 400, 140));

        public void Step(float seconds)
        {
        }

        public void Tap(float x, float y)
        {
        }
    }
}
