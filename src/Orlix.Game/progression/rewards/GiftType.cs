namespace OrlixMahjong.Helpers;

/// <summary>Where a gift bag comes from, which decides what it pays.</summary>
public enum GiftType
{
    Level = 0,
    Task = 1,
    Activity = 2,
    ChallengeAct = 3,
}
