using TileFramework;
using Base.Utils;

namespace OrlixMahjong;

/// <summary>The day the level events name: the calendar's chosen day once one is chosen; tests may set it.</summary>
public static class GameTrackSources
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>The calendar's chosen day (the daily challenge played); today until the calendar chooses one.</summary>
    public static Func<DateTime> SelectedDay { get => Own.SelectedDay; set => Own.SelectedDay = value; }

    private static DateTime ChosenDay() =>
        ModulesContent.DailyChallengeModule?.selectDayDate is { } day && day != DateTime.MinValue
            ? day.Date
            : DeviceClock.Current.GetLocalNow().Date;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Func<DateTime> SelectedDay = ChosenDay;
    }
}
