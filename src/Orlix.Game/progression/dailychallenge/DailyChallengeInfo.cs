using TileFramework;

namespace Orlix.Scripts.Dialog;

/// <summary>The saved completion calendar of the daily challenge, by month key "yyyy-MM".</summary>
[DataOptionKey("__Option_Orlix.Scripts.Dialog.DailyChallengeInfo")]
public class DailyChallengeInfo
{
    public Dictionary<string, MonthInfo> calendarInfos = [];
}

/// <summary>One month's calendar page: its 42 cells by index 0-41, and whether its cup has been won.</summary>
public class MonthInfo
{
    /// <summary>The month number, 1-12.</summary>
    public int month;

    /// <summary>The month's cup was won and its win animation played.</summary>
    public bool isPlayedCupWin;

    public Dictionary<int, DayInfo> dayInfos = [];
}

/// <summary>One calendar cell. Cells run over consecutive days, so the first and last may be neighbouring months' days.</summary>
public class DayInfo
{
    /// <summary>"yyyy-MM-dd".</summary>
    public string date = "";

    /// <summary>0 playable, 1 selected, 2 future.</summary>
    public int status;

    /// <summary>1 when the day's challenge has been won.</summary>
    public int isCompleted;
}
