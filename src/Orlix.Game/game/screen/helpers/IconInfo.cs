namespace OrlixMahjong.Helpers;

/// <summary>The picture a tile shows: the face asked for, the variant used and the picture's checked address.</summary>
public readonly struct IconInfo(int cardId, int index, string url)
{
    public readonly int cardId = cardId;
    public readonly int iconIndex = index;
    public readonly string iconUrl = TilvoIconHelper.CheckImageInAtlas(url);
}
