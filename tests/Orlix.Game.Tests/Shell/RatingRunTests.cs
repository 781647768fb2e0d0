/*
 * Plays level 9 through the real start-up and follows what the rating prompt does next: feedback
 * after three stars, the store after five, the wait of level 10's hard-level tip, and no prompt
 * outside its group. Each test prepares the launcher or A/B file first, because start-up connects
 * the SDK with them, then calls StartOnClock and WinLevel9AndPlayOn. From there it taps dialogs
 * and waits in bounded frame counts for them to come and go.
 */
using Orlix.Engine.Input;
using Orlix.Engine.MonoGame.Text;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The rating prompt through the real start-up: offered once, as the level-9 dialog closes, and its feedback.</summary>
public sealed class RatingRunTests : ShellScope
{
    /// <summary>
    /// Expects the home screen to be showing and leaves level 10 running, with the prompt open if
    /// it is offered. Setting the stage each time lets a second call win level 9 again.
    /// </summary>
    private void WinLevel9AndPlayOn()
    {
        Play.StageId = 9;
        // Home is refreshed so that it follows the stage just set before its play button is
        // tapped.
        Home.UpdateUI();
        Tap(Home.PlayButton!);
        WinRunningLevel();
        RunSeconds(3.5f);
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600));
        // Eight taps are the limit, so a dialog that will not close ends in the failed assertion
        // below rather than an endless loop.
        for (var i = 0; i < 8 && UIManager.Instance.GetUI<CompleteDialog>() is { } complete; i++)
        {
            // A stage with a gift opens its gift bag first: its collect comes before the next level.
            Tap(UIManager.Instance.GetUI<GiftBagDialog>()?.Component?.GetChild("btnCollect") ?? complete.Component!.GetChildByPath("node.btnPlay")!);
            RunSeconds(1.5f);
        }

        Assert.True(RunUntil(() => UIManager.Instance.GetUI<CompleteDialog>() is null, 600), "the level-complete dialog stays");
    }

    [Fact]
    public void A_player_of_the_prompts_group_sees_it_once_and_three_stars_lead_to_feedback_that_is_sent()
    {
        // No A/B file is written here, and that leaves the player in the group that is offered the
        // prompt.
        StartOnClock();
        Play.HasShowHowToPlay = true;
        WinLevel9AndPlayOn();

        var prompt = UIManager.Instance.GetUI<EvaluateDialog>();
        Assert.NotNull(prompt);
        Assert.Single(Events(), e => e.Name == "rate_show");
        // Waits until neither a tip nor the mask is up, so that the star taps reach the prompt.
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is null && !UIManager.Instance.IsMaskShown, 900));
        RunSeconds(1);
        Tap(prompt.Component!.GetChildByPath("star_node.star_gray3")!);
        Tap(prompt.Component!.GetChildByPath("star_node.star_gray5")!); // only the first star counts
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<FeedbackDialog>() is not null, 120), "no feedback dialog after three stars");
        // The later tap on the fifth star changed neither the count nor the submitted score.
        Assert.Equal(3, prompt.StarCount);
        Assert.Equal(["3"], Events().Where(e => e.Name == "rateus_submit").Select(e => (string)e.Parameters["rate_score"]!));
        Assert.Empty(Programs.Started); // fewer than five stars never open the store

        var feedback = UIManager.Instance.GetUI<FeedbackDialog>()!;
        RunSeconds(0.5f);
        Host.Keyboard.Post(new KeyboardEvent("Lovely tiles, please add more themes"));
        RunFrames(2);
        Tap(feedback.SubmitButton!);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<FeedbackDialog>() is null, 120));
        var sent = Assert.Single(Events(), e => e.Name == "user_feedback_submit");
        Assert.Equal("Lovely tiles, please add more themes", (string?)sent.Parameters["content"]);
        // The player's words go into the event but must not appear in the log.
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("Lovely tiles", StringComparison.Ordinal));

        // Level 10's hard-level tip waited for the prompt and its feedback; it follows them and goes by itself.
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is not null, 120), "the hard-level tip never came");
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is null, 300));

        // Winning level 9 again never offers it a second time.
        Tap(MainGameHandler.GamePanel!.BackButton!);
        // Home has to be the current panel, touchable and unmasked before the next round can tap
        // its play button.
        Assert.True(RunUntil(() => !MainGameHandler.IsInGamePanel && Home.Component!.Touchable && !UIManager.Instance.IsMaskShown, 600));
        WinLevel9AndPlayOn();
        RunSeconds(1);
        Assert.Null(UIManager.Instance.GetUI<EvaluateDialog>());
        Assert.Single(Events(), e => e.Name == "rate_show");
    }

    [Fact]
    public void Five_stars_on_a_machine_without_a_browser_say_so_in_a_toast_that_shows_the_whole_store_address()
    {
        const string Store = "https://play.google.com/store/apps/details?id=com.orlix.mahjong";
        // Must come before StartOnClock, since the SDK takes the launcher when it connects. This
        // one records each start and then reports that it failed.
        Programs = new RecordingLauncher(starts: false);
        StartOnClock();
        using var fonts = FontLibrary.Load(Path.Combine(TestPaths.RepoRoot, "content", "fonts"), Log);
        var shaped = new ShapedRunCache(fonts);
        // Text is measured with the shipped fonts from here on, and the layout check at the end
        // uses the same shaped runs, so both work from the same widths.
        UiText.Measurer = new ShapedMeasurer(shaped);
        Play.HasShowHowToPlay = true;
        WinLevel9AndPlayOn();
        var prompt = UIManager.Instance.GetUI<EvaluateDialog>();
        Assert.NotNull(prompt);
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 900));
        RunSeconds(1);

        Tap(prompt.Component!.GetChildByPath("star_node.star_gray5")!);
        Assert.True(RunUntil(() => BigTips.CountedTips.Count > 0, 120), "no toast after five stars");

        // The attempt is recorded although it fails, and Single also proves that the address was
        // the one argument.
        Assert.Equal([Store], Programs.Started.Select(s => s.Arguments.Single()));
        var toast = BigTips.CountedTips[^1];
        Assert.Equal("The page could not be opened: " + Store, toast.msg);
        // A null fault means the laid-out lines hold the full address and stay inside the bubble.
        Assert.Null(ToastLines.Fault(toast, shaped, Store));
    }

    [Fact]
    public void As_level_10_starts_its_hard_level_tip_waits_for_the_rating_prompt_and_opens_once_the_prompt_is_closed()
    {
        StartOnClock();
        Play.HasShowHowToPlay = true;
        WinLevel9AndPlayOn();
        var prompt = UIManager.Instance.GetUI<EvaluateDialog>();
        Assert.NotNull(prompt);

        // The board of level 10 is dealt under the prompt; its tip does not open over or under it.
        for (var frame = 0; frame < 300; frame++)
        {
            Assert.Null(UIManager.Instance.GetUI<LevelHardTipsDialog>());
            RunFrames(1);
        }

        Tap(prompt.Component!.GetChildByPath("node.btnClose")!);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is not null, 120), "the hard-level tip never came");
        Assert.Equal("Hard Level", UIManager.Instance.GetUI<LevelHardTipsDialog>()!.Label);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is null && UIManager.Instance.GetUI<EvaluateDialog>() is null, 300));
        // Nothing may stay queued, or another dialog would still be waiting to open over the
        // level.
        Assert.Empty(UIManager.Instance.QueuedUIs);
    }

    [Fact]
    public void Outside_the_prompts_group_level_9_closes_without_a_prompt()
    {
        // Written before start-up so that the SDK has the value when the level ends; 0 takes the
        // player out of the group.
        Data.Write("ab_values.json", """{ "is_userbuy": 0 }""");
        StartOnClock();
        Play.HasShowHowToPlay = true;
        WinLevel9AndPlayOn();
        // Gives a late prompt a second to appear before its absence is checked.
        RunSeconds(1);

        Assert.Null(UIManager.Instance.GetUI<EvaluateDialog>());
        Assert.False(ModulesContent.EvaluateModule!.WasShown);
    }
}
