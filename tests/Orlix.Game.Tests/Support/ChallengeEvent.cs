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
}
