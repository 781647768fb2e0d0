using Orlix.Game.Tests.Framework;
using OrlixMahjong.Dialog;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// The challenge countdown's label: whole days and hours, under a day hours and minutes (no "0d"), under an hour
/// minutes, the last minute shown as one. The letters come from the
/// language service when one runs, so these run with the other users of the services (none running: English).
/// </summary>
public sealed class CountDownFormatTests
{
    [Theory]
    [InlineData(30 * 60, "30m")]
    [InlineData((12 * 3600) + 59, "12h 0m")]
    [InlineData((23 * 3600) + (59 * 60) + 59, "23h 59m")]
    [InlineData(86400, "1d 0h")]
    [InlineData(26 * 3600, "1d 2h")]
    [InlineData((2 * 86400) + (5 * 3600) + (40 * 60), "2d 5h")]
    [InlineData(59, "1m")]
    [InlineData(0, "0m")]
    [InlineData(-5, "0m")]
    public void The_countdown_shows_days_and_hours_and_under_a_day_hours_and_minutes(int seconds, string shown) =>
        Assert.Equal(shown, CountDownTime.Format(TimeSpan.FromSeconds(seconds)));
}
