using Base.Utils;
using OrlixMahjong;
using OrlixMahjong.Handlers;

namespace Orlix.Tools.Preview;

/// <summary>
/// A day of the challenge event for pictures and window runs: noon of 2025-01-10 (UTC, the fifth theme) and a
/// player past level 20 who has seen the day's offer.
/// </summary>
public static class ChallengeDay
{
    public static readonly TimeProvider Noon = new FixedMoment(new DateTimeOffset(2025, 1, 10, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// Sets the clock to <see cref="Noon"/> and the player past level 20; <paramref name="joined"/>: in today's
    /// circle, as the event's own start would leave them, with 14 theme tiles collected. Home shows it at once.
    /// </summary>
    public static void SetUpPlayer(bool joined)
    {
        DeviceClock.Current = Noon;
        var play = ModulesContent.GamePlayModule!;
        play.HasShowHowToPlay = true;
        play.StageId = 21;
        var challenge = ModulesContent.ChallengeActivityModule!;
        challenge.ClearLastCircleData();
        challenge.ShowStartToday = true;
        challenge.IsOldPlayer = true;
        if (joined)
        {
            challenge.IsJoin = true;
            challenge.GenerateRankData();
            challenge.AddCollectCardNum(14);
        }

        MainGameHandler.HomePanel?.OnEnter(null, 0);
    }
}
