namespace Orlix.Scripts.Game.Chess;

/// <summary>One tile of the rule model: where it lies and which face it shows.</summary>
public class CardBaseInfo
{
    public CardPos Pos;
    public int CardId;
    public bool IsDispose;

    /// <summary>The picture variant of the face; 0 or less while none was chosen.</summary>
    public int IconIndex;

    public CardBaseInfo()
    {
    }

    public CardBaseInfo(CardPos pos, int cardId)
    {
        Pos = pos;
        CardId = cardId;
    }

    public static CardBaseInfo Build(CardPos pos, int cardId) => new(pos, cardId);

    public override string ToString() => $"({Pos},{CardId})";
}
