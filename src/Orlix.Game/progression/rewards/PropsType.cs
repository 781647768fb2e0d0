namespace OrlixMahjong;

/// <summary>The prop kinds. Stored as their integer values and as map keys by name.</summary>
public enum PropsType
{
    None = 0,
    Shuffle = 1,
    Hint = 2,
}

/// <summary>How a prop button acts: spend an owned prop, or get one for a rewarded advertisement.</summary>
public enum PropState
{
    Normal = 0,
    Tool = 1,
    Ads = 2,
}

/// <summary>The gold price of one prop. Nothing sells props for gold yet; the prices are kept with the kinds.</summary>
public static class PropsCoinPrice
{
    public const int Hint = 100;
    public const int Shuffle = 200;
}
