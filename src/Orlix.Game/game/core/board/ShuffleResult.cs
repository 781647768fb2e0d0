namespace Orlix.Scripts.Game.Chess;

/// <summary>The new faces of a re-deal: one record per tile, in dealing order (pairs follow each other).</summary>
public class ShuffleResult
{
    /// <summary>Every pair was dealt to two tiles free at that moment of the simulated play.</summary>
    public bool success;

    public List<CardBaseInfo> cardList = [];
}
