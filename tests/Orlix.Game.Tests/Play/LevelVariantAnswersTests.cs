/*
 * Checks what Module.Variant answers once a level has started, first for game types without a
 * goal, then for journey boards with one. Each test starts a board, takes the variant from Module
 * and compares its page, exit, shown level, goal pictures and goal face. The variant belongs to
 * the level in play, so it is read only after the start.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Play;

/// <summary>What the kind of level in play tells the game screen: the top bar, the back button, the goal panel, the goal's faces.</summary>
public sealed class LevelVariantAnswersTests : PlayScope
{
    private const int Stage = 5;

    /// <summary>
    /// The last value is what ShownLevel(5) must return: 5 for the main and tutorial levels, null
    /// for the daily one.
    /// </summary>
    public static TheoryData<GameType, string, LevelExit, int?> Boards => new()
    {
        { GameType.Normal, "green", LevelExit.Home, Stage },
        { GameType.Guide, "green", LevelExit.Home, Stage },
        { GameType.Dc, "orenge", LevelExit.DailyChallenge, null }, // the daily level keeps the number it shows
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_without_a_goal_answers_by_its_game_type(GameType type, string page, LevelExit exit, int? shown)
    {
        Module.StartGame(Request(Stage, AllFree([1, 1, 2, 2]), type, "2026-02-03"));
        var variant = Module.Variant;

        Assert.Equal((page, exit, false, shown), (variant.StagePage, variant.Exit, variant.HasGoalPanel, variant.ShownLevel(Stage)));
        Assert.Equal((string.Empty, string.Empty), (variant.GoalIconUrl, variant.GoalInsideUrl));
        // Null means that the face keeps its own picture.
        Assert.Null(variant.GoalTileFace(1, "cardface_pic_1"));
    }

    [Theory]
    [InlineData(3, GameFinishType.GoldCard)]
    [InlineData(1, GameFinishType.ClipCard)]
    [InlineData(2, GameFinishType.BackCard)]
    public void A_journey_board_shows_the_maps_level_and_its_goals_pictures(int level, GameFinishType goal)
    {
        JourneyEvent.Enter();
        JourneyEvent.StartLevel(level, 1);
        var variant = Module.Variant;
        var journey = JourneyEvent.Module;
        Assert.Equal(goal, variant.FinishType);

        Assert.Equal(("no", LevelExit.JourneyMap, true), (variant.StagePage, variant.Exit, variant.HasGoalPanel));
        Assert.Equal(journey.InfoData.currentLevel, variant.ShownLevel(Module.StageId));
        // Guards the check above: if both numbers were equal, it could not tell the map's level
        // from the stage of the board.
        Assert.NotEqual(Module.StageId, journey.InfoData.currentLevel);
        Assert.Equal(JourneyModule.CollectIconUrl, variant.GoalIconUrl);
        Assert.NotEmpty(variant.GoalIconUrl);
        Assert.Equal($"ui://ActivityCommon/act_mahjong_inside_{journey.InfoData.ActivityID}", variant.GoalInsideUrl);

        // Only a gold or clip board's goal id wears another face: the plain set's, or the event's clip.
        var expected = goal switch
        {
            GameFinishType.GoldCard => "ui://Mahjong/cardface_pic_1",
            GameFinishType.ClipCard => variant.GoalIconUrl,
            _ => null,
        };
        Assert.Equal(expected, variant.GoalTileFace(JourneyModule.CollectCardID, "cardface_pic_1"));
        // The id next to the goal's gets no replacement, so the answer depends on the id and not
        // just on the kind of goal.
        Assert.Null(variant.GoalTileFace(JourneyModule.CollectCardID + 1, "cardface_pic_1"));
    }
}
