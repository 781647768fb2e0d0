namespace Base.Fundamental;

/// <summary>This launch's view of the session record: who, since when, and whether the user, version or day is new.</summary>
public sealed class SessionInfo
{
    public string UserId { get; init; } = "";

    public long LaunchTimestamp { get; init; }

    public bool IsNewUser { get; init; }

    public bool IsNewVersion { get; init; }

    public bool IsNewDay { get; init; }

    public int TodayID { get; init; }

    public int LivingDayCount { get; init; }

    public Version Version { get; init; }

    /// <summary>The last version seen before this launch.</summary>
    public Version LastLoginVersion { get; init; }

    /// <summary>The last day number seen before this launch.</summary>
    public int LastLoginDay { get; init; }

    public Version InstallVersion { get; init; }

    public long InstallTimeStamp { get; init; }

    public string? ConversionData { get; init; }

    public string? AfStatus { get; init; }

    public string? MediaSource { get; init; }

    public string? AfSiteId { get; init; }

    public string? AdGroupId { get; init; }

    public string? AfAd { get; init; }

    public string? AdsetId { get; init; }

    public string? Campaign { get; init; }

    public string? AttributionUserId { get; init; }

    public string? AbExperimentData { get; init; }
}
