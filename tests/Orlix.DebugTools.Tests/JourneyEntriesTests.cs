/*
 * Checks the test panel's journey entries against a running event. The constructor sets the stage,
 * loads the event, opens the map and taps its test button, so each test begins with the panel open
 * above the map. Dispose clears the static clock shift before ending the game, or the shift would
 * carry into later tests.
 */
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.DebugTools.Tests;

/// <summary>The test panel opened from the journey map, on a day of the first shipped event.</summary>
[Collection(DebugGameCollection.Name)]
public sealed class JourneyEntriesTests : IDisposable
{
    private readonly DebugGame game = DebugGame.StartPastTutorial(new DateTimeOffset(2026, 12, 20, 12, 0, 0, TimeSpan.Zero));

    public JourneyEntriesTests()
    {
        // The stage is set before the event is loaded, so the event sees a player at stage 31.
        ModulesContent.GamePlayModule!.StageId = 31;
        ModulesContent.JourneyModule!.LoadActivity();
        UIManager.Instance.OpenUI<ActivityMapDialog>();
        game.RunFrames(60);
        game.Tap(UIManager.Instance.GetUI<ActivityMapDialog>()!.Component!.GetChild(TestHelper.ButtonName)!);
        // The panel's component can appear some frames after the tap. A timeout fails here and not
        // inside a test.
        Assert.True(game.RunUntil(() => Panel?.Component is not null, 60));
        game.RunFrames(30);
    }

    private static TestDialog? Panel => UIManager.Instance.GetUI<TestDialog>();

    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    public void Dispose()
    {
        TestDialog._testActivityTimeAdd = 0;
        game.Dispose();
    }

    [Fact]
    public void A_journey_level_past_the_last_plays_the_last_and_closes_the_map()
    {
        Assert.True(Journey.HasActivity);
        game.Enter("活动关卡", "95");
        game.RunFrames(60);

        // The typed 95 is held to 90, the last level.
        Assert.Equal(90, Journey.InfoData.currentLevel);
        Assert.Equal(GameType.Activity, ModulesContent.GamePlayModule!.CurGameDataMap!.type);
        Assert.Null(UIManager.Instance.GetUI<ActivityMapDialog>());
        Assert.Null(Panel);
    }

    [Fact]
    public void The_event_test_moves_the_journey_clock_seven_days_on()
    {
        var left = Journey.GetTimeLeft();
        game.Press("开启活动测试");
        // Seven days of 86400 seconds make 604800, taken off the time left.
        Assert.Equal(left - 604800, Journey.GetTimeLeft());
    }
}
