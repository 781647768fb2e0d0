using Microsoft.Xna.Framework;

namespace Orlix.Engine.MonoGame;

/// <summary>How the window starts: its size in pixels and what fills the picture before anything is drawn.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Orlix Mahjong";

    /// <summary>Shrink the first window (keeping 9:16) when the screen's usable area is smaller than asked.</summary>
    public bool FitToScreen { get; init; }

    /// <summary>A PNG shown as the window's icon, when given.</summary>
    public string? IconPath { get; init; }

    /// <summary>The table colour behind the game.</summary>
    public Color Background { get; init; } = new(0x1B, 0x4D, 0x3E);

    /// <summary>The bars around the picture when the window's shape differs from portrait 9:16.</summary>
    public Color Bars { get; init; } = Color.Black;
}
