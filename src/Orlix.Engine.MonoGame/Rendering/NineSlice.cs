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
        var source = new Borders((int)(grid.Left * kx), (int)(grid.Top * ky), (int)(grid.Right * kx), (int)(grid.Bottom * ky));
        return Parts(textureWidth, textureHeight, source, new Borders(grid.Left, grid.Top, grid.Right, grid.Bottom), box);
    }

    /// <param name="source">Borders in texture pixels.</param>
    /// <param name="target">The same borders in the box's units.</param>
    public static IEnumerable<(Rectangle Source, UiRect Target)> Parts(int textureWidth, int textureHeight, Borders source,
        Borders target, UiRect box)
    {
        int[] sx = [0, (int)source.Left, textureWidth - (int)source.Right, textureWidth];
        int[] sy = [0, (int)source.Top, textureHeight - (int)source.Bottom, textureHeight];
        var fx = Math.Min(1f, box.Width / Math.Max(1f, target.Left + target.Right));
        var fy = Math.Min(1f, box.Height / Math.Max(1f, target.Top + target.Bottom));
        float[] tx = [box.X, box.X + target.Left * fx, box.Right - target.Right * fx, box.Right];
        float[] ty = [box.Y, box.Y + target.Top * fy, box.Bottom - target.Bottom * fy, box.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = Inset(new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]),
                    column == 1, row == 1);
                var place = new UiRect(tx[column], ty[row], tx[column + 1] - tx[column], ty[row + 1] - ty[row]);
                if (part.Width > 0 && part.Height > 0 && place.Width > 0 && place.Height > 0)
                {
                    yield return (part, place);
                }
            }
        }
    }

    /// <summary>The four border widths of a grid.</summary>
    public readonly record struct Borders(float Left, float Top, float Right, float Bottom);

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
