namespace Orlix.Scripts.Game.SaveData;

// Stored as their integer values: never renumber a member.

public enum GameType
{
    Normal = 0,
    Dc = 1,
    Guide = 2,
    Activity = 3,
}

/// <summary>The goal of a journey level.</summary>
public enum GameFinishType
{
    Normal = 0,
    MarkCard = 1,
    GoldCard = 2,
    BackCard = 3,
    ClipCard = 4,
    ThemeCard = 5,
    NormalLevel = 6,
}

public enum OneTimeWinType
{
    GameStart = 0,
    NotOneTimeWin = 1,
    OneTimeWinTips = 2,
    OneTimeWinNotTips = 3,
}

public enum SpecialWinType
{
    None = 0,
    WinOneTime = 1,
    NormalWinOneTime = 2,
    FullCombo = 3,
    MultipleTimesInARow = 4,
}

/// <summary>How a pair was merged; <c>None</c> comes from the test tools.</summary>
public enum MergeType
{
    None = 0,
    Drag = 1,
    Click = 2,
    Auto = 3,
}

public enum LevelLockType
{
    locked = 0,
    unlocked = 1,
    done = 2,
}
