namespace OrlixMahjong;

/// <summary>The game's named holders of the input mask; the UI manager itself uses -1 (show) and -2 (hide).</summary>
public static class MaskIds
{
    public const int GetReward = 1;
    public const int CompleteDialog = 2;
    public const int ActivityCompleteDialog = 3;
    public const int ActivityMapDialog = 4;
    public const int GameLayerComplete = 5;
    public const int ChallengeActComplete = 6;
    public const int RapidClear = 7;
    public const int FlyDailyVictory = 8;
}
