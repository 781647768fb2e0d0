namespace OrlixMahjong;

/// <summary>Which core configuration a table is and which versions it may replace.</summary>
public class BaseConfig
{
    public int configId;
    public int version;
    public int minVersion;

    /// <summary>1: may replace a configuration whatever its id.</summary>
    public int coverAll;
}
