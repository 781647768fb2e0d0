using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Ui;
using Orlix.Tests;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// A picture drawn at a small part of its size (tile faces on a board in a small window) shows the average of its
/// texels, from a copy halved as often as it takes, not a sample of a few of them: the software rasteriser then reads
/// about one texel a pixel, and fine detail does not shimmer or vanish.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class ReducedTextureRenderTests(OffscreenGame window) : IDisposable
{
    private const string PackageName = "ReducedStripes";
    private const int Side = 512;

    private readonly TempFolder folder = new();
    private readonly TreeRendering rendering = new(window);

    [Theory]
    [InlineData(64)] // an eighth of its size
    [InlineData(32)] // a sixteenth
    public void Thin_stripes_drawn_small_show_their_average_grey(int drawnSide)
    {
        var root = new UiRoot();
        var image = root.AddChild(new UiImage { Image = StripesPackage().GetImage("stripes") });
        image.SetPosition(100, 100);
        image.SetSize(drawnSide, drawnSide);

        var pixels = rendering.Render(root);

        // One white column in eight: an eighth of white, about 32 in every channel, all over.
        var inside = Enumerable.Range(102, drawnSide - 4)
            .SelectMany(y => Enumerable.Range(102, drawnSide - 4).Select(x => pixels[(y * Host.DesignResolution.Width) + x].R)).ToList();
        Assert.True(inside.All(r => r is >= 26 and <= 38), $"reds from {inside.Min()} to {inside.Max()}, expected about 32");
    }

    public void Dispose()
    {
        UiPackages.Remove(PackageName);
        folder.Dispose();
    }

    // A package of one picture: white columns one in eight, on black.
    private UiPackage StripesPackage()
    {
        var packageFolder = Directory.CreateDirectory(Path.Combine(folder.Path, PackageName)).FullName;
        window.OnRenderThread(game =>
        {
            using var texture = new Texture2D(game.GraphicsDevice, Side, Side);
            texture.SetData(Enumerable.Range(0, Side * Side).Select(i => i % Side % 8 == 0 ? Color.White : Color.Black).ToArray());
            using var file = File.Create(Path.Combine(packageFolder, "stripes.png"));
            texture.SaveAsPng(file, Side, Side);
            return true;
        });
        return UiPackages.Add(new FolderFileSource(packageFolder));
    }
}
