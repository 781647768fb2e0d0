namespace OrlixMahjong;

/// <summary>The score formula's parts that depend on numbers alone.</summary>
public static class ScoreRules
{
    /// <summary>Points for the last pair of a board.</summary>
    public const int FinishBonus = 150;

    /// <summary>Points for a pair of a journey theme tile, or a challenge theme tile on a double-score level.</summary>
    public const int EventTileScore = 100;

    public const double PercentFloor = 60.77;
    public const double PercentCeiling = 99.99;

    /// <summary>The chain bonus from the chain counter (1 at the level start, +1 per pair in an unbroken chain).</summary>
    public static int ChainBonus(int chainCounter) => chainCounter switch
    {
        3 => 40,
        4 => 50,
        5 => 60,
        >= 6 => 100,
        _ => 0,
    };

    /// <summary>The combo bonus for every tenth pair of an unbroken chain, from the combo number (chain counter - 1).</summary>
    public static int ComboBonus(int comboNumber)
    {
        if (comboNumber < 1 || comboNumber % 10 != 0)
        {
            return 0;
        }

        return comboNumber switch
        {
            10 => 40,
            20 => 60,
            30 => 80,
            _ => 120,
        };
    }

    /// <summary>
    /// The highest score a board can give, over all its tiles (removed ones included): half of each face's base and
    /// special points and of 100 per scored tile, plus 120 for every ten tiles, less 100.
    /// </summary>
    public static int MaxScore(IEnumerable<int> cardIds, Func<int, OrlixConfigItem?> faceRow)
    {
        int baseSum = 0, specialSum = 0, perTile = 0, count = 0;
        foreach (var id in cardIds)
        {
            count++;
            if (faceRow(id) is { } row)
            {
                baseSum += row.baseScore;
                specialSum += row.specialScore;
                perTile += 100;
            }
        }

        return (perTile / 2) + (specialSum / 2) + (baseSum / 2) + (count / 10 * 120) - 100;
    }

    /// <summary>The share of players beaten, from 60.77 to 99.99; a board whose maximum is not positive gives the floor.</summary>
    public static double ScorePercent(int score, int maxScore)
    {
        if (maxScore <= 0)
        {
            return PercentFloor;
        }

        var percent = score * 100.0 / maxScore;
        return Math.Max(Math.Min(percent, PercentCeiling), PercentFloor);
    }
}
