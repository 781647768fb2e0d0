using Orlix.Game.Tests.Framework;
using OrlixMahjong.Dialog;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// The challenge countdown's label: whole days and hours, the last hour shown as one. The letters come from the
/// language service when one runs, so these run with the other users of the services (none running: English).
/// </summary>
public sealed class CountDownFormatTests
{
    [Theory]
    [InlineData(30 * 60, "0d 1h")]
    [InlineData(26 * 3600, "1d 2h")]
    [InlineData((2 * 86400) + (5 * 3600) + (40 * 60), "2d 5h")]
    [InlineData(0, "0d 0h")]
    [InlineData(-5, "0d 0h")]
    public void The_countdown_shows_days_and_hours_with_the_last_hour_as_one(int seconds, string shown) =>
        Assert.Equal(shown, CountDownTime.Format(TimeSpan.FromSeconds(seconds)));
}
