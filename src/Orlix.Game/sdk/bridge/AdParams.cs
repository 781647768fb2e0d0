namespace Bridge;

/// <summary>Parameters of the show requests of rewarded and interstitial ads.</summary>
public sealed class ShowAdParam
{
    public string? position;
    public string? adShowId;
}

/// <summary>Parameters of the load requests of rewarded and interstitial ads: none.</summary>
public sealed class LoadAdParam
{
}

/// <summary>Parameters of the ready queries of rewarded and interstitial ads.</summary>
public sealed class ReadyAdParam
{
    public string? position;
    public bool sendEvent;
    public string? adShowId;
}

/// <summary>Parameters of the banner's show and close requests.</summary>
public sealed class BannerAdParam
{
    public string? position;
    public string? adShowId;
    public bool isTop;
}

/// <summary>Parameters of every ad message from the SDK: which kind of ad, and what it earned.</summary>
public sealed class AdMessageParam
{
    public string? adType;
    public double revenue;
}
