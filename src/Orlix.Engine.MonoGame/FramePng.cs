using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Reads a drawn picture back from its render target (the back buffer is not readable offscreen), as pixels or as
/// a PNG file. Both wait until the GL context has finished drawing: the software rasteriser draws in square tiles
/// on threads of its own, and a read that does not wait gets tiles of an older picture.
/// </summary>
public static class FramePng
{
    public static void Save(RenderTarget2D target, string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.None);
        NativeCalls.FinishDrawing();
        target.SaveAsPng(stream, target.Width, target.Height);
    }

    public static Color[] Pixels(RenderTarget2D target)
    {
        NativeCalls.FinishDrawing();
        var pixels = new Color[target.Width * target.Height];
        target.GetData(pixels);
        return pixels;
    }
}
