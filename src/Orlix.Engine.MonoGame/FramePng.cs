using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame;

/// <summary>Writes a render target to a PNG file, read back from the target itself (the back buffer is not readable offscreen).</summary>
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
}
