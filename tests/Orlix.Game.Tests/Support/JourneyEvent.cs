using Base.Utils;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Support;

/// <summary>The journey event of the shipped schedule, entered by a player past its stage gate.</summary>
internal static class JourneyEvent
{
    /// <summary>A day inside the shipped schedule's first event.</summary>
    public static readonly DateTimeOffset FirstEventDay = new(2026, 12, 20, 12, 0, 0, TimeSpan.Zero);

    public static JourneyModule Module => ModulesContent.JourneyModule!;

    /// <summary>Sets the clock inside the first event and enters the main scene past stage 30.</summary>
    public static JourneyModule Enter(DateTimeOffset? at = null)
    {
        DeviceClock.Current = new FixedClock(at ?? FirstEventDay);
        ModulesContent.GamePlayModule!.StageId = JourneyModule.LimitLevel + 1;
        Module.OnEnterMainScene();
        return Module;
    }

    /// <summary>
    /// Builds a new board of map level <paramref name="level"/> on the shipped journey layout
    /// <paramref name="layout"/>, as the map's play button would.
    /// </summary>
    public static GameInfo StartLevel(int level, int layout)
    {
        var journey = Module;
        journey.SetActivityLevel(level);
        journey.InfoData.Levels![level - 1].stageId = layout;
        journey.StartGame(true);
        return ModulesContent.GamePlayModule!.StartGame(journey.CreateStartGameParam(true)!);
    }
}
