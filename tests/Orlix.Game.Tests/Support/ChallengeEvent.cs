using Base.Utils;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Support;

/// <summary>The challenge event of the current run, joined as its start dialog joins it.</summary>
internal static class ChallengeEvent
{
    /// <summary>Noon of 2025-01-10 (UTC): circle 20, whose theme 10005 is a face theme.</summary>
    public static readonly DateTimeOffset FaceThemeDay = new(2025, 1, 10, 12, 0, 0, TimeSpan.Zero);

    public static ChallengeActivityModule Module => ModulesContent.ChallengeActivityModule!;

    /// <summary>Sets the clock to <paramref name="at"/> (a face-theme day unless given) and joins that day's circle.</summary>
    public static ChallengeActivityModule JoinToday(DateTimeOffset? at = null)
    {
        DeviceClock.Current = new FixedClock(at ?? FaceThemeDay);
        var module = Module;
        module.ClearLastCircleData();
        module.IsJoin = true;
        module.GenerateRankData();
        return module;
    }

    /// <summary>
    /// The robots above the bottom 15 at 20 tiles and the 14 robots of the bottom at <paramref name="bottom"/>
    /// (cycled), the player at 0 below them all: a level's gains of 0, 2 or 4 tiles split the robots at 20 into at
    /// most three counts, and the bottom does not move.
    /// </summary>
    public static void SetRanking(params int[] bottom)
    {
        var rows = Module.RankData!;
        var robots = rows.Where(r => r.nameId != ChallengeActivityModule.PlayerNameId).ToList();
        for (var i = 0; i < robots.Count; i++)
        {
            robots[i].number = i < 35 ? 20 : bottom[(i - 35) % bottom.Length];
        }

        Module.AddCollectCardNum(0);
    }
}
