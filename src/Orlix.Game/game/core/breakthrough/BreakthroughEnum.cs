/// <summary>The breakthrough's status on the current level.</summary>
public enum BreakthroughEnum
{
    NoBreakthrough = 0,
    BreakthroughOpen = 1,
    BreakthroughStart = 2,
    BreakthroughIng = 3,
    BreakthroughSuccess = 4,
    BreakthroughSuccessShowTips = 5,
    BreakthroughFail = 6,
    BreakthroughFailClearTips = 7,
}

/// <summary>The four situations the breakthrough looks for.</summary>
public enum BreakthroughCaseEnum
{
    CoverOneCard = 0,
    AddThereMatchCard = 1,
    CutOneLayer = 2,
    AllMatch = 3,
}
