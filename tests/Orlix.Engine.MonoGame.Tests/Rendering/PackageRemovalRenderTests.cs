using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Ui;
using Orlix.Tests;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// A package taken out of the registry takes its textures with it: they leave the renderer's cache and are
/// disposed, nodes still pointing at its images draw nothing, and a package added again shows its files as they are now.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class PackageRemovalRenderTests(OffscreenGame window) : IDisposable
{
    private const string Doomed = "RemovalDoomed";
    private const string Kept = "RemovalKept";

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    [Fact]
    public void A_removed_packages_textures_leave_the_cache_disposed_and_its_images_draw_nothing() => window.OnRenderThread(game =>
    {
        var device = game.GraphicsDevice;
        var doomed = UiPackages.Add(WritePackage(device, Doomed, Color.Red));
        var kept = UiPackages.Add(WritePackage(device, Kept, Color.Blue));
        var root = new UiRoot();
        var stale = AddImage(root, doomed.GetImage("face")!, 0);
        AddImage(root, kept.GetImage("face")!, 200);
        using var scene = new Scene(device, root, log);

        var before = scene.Draw();
        AssertNear(Color.Red, At(before, 50, 50));
        AssertNear(Color.Blue, At(before, 250, 50));
        var doomedTexture = scene.Renderer.Textures.Get(stale.Image!)!;
        Assert.True(scene.Renderer.Textures.Holds(doomed.Source));

        Assert.True(UiPackages.Remove(Doomed));
        var after = scene.Draw();
        AssertNear(Color.Black, At(after, 50, 50)); // the node is still in the tree, pointing at the removed image
        AssertNear(Color.Blue, At(after, 250, 50));
        Assert.True(doomedTexture.IsDisposed);
        Assert.False(scene.Renderer.Textures.Holds(doomed.Source));
        Assert.True(scene.Renderer.Textures.Holds(kept.Source));

        scene.Draw();
        Assert.Contains($"ui://{Doomed}/face", Assert.Single(log.Messages), StringComparison.Ordinal);
        return true;
    });

    [Fact]
    public void A_package_removed_and_added_again_from_the_same_files_is_drawn_as_they_are_now() => window.OnRenderThread(game =>
    {
        var device = game.GraphicsDevice;
        var source = WritePackage(device, Doomed, Color.Red);
        var root = new UiRoot();
        var node = AddImage(root, UiPackages.Add(source).GetImage("face")!, 0);
        using var scene = new Scene(device, root, log);
        AssertNear(Color.Red, At(scene.Draw(), 50, 50));

        // A new version of the package's files, taken in with no frame drawn between the removal and the adding.
        WritePng(device, Path.Combine(source.Folder, "face.png"), Color.Lime);
        UiPackages.Remove(Doomed);
        node.Image = UiPackages.Add(source).GetImage("face");

        AssertNear(Color.Lime, At(scene.Draw(), 50, 50));
        Assert.Empty(log.Entries);
        return true;
    });

    [Fact]
    public void Textures_no_screen_shows_are_released_beyond_their_budget_least_recently_drawn_first() => window.OnRenderThread(game =>
    {
        var device = game.GraphicsDevice;
        // Ten pictures of 4 MB each: eight of them unused fill the budget, the ninth and tenth go over it.
        var colours = new[] { Color.Red, Color.Lime, Color.Blue, Color.Yellow, Color.Cyan, Color.Magenta, Color.Orange, Color.Purple, Color.Brown, Color.Gray };
        var package = UiPackages.Add(WritePackage(device, Kept, colours, side: 1024));
        var root = new UiRoot();
        var nodes = colours.Select((_, i) => AddImage(root, package.GetImage($"face{i}")!, i * 200)).ToList();
        using var scene = new Scene(device, root, log);
        scene.Draw();
        var loaded = nodes.Select(n => scene.Renderer.Textures.Get(n.Image!)!).ToList();
        // Shown at a tenth of their size, they are drawn from reduced copies: still shown, still kept.
        scene.Draw();
        Assert.DoesNotContain(loaded, t => t.IsDisposed);

        // Closed one after another: the first closed is the one drawn least recently.
        foreach (var node in nodes)
        {
            node.Visible = false;
            scene.Draw();
        }

        scene.Draw();
        Assert.True(loaded[0].IsDisposed && loaded[1].IsDisposed, "the least recently drawn textures are kept beyond the budget");
        Assert.DoesNotContain(loaded.Skip(2), t => t.IsDisposed);
        Assert.Equal(TextureCache.UnusedBudgetBytes, scene.Renderer.Textures.Bytes);

        // Shown again, it is loaded again.
        nodes[0].Visible = true;
        AssertNear(Color.Red, At(scene.Draw(), 50, 50));
        Assert.Empty(log.Entries);
        return true;
    });

    public void Dispose()
    {
        UiPackages.Remove(Doomed);
        UiPackages.Remove(Kept);
        folder.Dispose();
    }

    /// <summary>A package of images only: one solid "face".</summary>
    private FolderFileSource WritePackage(GraphicsDevice device, string name, Color colour)
    {
        var packageFolder = Path.Combine(folder.Path, name);
        Directory.CreateDirectory(packageFolder);
        WritePng(device, Path.Combine(packageFolder, "face.png"), colour);
        return new FolderFileSource(packageFolder);
    }

    /// <summary>A package of solid images "face0", "face1", ... of one size.</summary>
    private FolderFileSource WritePackage(GraphicsDevice device, string name, Color[] colours, int side)
    {
        var packageFolder = Path.Combine(folder.Path, name);
        Directory.CreateDirectory(packageFolder);
        for (var i = 0; i < colours.Length; i++)
        {
            WritePng(device, Path.Combine(packageFolder, $"face{i}.png"), colours[i], side);
        }

        return new FolderFileSource(packageFolder);
    }

    private static void WritePng(GraphicsDevice device, string path, Color colour, int side = 8)
    {
        using var texture = new Texture2D(device, side, side);
        texture.SetData(Enumerable.Repeat(colour, side * side).ToArray());
        using var stream = File.Create(path);
        texture.SaveAsPng(stream, side, side);
    }

    private static UiImage AddImage(UiRoot root, UiImageItem image, float x)
    {
        var node = new UiImage { Image = image };
        node.SetPosition(x, 0);
        node.SetSize(100, 100);
        root.AddChild(node);
        return node;
    }

    private static Color At(Color[] pixels, int x, int y) => pixels[(y * DesignResolution.Width) + x];

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(CommittedPicture.MaxChannelDifference(expected, actual) <= 6, $"expected about {expected}, got {actual}");

    /// <summary>One renderer kept across draws, as the window keeps it, drawing into a design-sized target.</summary>
    private sealed class Scene : IDisposable
    {
        private readonly GraphicsDevice device;
        private readonly RenderTarget2D target;

        public Scene(GraphicsDevice device, UiRoot root, IHostLog log)
        {
            this.device = device;
            Renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), log);
            Renderer.Load(device);
            target = new RenderTarget2D(device, DesignResolution.Width, DesignResolution.Height, false,
                SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        public UiTreeRenderer Renderer { get; }

        public Color[] Draw()
        {
            device.SetRenderTarget(target);
            Renderer.Draw(device, Color.Black);
            device.SetRenderTarget(null);
            return FramePng.Pixels(target);
        }

        public void Dispose()
        {
            Renderer.Dispose();
            target.Dispose();
        }
    }
}
