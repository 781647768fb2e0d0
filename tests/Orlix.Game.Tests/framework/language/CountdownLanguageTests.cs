using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Language;

/// <summary>Countdown labels take their day, hour and minute letters from the game's language table.</summary>
public sealed class CountdownLanguageTests : LanguageTestBase
{
    private const long Day = 86400;

    [Theory]
    [InlineData("en", "1d 2h", "1d 1h 1m", "1D 01:01:01")]
    [InlineData("ja", "1日2時間", "1日1時間1分", "1日 01:01:01")]
    [InlineData("ru", "1д 2ч", "1д 1ч 1м", "1д 01:01:01")]
    public void Countdowns_are_written_in_the_players_language(string code, string daysHours, string withMinutes, string withClock)
    {
        Device = code;
        Assert.Equal(code, Language.curLanguageKey);

        Assert.Equal(daysHours, CountDownTime.Format(TimeSpan.FromHours(26)));
        Assert.Equal(withMinutes, TimeUtility.FormatSecondsDDHHMM(Day + 3661, true));
        Assert.Equal(withClock, TimeUtility.FormatSecondsWithDay(Day + 3661));
        Assert.Equal("00:59:59", TimeUtility.FormatSecondsWithDay(3599));
        Assert.Empty(Warnings);
    }
}
