namespace OrlixMahjong;

/// <summary>The event schedule table "event_schedule_config": when the daily events run.</summary>
public class EventScheduleConfig
{
    public List<EventScheduleItem>? Schedule = [];
}

/// <summary>One event's window, its dates written as the journey's event rows write theirs.</summary>
public class EventScheduleItem
{
    public string? id;
    public string? startTime;
    public string? endTime;
}
