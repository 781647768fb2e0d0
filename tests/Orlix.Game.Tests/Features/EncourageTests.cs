/*
 * Checks which cheer EncourageHandler gives while its gate is closed and while ForcedOpen holds it
 * open. Wins reach the handler through AfterGameSuccess, losses through AfterGameFailed, and the
 * unbroken merge chain comes from the play module, so a test has to start a level and merge before
 * it asks for a text. The plain texts are picked by weight or by a fixed index.
 */
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Game.Tests.Features;

public class EncourageTests : PlayScope
{
    [Fact]
    public void With_the_gate_closed_there_is_no_encouragement_and_wins_are_not_counted()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        EncourageHandler.AfterGameSuccess(Record);

        Assert.False(EncourageHandler.OpenExperiment);
        Assert.Null(EncourageHandler.GetEncourageInfo());
        Assert.Null(EncourageHandler.GetLevelCompleteRandom());
        Assert.Equal(0, TileFramework.DataManager.Instance.GetOption<EncourageData>().data.winStreakCount);
    }

    [Fact]
    public void With_the_gate_open_a_streak_a_full_chain_or_a_plain_text_is_cheered()
    {
        EncourageHandler.ForcedOpen = true;
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        MergeFirstPair();
        Assert.Equal("encourage_word_6", EncourageHandler.GetEncourageInfo()!.description);

        // Breaking the chain takes the full-chain text out of the running, which leaves the plain
        // text. Index 2 then gives encourage_word_10, with no icon and no effect.
        Module.ResetContinueMergeCount();
        EncourageHandler.ChangeCompleteIndex(2);
        var plain = EncourageHandler.GetEncourageInfo()!;
        Assert.Equal(("encourage_word_10", "img_Settlement_01", "", false), (plain.description, plain.title, plain.icon, plain.showEffect));

        // The streak text needs as many wins as the count set here. Three wins meet it exactly,
        // and the count goes into the text as the string "3".
        EncourageHandler.ChangeNeedWinStreakCount(3);
        for (var i = 0; i < 3; i++)
        {
            EncourageHandler.AfterGameSuccess(Record);
        }

        var streak = EncourageHandler.GetEncourageInfo()!;
        Assert.Equal(("encourage_word_7", "img_Settlement_11", "3"), (streak.description, streak.icon, streak.formatArgs["count"]));
        EncourageHandler.AfterGameFailed(GameType.Normal);
        Assert.False(EncourageHandler.WinningStreakCheck());
    }

    [Fact]
    public void Weights_with_a_part_that_is_no_whole_number_keep_the_old_weights()
    {
        EncourageHandler.ChangeCompleteWeight("3.1.2.1.1");
        Assert.Equal([3, 1, 2, 1, 1], EncourageHandler.Weights);

        // One bad part rejects the whole string: the valid 4 and 1 are not applied either.
        EncourageHandler.ChangeCompleteWeight("4.x.1");

        Assert.Equal([3, 1, 2, 1, 1], EncourageHandler.Weights);
        Assert.True(Log.Contains("the old weights stay"));
    }

    [Fact]
    public void With_the_gate_open_the_plain_text_follows_its_weights()
    {
        EncourageHandler.ForcedOpen = true;
        // Just the fourth weight is above zero, so all twenty draws must land on it and no random
        // seed is needed.
        EncourageHandler.ChangeCompleteWeight("0.0.0.5.0");

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("encourage_word_11", EncourageHandler.GetLevelCompleteRandom()!.description));
    }
}
