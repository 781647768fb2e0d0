/*
 * Checks when the robot prompt is due and that playing it is remembered. EnterGame compares the
 * current stage with the saved lastLevelId and hasShow and sets ShowRobot; PlayRobotAnim tells the
 * listeners and saves both values.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Features;

public class RobotPromptTests : PlayScope
{
    private static GameRobotModule Robot => ModulesContent.GameRobotModule!;

    /// <summary>
    /// After stage 10, stage 12 is two stages on and too early, while 13 is three on and due. A
    /// prompt already shown stays off even at 30, and a last level of -1 gives no prompt at 20.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 20, false)]
    [InlineData(10, false, 12, false)]
    [InlineData(10, false, 13, true)]
    [InlineData(10, true, 30, false)]
    public void The_prompt_is_due_three_stages_after_it_last_played_unless_it_was_shown(int lastLevel, bool shown, int stage, bool due)
    {
        var data = Robot.GetRobotData();
        data.lastLevelId = lastLevel;
        data.hasShow = shown;
        Module.StageId = stage;

        Robot.EnterGame();

        Assert.Equal((due, true), (Robot.ShowRobot, Robot.EnterGameLayer));
        Robot.ExitGameLayer();
        Assert.False(Robot.EnterGameLayer);
    }

    [Fact]
    public void Playing_the_prompt_tells_the_screen_and_is_remembered_across_runs()
    {
        var played = 0;
        Robot.RobotListener.PlayRobotAnim(this, () => played++);
        Module.StageId = 17;

        Robot.PlayRobotAnim();
        // The frames run before the relaunch so that the changed data is written, since what
        // follows reads the saved state.
        Host.RunFrames(3);
        Relaunch();

        Assert.Equal(1, played);
        var saved = DataManager.Instance.GetOption<GameRobotData>().data;
        Assert.Equal((17, true), (saved.lastLevelId, saved.hasShow));
        Robot.EnterGame();
        Assert.False(Robot.ShowRobot);
    }
}
