using Base.Utils;
using TileFramework;

/// <summary>
/// The daily-win check-in: once per logical day, the first won level checks the day in. A logical day starts at
/// 03:00 local time, so a win in the small hours still counts for the day before.
/// </summary>
public static class DailyVictoryHandler
{
    public const int DailyResetHour = 3;

    private const string Tag = "DailyCheckin";

    /// <summary>The check-in has no unlock condition.</summary>
    public static bool IsOpen => true;

    private static DataOption<DailyVictoryData> Option => DataManager.Instance.GetOption<DailyVictoryData>();

    /// <summary>The calendar date of the moment three hours earlier.</summary>
    public static DateTime GetLogicalDate(DateTime time) =>
        time.Ticks < TimeSpan.TicksPerHour * DailyResetHour ? DateTime.MinValue : time.AddHours(-DailyResetHour).Date;

    /// <summary>Seconds until the next logical day starts: the badge shows a win or none by the clock only then.</summary>
    public static double SecondsToNextDay()
    {
        var now = DeviceClock.LocalNow;
        var start = now.Date.AddHours(DailyResetHour);
        return ((start > now ? start : start.AddDays(1)) - now).TotalSeconds;
    }

    /// <summary>Today's logical day has its win.</summary>
    public static bool GetCheckinState() => Option.data.LastCheckinTime.Date == GetLogicalDate(DeviceClock.LocalNow);

    /// <summary>Today's check-in is recorded and its badge has not flown yet.</summary>
    public static bool NeedShowAnimation()
    {
        var data = Option.data;
        return data.LastCheckinTime.Date == GetLogicalDate(DeviceClock.LocalNow) && !data.HasShowCheckinEffect;
    }

    public static void OnShowCheckinEffect()
    {
        Option.data.HasShowCheckinEffect = true;
        Option.SetDirty(true);
    }

    /// <summary>A level was won: checks in today's logical day, once.</summary>
    public static void OnLevelWin()
    {
        DebugUtility.Log(Tag, "OnLevelWin");
        var option = Option;
        var logical = GetLogicalDate(DeviceClock.LocalNow);
        if (option.data.LastCheckinTime.Date == logical)
        {
            return;
        }

        option.data.LastCheckinTime = logical;
        option.data.HasShowCheckinEffect = false;
        option.SetDirty(true);
    }
}
