using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// The test package drawn offscreen: images, nine-slice, turned, scaled, faded and tinted nodes, shapes, a
/// clipping component, and Latin and CJK text with fallback, outline, shadow and colour runs.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class UiTreeRendererTests(OffscreenGame window)
{
    /// <summary>A channel may differ this much (driver rounding, glyph edges)...</summary>
    private const int ChannelTolerance = 24;

    /// <summary>...on at most this share of the pixels.</summary>
    private const double DifferingShare = 0.002;

    private static readonly Color Sky = new(0x2a, 0x6f, 0x4e);

    private readonly TreeRendering rendering = new(window);

    /// <summary>Pictures of each test are written here to be looked at; set ORLIX_UPDATE_RENDERS=1 to renew the committed ones.</summary>
    private static string OutputFolder => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "orlix-renders")).FullName;

    [Theory]
    [InlineData("showcase-day.png")]
    [InlineData("showcase-night.png", "mode=night")]
    public void Showcase_looks_like_its_committed_picture(string picture, params string[] controllers)
    {
        var output = Path.Combine(OutputFolder, picture);
        var actual = rendering.Render(TreeRendering.Preview("Showcase", controllers), output);
        var committed = Path.Combine(RepoFixtures, picture);
        if (Environment.GetEnvironmentVariable("ORLIX_UPDATE_RENDERS") == "1")
        {
            File.Copy(output, committed, overwrite: true);
        }

        var expected = ReadPng(committed);
        var differing = actual.Zip(expected).Count(p => MaxChannelDifference(p.First, p.Second) > ChannelTolerance);
        Assert.True(differing <= actual.Length * DifferingShare,
            $"{differing} pixels differ from {committed}; the new picture is {output}");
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

    private static string RepoFixtures => Path.Combine(Path.GetDirectoryName(Fixtures.Content())!, "tests", "fixtures", "renders");

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MaxChannelDifference(expected, actual) <= 6, $"expected about {expected}, got {actual}");

    private static int MaxChannelDifference(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    private Color[] ReadPng(string path) => window.OnRenderThread(game =>
    {
        using var stream = File.OpenRead(path);
        using var texture = Texture2D.FromStream(game.GraphicsDevice, stream);
        var data = new Color[texture.Width * texture.Height];
        texture.GetData(data);
        return data;
    });
}
