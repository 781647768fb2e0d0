using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;
using Orlix.Engine.Native;
using Orlix.Engine.Files;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// Draws the game's picture and, while native code covers the game (a simulated advertisement on the desktop),
/// the cover over it: a dark ground, a card with a heading, its lines and its button. Nothing of the cover is
/// loaded or drawn until one shows; the font is the shipped Latin face.
/// </summary>
public sealed class CoverPainter(IFrameRenderer game, NativeCover cover, string fontsFolder) : IFrameRenderer, IDisposable
{
    private const float CardWidth = 900;
    private const float CardHeight = 1080;
    private const float CardTop = (DesignResolution.Height - CardHeight) / 2;
    private const float CardLeft = (DesignResolution.Width - CardWidth) / 2;
    private const float Border = 12;

    private static readonly Color Ground = new(16, 20, 26);
    private static readonly Color Card = new(244, 241, 234);
    private static readonly Color Marker = new(232, 163, 61);
    private static readonly Color Ink = new(40, 44, 52);
    private static readonly Color ButtonFill = new(46, 125, 79);

    private GraphicsDevice? device;
    private SpriteBatch? batch;
    private Texture2D? pixel;
    private FontSystem? font;
    private NativeCoverView? drawn;
    private float scale = 1;

    /// <summary>True when the cover's picture differs from the one last drawn (it came, changed or went).</summary>
    public bool IsStale => !ReferenceEquals(cover.View, drawn);

    /// <summary>The game's redrawn parts; all of the picture while a cover lies over it.</summary>
    public IReadOnlyList<Rectangle>? RedrawnAreas => drawn is null ? game.RedrawnAreas : null;

    public void Load(GraphicsDevice graphicsDevice)
    {
        device = graphicsDevice;
        game.Load(graphicsDevice);
    }

    public void Draw(GraphicsDevice graphicsDevice, Color background)
    {
        // The game keeps its last picture to draw only what changed; a cover drawn over it spoilt that picture.
        if (drawn is not null)
        {
            game.Invalidate();
        }

        game.Draw(graphicsDevice, background);
        drawn = cover.View;
        if (drawn is not null)
        {
            scale = IFrameRenderer.DesignScale(graphicsDevice);
            DrawCover(drawn);
        }
    }

    public void Dispose()
    {
        batch?.Dispose();
        pixel?.Dispose();
        font?.Dispose();
    }

    private void DrawCover(NativeCoverView view)
    {
        batch ??= new SpriteBatch(device!);
        pixel ??= WhitePixel(device!);
        font ??= LoadFont();

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        Fill(0, 0, DesignResolution.Width, DesignResolution.Height, Ground);
        Fill(CardLeft - Border, CardTop - Border, CardWidth + (2 * Border), CardHeight + (2 * Border), Marker);
        Fill(CardLeft, CardTop, CardWidth, CardHeight, Card);
        Fill(CardLeft, CardTop, CardWidth, 150, Marker);
        Centred(view.Heading, 64, CardTop + 40, Color.White);

        var y = CardTop + 260;
        foreach (var line in view.Lines)
        {
            Centred(line, 44, y, Ink);
            y += 84;
        }

        if (view.Button is { } button)
        {
            Fill(button.X, button.Y, button.Width, button.Height, ButtonFill);
            Centred(button.Label, 56, button.Y + ((button.Height - 60) / 2), Color.White);
        }

        batch.End();
    }

    // Positions and sizes are in design units; the bound target may be smaller than the design (the window's size).
    private void Fill(float x, float y, float width, float height, Color color) =>
        batch!.Draw(pixel, new Rectangle((int)(x * scale), (int)(y * scale), (int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale)), color);

    private void Centred(string text, float size, float top, Color color)
    {
        if (text.Length == 0)
        {
            return;
        }

        var face = font!.GetFont(size * scale);
        var width = face.MeasureString(text).X;
        face.DrawText(batch!, text, new Vector2(((DesignResolution.Width * scale) - width) / 2, top * scale), color);
    }

    private FontSystem LoadFont()
    {
        var system = new FontSystem();
        system.AddFont(InputFile.ReadBytes(Path.Combine(fontsFolder, "Normal.ttf"), InputFile.ContentMaxBytes));
        return system;
    }

    private static Texture2D WhitePixel(GraphicsDevice graphicsDevice)
    {
        var texture = new Texture2D(graphicsDevice, 1, 1);
        texture.SetData([Color.White]);
        return texture;
    }
}
