/*
 * Draws scripted scenes through one tree renderer into a kept target and checks both the pixels
 * and what the renderer reports about its work: the areas redrawn, the sprites kept below and the
 * nodes recorded. The two scene tests change the tree, then draw the same frame into the kept
 * target and into a second one, where the pixels must match exactly. The other tests pin down how
 * large a redraw is, how many nodes are walked, and what a draw into another target does to the
 * kept picture. Everything that touches the device runs inside the render thread callback.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Ui;
using Orlix.Tests;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// The renderer keeps its last picture and draws again only where the frame changed. After every change of a
/// scripted scene the kept picture must be exactly the picture drawn whole (by the same renderer, into a second
/// target), and a small change must redraw only about its own place.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class DamageRenderTests(OffscreenGame window) : IDisposable
{
    /// <summary>
    /// Names both the folder the package is written to and its entry in the registry, so removing
    /// by this name releases what SwappedPackage added.
    /// </summary>
    private const string Swapped = "DamageSwapped";
    private const int Width = WindowOptions.DefaultWidth;
    private const int Height = WindowOptions.DefaultHeight;
    private static readonly Color Table = new WindowOptions().Background;

    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();

    /// <summary>
    /// How much of the target a frame redrew: no area at all, a single area equal to the target's
    /// bounds, or anything else, which counts as a part.
    /// </summary>
    private enum Redraw
    {
        Nothing,
        Part,
        Whole,
    }

    [Fact]
    public void After_every_change_of_a_scene_the_kept_picture_is_the_picture_drawn_whole() => window.OnRenderThread(game =>
    {
        var root = ShowcaseAndShapes(out var showcase, out var shapes);
        // Added after the other two scenes, so it lies on top of them; its package can be removed
        // without touching the pictures the scenes use.
        var swappedImage = root.AddChild(new UiImage { Image = SwappedPackage().GetImage("tile") });
        swappedImage.SetPosition(700, 1500);
        swappedImage.SetSize(160, 200);

        // The steps run in order on one tree and build on each other: the hidden tile must exist
        // to be shown again, and the image can only come back after its package was released. A
        // step put in between changes the scene for all that follow.
        var steps = new (string What, Redraw Expected, Action Change)[]
        {
            ("the first frame", Redraw.Whole, () => { }),
            ("nothing", Redraw.Nothing, () => { }),
            ("a tile moves a third of a pixel", Redraw.Part, () => Node(showcase, "tile").SetPosition(80.3f, 420)),
            ("a tile fades", Redraw.Part, () => Node(showcase, "faded").Alpha = 0.2f),
            ("a text changes", Redraw.Part, () => ((UiText)Node(showcase, "title")).Text = "Orlix Tiles"),
            ("a tile hides", Redraw.Part, () => Node(showcase, "tinted").Visible = false),
            ("and shows again", Redraw.Part, () => Node(showcase, "tinted").Visible = true),
            ("a tile turns", Redraw.Part, () => Node(showcase, "turned").Rotation = 47),
            ("a child of a rounded mask moves", Redraw.Part, () => Node(shapes, "card.tile").SetPosition(150, 60)),
            ("a circle-masked component moves", Redraw.Part, () => Node(shapes, "avatar").SetPosition(700, 1300)),
            ("a turned masked component turns on", Redraw.Part, () => Node(shapes, "tilted").Rotation += 9),
            ("a clipped child moves out past its box", Redraw.Part, () => Node(showcase, "window.wide").SetPosition(-300, 100)),
            ("the glow moves over a tile", Redraw.Part, () => Node(showcase, "glow").SetPosition(830, 400)),
            ("the glow goes under the tile", Redraw.Part, () => showcase.AddChildAt(Node(showcase, "glow"), showcase.GetChildIndex(Node(showcase, "tinted")))),
            ("a paragraph is removed", Redraw.Part, () => showcase.RemoveChild(Node(showcase, "para"))),
            ("a package's textures are released", Redraw.Whole, () => UiPackages.Remove(Swapped)),
            ("its image comes back", Redraw.Part, () => swappedImage.Image = SwappedPackage().GetImage("tile")),
            ("night falls on the whole", Redraw.Whole, () => showcase.GetController("mode")!.SelectedIndex = 1),
        };

        var device = game.GraphicsDevice;
        using var renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), log);
        renderer.Load(device);
        using var kept = Target(device);
        using var whole = Target(device);
        var failures = new List<string>();
        foreach (var (what, expected, change) in steps)
        {
            change();
            // The kept target is drawn first and the whole one after it, so each step also proves
            // that a draw elsewhere does not spoil the next partial redraw.
            var differing = DrawKeptAndWhole(renderer, device, kept, whole, out var redrawn, out _);
            // One area counts as whole only if it equals the target's bounds; several areas count
            // as a part even if together they covered everything.
            var got = redrawn.Count == 0 ? Redraw.Nothing : redrawn is [var one] && one == kept.Bounds ? Redraw.Whole : Redraw.Part;
            // Both conditions matter: right pixels from a needless full redraw fail too, as does a
            // small redraw that misses something. Failures are collected so that one run names
            // every step that went wrong.
            if (differing > 0 || got != expected)
            {
                failures.Add($"{what}: {differing} pixels differ from the whole picture; redrawn {got} ({string.Join(", ", redrawn)}), expected {expected}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // Removing the package while the image still points at it may be logged; a message about
        // anything else fails the test. An empty log passes.
        Assert.All(log.Messages, m => Assert.Contains($"its package {Swapped} was removed", m, StringComparison.Ordinal));
        return true;
    });

    [Fact]
    public void While_the_top_of_a_scene_keeps_moving_each_frame_drawn_over_the_kept_bottom_is_the_picture_drawn_whole() =>
        window.OnRenderThread(game =>
        {
            var root = ShowcaseAndShapes(out var showcase, out var shapes);
            // Put at index 1, directly above the showcase and under the shapes scene, so that it
            // belongs to the part that stays still while the things above it move.
            var bottom = root.AddChildAt(new UiImage { Image = SwappedPackage().GetImage("tile") }, 1);
            bottom.SetPosition(840, 560);
            bottom.SetSize(160, 200);
            var glow = Node(showcase, "glow");
            var tilted = Node(shapes, "tilted");

            // Each step runs for some frames; the kept bottom holds sprites once the top moved alone for a while.
            var steps = new (string What, int Frames, bool KeepsBottom, Action Change)[]
            {
                ("the glow drifts over a tile", 12, true, () => glow.SetPosition(glow.X + (1 / 3f), glow.Y)),
                ("the tile under it fades meanwhile", 4, true, () =>
                {
                    // The glow goes on moving in the same frames in which the tile fades, so a
                    // change beneath the moving node is mixed with the movement itself.
                    glow.SetPosition(glow.X + (1 / 3f), glow.Y);
                    Node(showcase, "tinted").Alpha -= 0.1f;
                }),
                ("the glow goes under the tile and drifts on", 3, true, () =>
                {
                    // The change runs once for each of the step's three frames, but the glow
                    // should change its place in the order only in the first. After that it is
                    // below the tile, the condition is false, and only the drift remains.
                    if (showcase.GetChildIndex(glow) > showcase.GetChildIndex(Node(showcase, "tinted")))
                    {
                        showcase.AddChildAt(glow, showcase.GetChildIndex(Node(showcase, "tinted")));
                    }

                    glow.SetPosition(glow.X, glow.Y + 0.5f);
                }),
                ("the picture at the bottom is released", 1, false, () => UiPackages.Remove(Swapped)),
                ("a turned masked component over the rest turns", 12, true, () => tilted.Rotation += 1),
                ("and the bottom picture comes back under it", 2, true, () =>
                {
                    ((UiImage)bottom).Image = SwappedPackage().GetImage("tile");
                    tilted.Rotation += 1;
                }),
                ("night falls on the whole", 1, false, () => showcase.GetController("mode")!.SelectedIndex = 1),
            };

            var device = game.GraphicsDevice;
            using var renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), log);
            renderer.Load(device);
            using var kept = Target(device);
            using var whole = Target(device);
            var failures = new List<string>();
            foreach (var (what, frames, keepsBottom, change) in steps)
            {
                // The pixels are compared after every frame, because an error may show only in the
                // frame where the renderer starts or stops using its kept bottom.
                for (var frame = 1; frame <= frames; frame++)
                {
                    change();
                    var differing = DrawKeptAndWhole(renderer, device, kept, whole, out _, out var below);
                    if (differing > 0)
                    {
                        failures.Add($"{what}, frame {frame}: {differing} pixels differ from the whole picture ({below} sprites kept below)");
                    }

                    // Only the last frame's count is judged, since the renderer needs some frames
                    // of movement before it keeps a bottom. With 12 frames expected to keep one, a
                    // count of 0 in frame 1 is fine and in frame 12 is a failure.
                    if (frame == frames && keepsBottom != (below > 0))
                    {
                        failures.Add($"{what}: {below} sprites kept below at its last frame");
                    }
                }
            }

            Assert.True(failures.Count == 0, string.Join("\n", failures));
            return true;
        });

    [Fact]
    public void A_frame_whose_only_change_is_a_small_node_redraws_about_that_node() => window.OnRenderThread(game =>
    {
        var root = TreeRendering.Preview("Showcase");
        var tile = ((UiComponent)root.GetChildAt(0)).GetChild("tile")!;
        var device = game.GraphicsDevice;
        using var renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), log);
        renderer.Load(device);
        using var kept = Target(device);
        device.SetRenderTarget(kept);
        renderer.Draw(device, Table);

        // The bounds are taken before and after the move because both places must be redrawn: the
        // old one to uncover what lay beneath, the new one to show the tile.
        var before = tile.LocalToGlobal(tile.LocalBounds);
        tile.SetPosition(tile.X + 10, tile.Y + 4);
        var after = tile.LocalToGlobal(tile.LocalBounds);
        // The kept target is still set from the first draw, so this one finds its own earlier
        // picture there and need only repair it.
        renderer.Draw(device, Table);
        device.SetRenderTarget(null);

        // The old and the new place in window pixels (the design at half scale), and a pixel or two of rounding.
        var scale = Width / 1080f;
        // The union of both places, scaled from design units to pixels: at half scale the move by
        // (10, 4) shifts the tile by 5 and 2 pixels.
        var left = MathF.Min(before.X, after.X) * scale;
        var top = MathF.Min(before.Y, after.Y) * scale;
        var right = MathF.Max(before.Right, after.Right) * scale;
        var bottom = MathF.Max(before.Bottom, after.Bottom) * scale;
        // The two places overlap, so they are expected as one area. The ranges below let it reach
        // up to 3 pixels further out on each side but never fall short of the union.
        var area = Assert.Single(renderer.RedrawnAreas);
        Assert.InRange(area.Left, left - 3, left);
        Assert.InRange(area.Top, top - 3, top);
        Assert.InRange(area.Right, right, right + 3);
        Assert.InRange(area.Bottom, bottom, bottom + 3);
        return true;
    });

    [Fact]
    public void A_frame_walks_only_the_subtrees_that_changed_and_the_others_hand_over_what_they_recorded() => window.OnRenderThread(game =>
    {
        var root = new UiRoot();
        var tile = SwappedPackage().GetImage("tile");
        var rows = Enumerable.Range(0, 20).Select(r =>
        {
            var row = root.AddChild(new UiComponent { Y = r * 90 });
            for (var c = 0; c < 8; c++)
            {
                row.AddChild(new UiImage { Image = tile, X = c * 130 }).SetSize(120, 80);
            }

            // Making a list runs the lazy query here and once only; left lazy, the rows would not
            // be in the tree before the first frame, and each later pass would add new ones.
            return row;
        }).ToList();
        var device = game.GraphicsDevice;
        using var renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), log);
        renderer.Load(device);
        using var kept = Target(device);
        using var screenshot = Target(device);
        var walked = new List<(string What, int Nodes)>();
        // Applies the change, draws into the kept target unless another is given, and notes how
        // many nodes the renderer recorded for that frame.
        void Frame(string what, Action change, RenderTarget2D? into = null)
        {
            change();
            device.SetRenderTarget(into ?? kept);
            renderer.Draw(device, Table);
            device.SetRenderTarget(null);
            walked.Add((what, renderer.NodesRecorded));
        }

        // Each of the 20 rows counts itself and its 8 tiles, 180 nodes in all; the root is not
        // counted.
        var all = 20 * 9;
        Frame("the first frame", () => { });
        Frame("nothing", () => { });
        Frame("one tile moves", () => rows[7].GetChildAt(3).X += 4);
        Frame("one row moves", () => rows[2].Y += 6);
        Frame("a screenshot", () => { }, screenshot);
        // Must record nothing: the screenshot walked the whole tree for its own target, yet what
        // was recorded for the kept one still holds.
        Frame("after it", () => { });

        // A moved tile: itself and its row; a moved row: itself and its tiles (their place under it changed).
        Assert.Equal([("the first frame", all), ("nothing", 0), ("one tile moves", 2), ("one row moves", 9), ("a screenshot", all), ("after it", 0)], walked);
        return true;
    });

    [Fact]
    public void A_screenshot_between_frames_is_drawn_whole_and_leaves_the_kept_picture_to_go_on_and_a_new_target_starts_whole() =>
        window.OnRenderThread(game =>
        {
            var root = TreeRendering.Preview("Shapes");
            var avatar = ((UiComponent)root.GetChildAt(0)).GetChild("avatar")!;
            var device = game.GraphicsDevice;
            using var renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), log);
            renderer.Load(device);
            // Draws into the given target and reads it back. It replaces the renderer's
            // RedrawnAreas, so a test must look at those before it draws again.
            Color[] DrawInto(RenderTarget2D target)
            {
                device.SetRenderTarget(target);
                renderer.Draw(device, Table);
                device.SetRenderTarget(null);
                return FramePng.Pixels(target);
            }

            // The same frame drawn whole, into a target of its own.
            Color[] Whole(RenderTarget2D like)
            {
                // A new target holds no earlier picture, so the renderer has to draw all of it;
                // the same size makes the pixels comparable one by one.
                using var other = new RenderTarget2D(device, like.Width, like.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                    RenderTargetUsage.PreserveContents);
                return DrawInto(other);
            }

            // Held without a using because it is disposed halfway through the test, when the
            // window's resize is played out.
            var kept = Target(device);
            DrawInto(kept);
            avatar.SetPosition(avatar.X + 25, avatar.Y);
            using (var shot = new RenderTarget2D(device, 1080, 1920, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents))
            {
                DrawInto(shot);
                Assert.Equal([shot.Bounds], renderer.RedrawnAreas);
            }

            // The kept picture still holds the frame before the screenshot: the move is drawn there as a part.
            var picture = DrawInto(kept);
            // Checked before Whole is called below, since that draws too and would leave its own
            // areas here.
            Assert.NotEqual(kept.Bounds, Assert.Single(renderer.RedrawnAreas));
            Assert.True(picture.SequenceEqual(Whole(kept)));

            // The window remade at a new size: its new picture is drawn whole, then in parts again.
            kept.Dispose();
            using var resized = new RenderTarget2D(device, 360, 640, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            DrawInto(resized);
            Assert.Equal([resized.Bounds], renderer.RedrawnAreas);
            avatar.SetPosition(avatar.X, avatar.Y + 30);
            // The first draw into the resized target made it the kept picture, so this move must
            // again redraw only a part.
            picture = DrawInto(resized);
            Assert.NotEqual(resized.Bounds, Assert.Single(renderer.RedrawnAreas));
            Assert.True(picture.SequenceEqual(Whole(resized)));
            return true;
        });

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards. The package registry is
    /// static and outlives the instance, so the package has to be taken out here or the next test
    /// would find it.
    /// </summary>
    public void Dispose()
    {
        UiPackages.Remove(Swapped);
        folder.Dispose();
    }

    /// <summary>The showcase scene with the shapes scene over its lower half, at half size.</summary>
    private static UiRoot ShowcaseAndShapes(out UiComponent showcase, out UiComponent shapes)
    {
        var root = TreeRendering.Preview("Showcase");
        showcase = (UiComponent)root.GetChildAt(0);
        shapes = root.AddChild((UiComponent)UiPackages.CreateObjectFromUrl("ui://RenderTest/Shapes")!);
        shapes.SetScale(0.5f, 0.5f);
        shapes.SetPosition(300, 1000);
        return root;
    }

    /// <summary>
    /// Throws with the path in the message, so that a node renamed in the scene is named in the
    /// failure.
    /// </summary>
    private static UiNode Node(UiComponent parent, string path) => parent.GetChildByPath(path) ?? throw new InvalidOperationException(path);

    /// <summary>Draws the frame into the kept picture, then whole into a second one: the pixels in which they differ.</summary>
    private static int DrawKeptAndWhole(UiTreeRenderer renderer, GraphicsDevice device, RenderTarget2D kept, RenderTarget2D whole,
        out List<Rectangle> redrawn, out int keptBelow)
    {
        device.SetRenderTarget(kept);
        renderer.Draw(device, Table);
        // Copied, and the sprite count read, before the second draw, because both describe only
        // the renderer's latest draw and must be those of the kept picture.
        redrawn = renderer.RedrawnAreas.ToList();
        keptBelow = renderer.SpritesKeptBelow;
        var picture = FramePng.Pixels(kept);
        device.SetRenderTarget(whole);
        renderer.Draw(device, Table);
        device.SetRenderTarget(null);
        // Pixels are paired by position and compared exactly, with no tolerance: both pictures
        // come from the same renderer and device, so even one level of difference counts.
        return picture.Zip(FramePng.Pixels(whole)).Count(p => p.First != p.Second);
    }

    /// <summary>
    /// PreserveContents is essential: a partial redraw relies on the rest of the last picture still
    /// being there when the target is set again, and a discarding target would lose it.
    /// </summary>
    private static RenderTarget2D Target(GraphicsDevice device) =>
        new(device, Width, Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>A package of one picture, the test tile, added anew from its files each time.</summary>
    private UiPackage SwappedPackage()
    {
        // The same folder is used each time and the picture copied over the old one, so a repeated
        // call yields a new package and new image items from equal files.
        var packageFolder = Directory.CreateDirectory(Path.Combine(folder.Path, Swapped)).FullName;
        File.Copy(Fixtures.Path("ui", "RenderTest", "tile.png"), Path.Combine(packageFolder, "tile.png"), overwrite: true);
        return UiPackages.Add(new FolderFileSource(packageFolder));
    }
}
