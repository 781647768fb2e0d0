using TileFramework;

/// <summary>The saved tile-face theme choice and the state of its red point.</summary>
[DataOptionKey("__Option_CardThemeData")]
public class CardThemeData
{
    /// <summary>The chosen theme: 0 or 1.</summary>
    public int ThemeId;

    public bool ShowRedPoint;

    /// <summary>The red point has been raised once; from then on it can only be lowered.</summary>
    public bool HasShowRedPoint;
}
