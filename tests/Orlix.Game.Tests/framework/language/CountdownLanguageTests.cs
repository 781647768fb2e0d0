/*
 * Sets the device language, then checks that CountDownTime and TimeUtility write the same
 * durations with that language's unit words. Device must be assigned before curLanguageKey is
 * read, since that read settles the language the formatters use. The closing check on Warnings
 * makes a lookup that logs a warning fail the test even when the strings match.
 */
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>
/// Countdown labels take their day, hour and minute words from the game's language table, in a short form a reader
/// of the language knows, and leave out a leading zero unit.
/// </summary>
public sealed class CountdownLanguageTests : LanguageTestBase
{
    private const long Day = 86400;

    [Theory]
    [InlineData("en", "1d 2h", "12h 30m", "5m", "1d 1h 1m", "1D 01:01:01")]
    [InlineData("ja", "1日2時間", "12時間30分", "5分", "1日1時間1分", "1日 01:01:01")]
    [InlineData("ru", "1д 2ч", "12ч 30м", "5м", "1д 1ч 1м", "1д 01:01:01")]
    [InlineData("ar", "1 يوم 2 س", "12 س 30 د", "5 د", "1 يوم 1 س 1 د", "1 يوم 01:01:01")]
    [InlineData("tl", "1 araw 2 oras", "12 oras 30 min", "5 min", "1 araw 1 oras 1 min", "1 araw 01:01:01")]
    [InlineData("pl", "1 d. 2 godz.", "12 godz. 30 min", "5 min", "1 d. 1 godz. 1 min", "1 d. 01:01:01")]
    [InlineData("de", "1T 2Std", "12Std 30Min", "5Min", "1T 1Std 1Min", "1T 01:01:01")]
    public void Countdowns_are_written_in_the_players_language(string code, string daysHours, string underADay, string underAnHour,
        string withMinutes, string withClock)
    {
        Device = code;
        Assert.Equal(code, Language.curLanguageKey);

        Assert.Equal(daysHours, CountDownTime.Format(TimeSpan.FromHours(26)));
        // 750.5 minutes are 12 h 30 min 30 s; the seconds are dropped, not rounded up.
        Assert.Equal(underADay, CountDownTime.Format(TimeSpan.FromMinutes((12 * 60) + 30.5)));
        Assert.Equal(underAnHour, CountDownTime.Format(TimeSpan.FromMinutes(5)));
        Assert.Equal(underADay, TimeUtility.FormatSecondsDDHHMM((12 * 3600) + (30 * 60), false));
        // Day + 3661 seconds is one day, one hour, one minute and one second, so each unit shows
        // up once.
        Assert.Equal(withMinutes, TimeUtility.FormatSecondsDDHHMM(Day + 3661, true));
        Assert.Equal(withClock, TimeUtility.FormatSecondsWithDay(Day + 3661));
        // Under a day the day part disappears, but the zero hour stays.
        Assert.Equal("00:59:59", TimeUtility.FormatSecondsWithDay(3599));
        Assert.Empty(Warnings);
    }
}
