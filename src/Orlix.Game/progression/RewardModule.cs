using Base.Utils;

namespace OrlixMahjong.Modules;

/// <summary>
/// What the game core asks of the reward module. Until the reward record exists, the first week counts from the
/// game's own first play.
/// </summary>
public static class RewardModule
{
    private const double FirstWeekDays = 7;

    /// <summary>At most seven days (UTC) have passed since the first run.</summary>
    public static bool CheckDateWithinSevenDays()
    {
        if (ModulesContent.GamePlayModule?.FirstDownloadDataTime is not { } first || first == DateTime.MinValue)
        {
            return true;
        }

        return (DeviceClock.Current.GetUtcNow().UtcDateTime - first).TotalDays <= FirstWeekDays;
    }
}
