/*
 * Draws one of two heavy pictures, presents it, saves it at once as a PNG and compares the file's
 * pixels with a reference of the same picture. Each picture follows from its seed alone, so
 * drawing it again must give identical pixels. The two seeds alternate, so that a region left over
 * from the previous picture shows up as differing pixels.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>
/// A picture saved right after it was drawn and shown is the whole of that picture: the software rasteriser
/// draws in square tiles on threads of its own, and a read that does not wait for them gets tiles of an older one.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class FrameReadbackTests(OffscreenGame window)
{
    [Fact]
    public void A_picture_saved_right_after_it_was_shown_holds_no_tile_of_an_older_one()
    {
        var path = Path.Combine(Path.GetTempPath(), $"orlix-readback-{Guid.NewGuid():N}.png");
        try
        {
            var stale = window.OnRenderThread(game => StaleRounds(game.GraphicsDevice, path));
            Assert.Empty(stale);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static List<string> StaleRounds(GraphicsDevice device, string path)
    {
        using var target = new RenderTarget2D(device, DesignResolution.Width / 2, DesignResolution.Height / 2, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        using var layer = new RenderTarget2D(device, 256, 256, false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);
        using var noise = new Texture2D(device, 256, 256);
        // The fixed seed gives the same noise in every run, so a failure can be repeated.
        var random = new Random(5);
        noise.SetData(Enumerable.Range(0, 256 * 256).Select(_ => new Color(random.Next(256), random.Next(256), random.Next(256), random.Next(256))).ToArray());
        using var batch = new SpriteBatch(device);

        // The same seed draws the same picture: many blended sprites, in parts with a layer drawn between them, as
        // masked components are drawn.
        void Draw(int seed)
        {
            var place = new Random(seed);
            device.SetRenderTarget(target);
            device.Clear(Color.Black);
            for (var part = 0; part < 8; part++)
            {
                device.SetRenderTarget(layer);
                device.Clear(Color.Transparent);
                batch.Begin(blendState: BlendState.AlphaBlend);
                batch.Draw(noise, new Rectangle(0, 0, layer.Width, layer.Height), Color.White * 0.8f);
                batch.End();
                // The target is left and set again for each of the 8 parts; only PreserveContents
                // keeps the parts already drawn.
                device.SetRenderTarget(target);
                batch.Begin(blendState: BlendState.AlphaBlend, samplerState: SamplerState.LinearWrap);
                for (var sprite = 0; sprite < 20; sprite++)
                {
                    var at = new Vector2(place.Next(target.Width), place.Next(target.Height));
                    // Turned about the centre of the 256 pixel noise and scaled 1, 2 or 3 times,
                    // so sprites overlap widely and give the rasteriser much to do.
                    batch.Draw(noise, at, null, Color.White, sprite * 0.37f, new Vector2(128), 1 + (sprite % 3), SpriteEffects.None, 0);
                }

                batch.Draw(layer, new Vector2(place.Next(target.Width), place.Next(target.Height)), Color.White);
                batch.End();
            }

            device.SetRenderTarget(null);
            device.Present();
        }

        Color[] Saved()
        {
            FramePng.Save(target, path);
            using var stream = File.OpenRead(path);
            using var saved = Texture2D.FromStream(device, stream);
            var pixels = new Color[saved.Width * saved.Height];
            saved.GetData(pixels);
            return pixels;
        }

        var pictures = new Dictionary<int, Color[]>();
        // The references end with seed 2, so the first round, which draws seed 1, already follows
        // a different picture.
        foreach (var seed in new[] { 1, 2 })
        {
            Draw(seed);
            pictures[seed] = FramePng.Pixels(target);
        }

        var found = new List<string>();
        for (var round = 0; round < 2; round++)
        {
            var seed = 1 + (round % 2);
            Draw(seed);
            // Any single differing pixel marks the round as stale; PNG is lossless, so the file
            // itself adds no difference to allow for.
            var wrong = Saved().Zip(pictures[seed]).Count(p => p.First != p.Second);
            if (wrong > 0)
            {
                found.Add($"round {round}: {wrong} pixels differ from the picture drawn");
            }
        }

        return found;
    }
}
