namespace Orlix.Tools.Preview;

/// <summary>A clock that stands on one moment, in UTC, so a tool's pictures show the same day on every run.</summary>
public sealed class FixedMoment(DateTimeOffset at) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => at;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
