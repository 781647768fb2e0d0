namespace OrlixMahjong;

/// <summary>
/// The windows of the events that run every day (the daily challenge's calendar, the challenge's daily circles),
/// read from the event schedule table as the journey's are read from its event table.
/// </summary>
public static class EventSchedules
{
    public const string Table = "event_schedule_config";

    /// <summary>The daily challenge: its calendar begins with the month of the start.</summary>
    public const string DailyChallenge = "daily_challenge";

    /// <summary>The challenge event: its first circle ends one day after the start, each next one a day later.</summary>
    public const string ChallengeCircles = "challenge_circles";

    /// <summary>
    /// The window of an event; <paramref name="shipped"/> (the dates the game has always had) when the table, its
    /// row or the row's dates cannot be read, which is logged.
    /// </summary>
    public static EventWindow Of(string id, EventWindow shipped)
    {
        var table = CoreTableLoader.Load<EventScheduleConfig>(Table); // a missing or damaged table is logged there
        var row = table?.Schedule?.Find(item => item?.id == id);
        if (row is null)
        {
            if (table is not null)
            {
                GameCoreServices.LogError(Table, $"{Table} has no row of {id}; it runs from {shipped.Start:yyyy-MM-dd}");
            }

            return shipped;
        }

        if (EventWindow.Parse(row.startTime, row.endTime) is { } window)
        {
            return window;
        }

        GameCoreServices.LogError(Table, $"{Table}: the dates '{row.startTime}' to '{row.endTime}' of {id} do not parse; it runs from {shipped.Start:yyyy-MM-dd}");
        return shipped;
    }
}
