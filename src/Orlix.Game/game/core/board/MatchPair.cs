namespace Orlix.Scripts.Game.Chess;

/// <summary>Two tiles that can be merged: same face, both free (or, for the forced list, on the board).</summary>
public class MatchPair
{
    public CardPos p1;
    public CardPos p2;

    public MatchPair(CardPos pos1, CardPos pos2)
    {
        p1 = pos1;
        p2 = pos2;
    }

    public override string ToString() => $"{p1}-{p2}";
}
