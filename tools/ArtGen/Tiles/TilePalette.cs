using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>The colours of one tile theme: the face, the two layers of its edge and the symbol inks.</summary>
public sealed record TilePalette(
    string Package,
    SKColor FaceLight, SKColor FaceShade, SKColor Rim,
    SKColor Side, SKColor SideShade,
    SKColor Back, SKColor BackShade, SKColor BackPattern,
    SKColor Red, SKColor Green, SKColor Blue, SKColor Ink,
    SKColor? Frame = null)
{
    /// <summary>Ivory faces on a jade base: the classic look.</summary>
    public static readonly TilePalette Jade = new("mahjong_theme01",
        FaceLight: new(0xFF, 0xFB, 0xF0), FaceShade: new(0xF1, 0xE4, 0xC6), Rim: new(0xD9, 0xC6, 0x9E),
        Side: new(0xF3, 0xE6, 0xC8), SideShade: new(0xD8, 0xC4, 0x9C),
        Back: new(0x2F, 0xA3, 0x72), BackShade: new(0x17, 0x66, 0x45), BackPattern: new(0xB8, 0xF0, 0xD0),
        Red: new(0xCC, 0x2F, 0x2B), Green: new(0x1B, 0x86, 0x4B), Blue: new(0x1F, 0x4F, 0x9E), Ink: new(0x1D, 0x25, 0x3A));

    /// <summary>Cool blue-white porcelain faces with a framed border on an indigo base.</summary>
    public static readonly TilePalette Porcelain = new("mahjong_theme02",
        FaceLight: new(0xFA, 0xFC, 0xFF), FaceShade: new(0xD9, 0xE4, 0xF5), Rim: new(0xA9, 0xB8, 0xD8),
        Side: new(0xDD, 0xE6, 0xF6), SideShade: new(0xAF, 0xBE, 0xDE),
        Back: new(0x4A, 0x4F, 0xB0), BackShade: new(0x26, 0x27, 0x6E), BackPattern: new(0xD0, 0xD4, 0xFF),
        Red: new(0xD2, 0x2F, 0x5C), Green: new(0x0C, 0x86, 0x7E), Blue: new(0x2A, 0x4D, 0xB8), Ink: new(0x1E, 0x22, 0x5C),
        Frame: new(0x5A, 0x74, 0xC8));

    /// <summary>The gold twin of a theme: a gold face and edge over the theme's own base, inks deepened.</summary>
    public TilePalette Gold() => this with
    {
        Package = Package + "_gold",
        FaceLight = new(0xFF, 0xF1, 0xB8), FaceShade = new(0xF4, 0xC4, 0x4E), Rim = new(0xC8, 0x8E, 0x1E),
        Side = new(0xE9, 0xB2, 0x3A), SideShade = new(0xB9, 0x7E, 0x14),
        Red = Drawing.Draw.Darker(Red, 0.12f), Green = Drawing.Draw.Darker(Green, 0.15f),
        Blue = Drawing.Draw.Darker(Blue, 0.1f), Ink = Drawing.Draw.Darker(Ink, 0.1f),
    };

    /// <summary>The gold-backed challenge tiles: gold face over a deep red base.</summary>
    public static readonly TilePalette Challenge = Jade.Gold() with
    {
        Package = "Mahjong",
        Back = new(0xD9, 0x9A, 0x1E), BackShade = new(0x8C, 0x52, 0x08), BackPattern = new(0xFF, 0xF0, 0xB0),
        Side = new(0xF6, 0xD4, 0x76), SideShade = new(0xC9, 0x8E, 0x26),
    };
}
