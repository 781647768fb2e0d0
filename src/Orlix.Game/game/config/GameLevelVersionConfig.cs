namespace Configure.CoreData;

/// <summary>The version table: which level set each game type plays, how large it is and where it loops.</summary>
public class GameLevelVersionConfig
{
    /// <summary>Levels per chunk table.</summary>
    public int levelSplitCount = 300;

    public Dictionary<int, GameLevelVersion> VersionConfig = [];

    /// <summary>Version ids per game type for iOS; the game uses the other table on every platform.</summary>
    public Dictionary<int, GameLevelABTest> AbIosConfig38 = [];

    /// <summary>Version ids per game type; the entry under key 0 is in force.</summary>
    public Dictionary<int, GameLevelABTest> AbAndroidConfig39 = [];
}

/// <summary>One level set: levels 1 to <see cref="levelcount"/>, looping from <see cref="loopstart"/> past the last.</summary>
public class GameLevelVersion
{
    public int id;
    public int loopstart;
    public int levelcount;
}

/// <summary>The level set version of each game type.</summary>
public class GameLevelABTest
{
    public int id;

    /// <summary>By <see cref="ABPlatformType"/>.</summary>
    public int platform;

    /// <summary>Main levels and the tutorial.</summary>
    public int levelVersion;

    public int dcVersion;
    public int jouVersion;

    /// <summary>The tagged level banks of the smart-level experiment.</summary>
    public int dyVersion;
}

public enum ABPlatformType
{
    Android = 1,
    IOS = 2,
}
