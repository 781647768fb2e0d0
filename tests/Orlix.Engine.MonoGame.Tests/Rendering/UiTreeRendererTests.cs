using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// The test package drawn offscreen: images, nine-slice, turned, scaled, faded and tinted nodes, shapes (rounded
/// too), a clipping component, masked components, and Latin and CJK text with fallback, outline, shadow and colour
/// runs.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class UiTreeRendererTests(OffscreenGame window)
{
    private static readonly Color Sky = new(0x2a, 0x6f, 0x4e);

    private readonly TreeRendering rendering = new(window);

    [Theory]
    [InlineData("showcase-day.png", "Showcase")]
    [InlineData("showcase-night.png", "Showcase", "mode=night")]
    [InlineData("shapes.png", "Shapes")]
    public void Test_component_looks_like_its_committed_picture(string picture, string component, params string[] controllers)
    {
        CommittedPicture.AssertLooksLike(picture, rendering, window, TreeRendering.Preview(component, controllers));
        Assert.Empty(rendering.Log.Entries);
    }

    [Fact]
    public void Alpha_blends_with_what_is_below_and_soft_edges_have_no_dark_fringe()
    {
        var pixels = rendering.Render(TreeRendering.Preview("Showcase"));
        Color At(int x, int y) => pixels[(y * DesignResolution.Width) + x];

        // The faded tile's cream body at half alpha over the sky.
        AssertNear(new Color((250 + 0x2a) / 2, (245 + 0x6f) / 2, (225 + 0x4e) / 2), At(660 + 70, 420 + 110));
        // The glow fades out to white, never darker than the sky it lies on.
        for (var x = 860 + 2; x < 860 + 64; x += 4)
        {
            var c = At(x, 600 + 64);
            Assert.True(c.R >= Sky.R && c.G >= Sky.G && c.B >= Sky.B, $"dark fringe {c} at x={x}");
        }
    }

    [Fact]
    public void A_clipping_component_cuts_its_children_at_its_box()
    {
        var pixels = rendering.Render(TreeRendering.Preview("Showcase"));
        Color At(int x, int y) => pixels[(y * DesignResolution.Width) + x];

        // The wide panel child starts 100 px left of the window and is cut at its left edge (x = 80).
        AssertNear(Sky, At(70, 940 + 140));
        AssertNear(new Color(255, 236, 180), At(90, 940 + 140));
        // The turned tile is cut at the window's bottom (y = 940 + 420).
        AssertNear(Sky, At(440, 940 + 430));
    }

    [Fact]
    public void Rounded_corners_and_masks_cut_with_their_shape()
    {
        var pixels = rendering.Render(TreeRendering.Preview("Shapes"));
        Color At(int x, int y) => pixels[(y * DesignResolution.Width) + x];
        var night = new Color(0x23, 0x30, 0x4a);
        var gold = new Color(0xf0, 0xc0, 0x40);

        // The filled box (60, 80, 300x160, radius 40): its corner pixel is the sky, its edge middle is gold.
        AssertNear(night, At(61, 81));
        AssertNear(gold, At(62, 160));
        AssertNear(gold, At(70, 100)); // inside the arc, 14 px from its centre's corner
        // The outline-only box keeps the sky inside and is white on its straight edge.
        AssertNear(night, At(550, 160));
        AssertNear(Color.White, At(550, 83));

        // The rounded card (60, 520, radius 60): its wide panel sticks out and is cut at the box and at the arc.
        AssertNear(night, At(50, 700));
        AssertNear(night, At(66, 526));
        AssertNotNear(night, At(70, 700));
        // The box window cuts at its frame child (620, 540, 380x320), whatever the children are.
        AssertNear(night, At(605, 700));
        AssertNotNear(night, At(625, 700));
        // The avatar's corner is outside its circle; its middle shows the gold back.
        AssertNear(night, At(645, 1085));
        AssertNear(gold, At(640 + 150, 1080 + 10));
        Assert.Empty(rendering.Log.Entries);
    }

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(CommittedPicture.MaxChannelDifference(expected, actual) <= 6, $"expected about {expected}, got {actual}");

    private static void AssertNotNear(Color unexpected, Color actual) =>
        Assert.True(CommittedPicture.MaxChannelDifference(unexpected, actual) > CommittedPicture.ChannelTolerance,
            $"expected something else than {unexpected}, got {actual}");
}
