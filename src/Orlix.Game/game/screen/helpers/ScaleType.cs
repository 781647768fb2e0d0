namespace OrlixMahjong.Helpers;

/// <summary>Which side of the board view limits the tile scale.</summary>
public enum ScaleType
{
    None = 0,
    Width = 1,
    Height = 2,
}
