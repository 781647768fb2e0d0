using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Draws the game's picture. Called only for frames that need drawing, with the picture's render target bound (a
/// target that preserves its contents, so it still holds the last picture drawn into it). The renderer paints the
/// background under what it draws: all of it, or only the parts that changed since its last picture there.
/// The target is the size the
/// picture takes in the window, of the design's 9:16 shape: the renderer draws the 1080×1920 design space scaled by
/// <see cref="DesignScale"/> of the bound viewport (1 for a full-size screenshot).
/// A renderer that sees its picture change asks for the next frame with <see cref="EngineGame.RequestRedraw"/>.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>Once, when the graphics device exists: create textures, fonts and batches here.</summary>
    void Load(GraphicsDevice device);

    void Draw(GraphicsDevice device, Color background);

    /// <summary>The rectangles of the target that the last <see cref="Draw"/> painted; null when unknown (all of it).</summary>
    IReadOnlyList<Rectangle>? RedrawnAreas => null;

    /// <summary>Something else was drawn over the last picture: the next <see cref="Draw"/> paints all of it.</summary>
    void Invalidate()
    {
    }

    /// <summary>Target pixels per design unit for the render target now bound.</summary>
    static float DesignScale(GraphicsDevice device) => device.Viewport.Width / (float)Orlix.Engine.Host.DesignResolution.Width;
}
