using Orlix.Scripts.Game.Chess;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>One saved tile of a board, removed ones included.</summary>
public class CardDataItemInfo
{
    public int cardId;
    public CardPos pos;
    public bool isDispose;

    /// <summary>The face variant the tile view chose; 0 while none was chosen.</summary>
    public int iconIndex;

    public CardDataItemInfo Clone() => (CardDataItemInfo)MemberwiseClone();

    public override string ToString() => $"({pos},{cardId})";
}
