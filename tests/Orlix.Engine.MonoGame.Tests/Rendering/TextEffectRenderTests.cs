/*
 * Renders a packaged component of labels for each case and checks the pixels of one strip of the
 * frame: enough of them must match the outline colour asked for, and none may be near black. Box
 * cuts that strip out of the flat pixel array, which holds the frame row by row.
 */
using Microsoft.Xna.Framework;
using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>Outlines and shadows of packaged text nodes, drawn offscreen and read back pixel by pixel.</summary>
[Collection(OffscreenCollection.Name)]
public sealed class TextEffectRenderTests(OffscreenGame window)
{
    private readonly TreeRendering rendering = new(window);

    [Theory]
    [InlineData(60, 0xe0, 0x20, 0x20)]
    [InlineData(220, 0x20, 0x40, 0xe0)]
    public void An_outline_has_the_colour_the_package_asks_for_and_no_black(int top, int r, int g, int b)
    {
        var pixels = rendering.Render(TreeRendering.PreviewUrl("ui://TextEffects/Labels"));
        var box = Box(pixels, 60, top, 960, 100);
        var outline = new Color(r, g, b);

        Assert.True(box.Count(p => CommittedPicture.MaxChannelDifference(p, outline) <= 40) > 300,
            $"too few pixels of the outline colour {outline}");
        // A pixel counts as black only when its brightest channel is below 40, so both outline
        // colours pass on their 0xe0 channel although their others are 0x20 or 0x40.
        Assert.DoesNotContain(box, p => Math.Max(p.R, Math.Max(p.G, p.B)) < 40);
        Assert.Empty(rendering.Log.Entries);
    }

    private static List<Color> Box(Color[] pixels, int x, int y, int width, int height) =>
        [.. Enumerable.Range(y, height).SelectMany(row => Enumerable.Range(x, width).Select(column => pixels[(row * DesignResolution.Width) + column]))];
}
