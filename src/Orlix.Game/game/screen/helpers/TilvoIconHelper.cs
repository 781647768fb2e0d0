namespace OrlixMahjong.Helpers;

/// <summary>
/// Turns a tile face into its picture. Until the tile faces and themes are drawn, every face keeps the variant it
/// asked for and has no picture.
/// </summary>
public static class TilvoIconHelper
{
    public static IconInfo GetIconInfo(int cardId, int index) => new(cardId, index, string.Empty);
}
