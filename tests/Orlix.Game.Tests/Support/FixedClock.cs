namespace Orlix.Game.Tests.Support;

/// <summary>A device clock that stands still at a chosen time in a chosen zone, and moves only when told.</summary>
internal sealed class FixedClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public override TimeZoneInfo LocalTimeZone { get; } = zone ?? TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    /// <summary>Midnight UTC of a day number counted from 1970-01-01.</summary>
    public static DateTimeOffset Day(int dayId, int hour = 0) => DateTimeOffset.UnixEpoch.AddDays(dayId).AddHours(hour);

    public static TimeZoneInfo Zone(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"test{hours:+0.#;-0.#}", TimeSpan.FromHours(hours), "test", "test");
}
