using TileFramework;

/// <summary>The star tile's settings switch and the face chosen for the stars on the last main-line board above stage 10.</summary>
[DataOptionKey("__Option_StarCardData")]
public class StarCardData
{
    /// <summary>The settings switch: star look on.</summary>
    public bool IsShow = true;

    /// <summary>The face turned into stars; -1 while none was chosen or no face qualified.</summary>
    public int FromCardId = -1;
}
