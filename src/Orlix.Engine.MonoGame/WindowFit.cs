using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame;

/// <summary>The first window's size: the asked-for size, made smaller in the design's 9:16 shape when the screen is too small for it.</summary>
public static class WindowFit
{
    /// <summary>Room kept free for the window's title bar and frame, which the usable area does not count.</summary>
    public const int DecorationAllowance = 48;

    public static (int Width, int Height) Within(int width, int height, int usableWidth, int usableHeight)
    {
        var roomHeight = usableHeight - DecorationAllowance;
        if (usableWidth <= 0 || roomHeight <= 0 || (width <= usableWidth && height <= roomHeight))
        {
            return (width, height);
        }

        var scale = Math.Min(roomHeight / (float)DesignResolution.Height, usableWidth / (float)DesignResolution.Width);
        return (Math.Max(1, (int)(DesignResolution.Width * scale)), Math.Max(1, (int)(DesignResolution.Height * scale)));
    }
}
