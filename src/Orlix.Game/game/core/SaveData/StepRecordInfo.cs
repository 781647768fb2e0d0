using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>One undo step: a merged pair, or a single collected tile (then <see cref="card2"/> is null).</summary>
public class StepRecordInfo
{
    [SavedRange(0)]
    public int score;

    /// <summary>2 when the pair counted for a journey goal, 1 for a single collected tile.</summary>
    [SavedRange(0, 2)]
    public int goldCollect;

    public CardDataItemInfo? card1;
    public CardDataItemInfo? card2;
}
