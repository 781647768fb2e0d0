using Microsoft.Xna.Framework;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// The nine parts of a sliced image: corners keep their size, edges stretch one way, the middle both ways.
/// When the box is smaller than the two borders together, the borders shrink in proportion.
/// </summary>
internal static class NineSlice
{
    public static IEnumerable<(Rectangle Source, UiRect Target)> Parts(int textureWidth, int textureHeight, UiScale9 grid,
        float imageWidth, float imageHeight, UiRect box)
    {
        // Grid values are in image units; the texture may hold more pixels than that.
        var kx = textureWidth / Math.Max(1f, imageWidth);
        var ky = textureHeight / Math.Max(1f, imageHeight);
        int[] sx = [0, (int)(grid.Left * kx), textureWidth - (int)(grid.Right * kx), textureWidth];
        int[] sy = [0, (int)(grid.Top * ky), textureHeight - (int)(grid.Bottom * ky), textureHeight];
        var fx = Math.Min(1f, box.Width / Math.Max(1f, grid.Left + grid.Right));
        var fy = Math.Min(1f, box.Height / Math.Max(1f, grid.Top + grid.Bottom));
        float[] tx = [box.X, box.X + grid.Left * fx, box.Right - grid.Right * fx, box.Right];
        float[] ty = [box.Y, box.Y + grid.Top * fy, box.Bottom - grid.Bottom * fy, box.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var source = Inset(new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]),
                    column == 1, row == 1);
                var target = new UiRect(tx[column], ty[row], tx[column + 1] - tx[column], ty[row + 1] - ty[row]);
                if (source.Width > 0 && source.Height > 0 && target.Width > 0 && target.Height > 0)
                {
                    yield return (source, target);
                }
            }
        }
    }

    /// <summary>
    /// A stretched part is sampled a pixel inside its edges, so that filtering does not smear the neighbouring
    /// border across the whole stretch.
    /// </summary>
    private static Rectangle Inset(Rectangle part, bool stretchedX, bool stretchedY)
    {
        if (stretchedX && part.Width > 2)
        {
            part.Inflate(-1, 0);
        }

        if (stretchedY && part.Height > 2)
        {
            part.Inflate(0, -1);
        }

        return part;
    }
}
