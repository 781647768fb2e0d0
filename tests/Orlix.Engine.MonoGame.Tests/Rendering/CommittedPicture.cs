using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// Compares a rendered picture with its committed image in tests/fixtures/renders within a small tolerance. Each
/// new picture is also written to renders/ beside the test assembly to be looked at (its own checkout's, so that
/// test runs of several checkouts at once do not write over each other); ORLIX_UPDATE_RENDERS=1 makes it the
/// committed one.
/// </summary>
internal static class CommittedPicture
{
    /// <summary>A channel may differ this much (driver rounding, glyph edges)...</summary>
    public const int ChannelTolerance = 24;

    /// <summary>...on at most this share of the pixels.</summary>
    public const double DifferingShare = 0.002;

    public static string OutputFolder => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "renders")).FullName;

    /// <summary>Renders the tree to the output folder and asserts that it looks like the committed picture.</summary>
    public static void AssertLooksLike(string picture, TreeRendering rendering, OffscreenGame window, Ui.UiRoot root)
    {
        var output = Path.Combine(OutputFolder, picture);
        var actual = rendering.Render(root, output);
        var committed = Path.Combine(Path.GetDirectoryName(Fixtures.Content())!, "tests", "fixtures", "renders", picture);
        if (Environment.GetEnvironmentVariable("ORLIX_UPDATE_RENDERS") == "1")
        {
            File.Copy(output, committed, overwrite: true);
        }

        var expected = ReadPng(window, committed);
        var differing = actual.Zip(expected).Count(p => MaxChannelDifference(p.First, p.Second) > ChannelTolerance);
        Assert.True(differing <= actual.Length * DifferingShare,
            $"{differing} pixels differ from {committed}; the new picture is {output}");
    }

    public static int MaxChannelDifference(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    private static Color[] ReadPng(OffscreenGame window, string path) => window.OnRenderThread(game =>
    {
        using var stream = File.OpenRead(path);
        using var texture = Texture2D.FromStream(game.GraphicsDevice, stream);
        var data = new Color[texture.Width * texture.Height];
        texture.GetData(data);
        return data;
    });
}
