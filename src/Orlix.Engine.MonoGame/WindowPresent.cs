using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Puts the picture into the window. Where the window system can show parts of the back buffer without a swap
/// (X11 with GLX_MESA_copy_sub_buffer, drawn by the software rasteriser, where copying and sending the whole
/// window each frame is most of the drawing), the back buffer is never swapped, so it keeps the last picture
/// shown: a frame copies only the parts of the picture that were drawn again into it, and only those go to the
/// window. Elsewhere, and whenever the whole is wanted (the first frame, a new size, the window shown again),
/// the whole picture with the bars around it is drawn and the buffers are swapped.
/// </summary>
internal sealed class WindowPresent(GraphicsDevice device) : IDisposable
{
    private readonly SpriteBatch batch = new(device);
    private readonly List<Rectangle> shown = [];
    private bool wholeComposed;
    private readonly NativeCalls.GlxCopy? copy = NativeCalls.CurrentGlxCopy();

    /// <summary>
    /// Draws into the back buffer (bound): <paramref name="parts"/> of the picture (its own pixels), or the whole
    /// when they are null.
    /// </summary>
    public void Compose(RenderTarget2D picture, Letterbox letterbox, Color bars, IReadOnlyList<Rectangle>? parts)
    {
        shown.Clear();
        var area = letterbox.Area;
        var whole = parts is null || copy is null;
        wholeComposed = whole;
        if (whole)
        {
            device.Clear(bars);
        }

        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        if (whole)
        {
            batch.Draw(picture, area, Color.White);
            shown.Add(device.Viewport.Bounds);
        }
        else
        {
            foreach (var part in parts!)
            {
                var inside = Rectangle.Intersect(part, picture.Bounds);
                if (inside.Width > 0 && inside.Height > 0)
                {
                    var place = new Rectangle(inside.X + area.X, inside.Y + area.Y, inside.Width, inside.Height);
                    batch.Draw(picture, place, inside, Color.White);
                    shown.Add(place);
                }
            }
        }

        batch.End();
    }

    /// <summary>Whether frames may be shown without a swap (the window system copies parts of the back buffer).</summary>
    public bool ShowsInPlace => copy is not null;

    /// <summary>Shows what <see cref="Compose"/> drew; false when the caller is to swap the buffers instead.</summary>
    public bool ShowInPlace()
    {
        // The whole goes by a swap, and so does every frame while the X window's size is not the back buffer's
        // (after full screen or a maximise the window may be the old size for a while, or for good without a
        // window manager): a copy of rectangles the window does not have is refused, and the refusal ends the
        // program. The swap takes the sizes as they are.
        var buffer = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        if (copy is null || wholeComposed || copy.WindowSize() != buffer)
        {
            return false;
        }

        var height = buffer.BackBufferHeight;
        foreach (var part in shown)
        {
            copy.Show(part.X, part.Y, part.Width, part.Height, height);
        }

        return true;
    }

    public void Dispose() => batch.Dispose();
}
