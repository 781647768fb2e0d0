using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Draws the game's picture. Called only for frames that need drawing, with the 1080×1920 design render target
/// bound (a target that preserves its contents) and already cleared to the background colour; the window scales the
/// result into itself.
/// A renderer that sees its picture change asks for the next frame with <see cref="EngineGame.RequestRedraw"/>.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>Once, when the graphics device exists: create textures, fonts and batches here.</summary>
    void Load(GraphicsDevice device);

    void Draw(GraphicsDevice device);
}
