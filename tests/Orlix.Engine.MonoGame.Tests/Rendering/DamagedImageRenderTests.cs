/*
 * Writes text under a .png name, adds its folder as a package and renders one image node that
 * points at it. The damage must surface in three places: in the callback given to the package
 * registry, in the rendering's log, and as magenta pixels in the picture.
 */
using Microsoft.Xna.Framework;
using Orlix.Engine.Host;
using Orlix.Engine.Ui;
using Orlix.Tests;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>An image whose file cannot be decoded is drawn as a magenta box of its node's size, never as nothing.</summary>
[Collection(OffscreenCollection.Name)]
public sealed class DamagedImageRenderTests(OffscreenGame window) : IDisposable
{
    private const string Package = "DamagedImages";

    private readonly TempFolder folder = new();

    [Fact]
    public void A_damaged_image_is_drawn_as_a_visible_placeholder_and_logged()
    {
        folder.Write($"{Package}/broken.png", "not a picture at all");
        var damage = new List<UiPackageException>();
        var package = UiPackages.Add(new FolderFileSource(folder.File(Package)), damage.Add);
        var root = new UiRoot();
        var node = root.AddChild(new UiImage { Image = package.GetImage("broken") });
        node.SetPosition(100, 100);
        node.SetSize(200, 120);
        var rendering = new TreeRendering(window);

        var pixels = rendering.Render(root);

        // The node covers x 100 to 300 and y 100 to 220, so (200, 150) lies inside it and (50, 50)
        // on the untouched ground.
        Assert.Equal(new Color(255, 0, 255), pixels[(150 * DesignResolution.Width) + 200]);
        Assert.Equal(Color.Black, pixels[(50 * DesignResolution.Width) + 50]);
        Assert.Single(damage);
        Assert.Contains("ui://DamagedImages/broken", Assert.Single(rendering.Log.Messages), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        UiPackages.Remove(Package);
        folder.Dispose();
    }
}
