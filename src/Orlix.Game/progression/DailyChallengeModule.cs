namespace OrlixMahjong.Modules;

/// <summary>
/// The daily challenge as far as the game screen needs it: the calendar day the player picked. Until the calendar
/// is built the picked day is today.
/// </summary>
public static class DailyChallengeModule
{
    public static DateTime selectDayDate { get; set; } = DateTime.Today;
}
