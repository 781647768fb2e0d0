/*
 * Drives the rating prompt and the feedback dialog by taps without playing a level. The
 * constructor adds the evaluate module, then each test opens a dialog, lets its opening animation
 * time pass, taps and checks the open dialogs and the events sent. A recording browser stands in
 * where the store page would be opened.
 */
using Drevant.Evaluate;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The rating prompt and the feedback dialog on their own, driven by taps.</summary>
public sealed class RatingPromptTests : ScreenScope
{
    public RatingPromptTests()
    {
        ModuleManager.Instance.AddModule<EvaluateModule>();
    }

    private static EvaluateModule Module2 => ModulesContent.EvaluateModule!;

    /// <summary>
    /// The half second lets the prompt settle before the caller taps it.
    /// </summary>
    private EvaluateDialog OpenPrompt()
    {
        var prompt = UIManager.Instance.OpenUI<EvaluateDialog>()!;
        Host.RunSeconds(0.5);
        return prompt;
    }

    [Fact]
    public void The_close_button_closes_the_prompt_with_its_show_count()
    {
        var prompt = OpenPrompt();
        Tap(prompt.Component!.GetChildByPath("node.btnClose")!);
        Host.RunSeconds(0.5);

        Assert.Null(UIManager.Instance.GetUI<EvaluateDialog>());
        // The timing parameter is the show count, 1 for the first opening; no star was tapped in
        // this run.
        Assert.Contains(Events, e => e.Name == "rate_close" && e.Parameters["timing"] == "1" && e.Parameters["is_starred"] == "2");
        Assert.True(Module2.WasShown);
    }

    [Fact]
    public void Five_stars_open_the_store_page_of_the_game_and_close_the_prompt()
    {
        var browser = new RecordingBrowser();
        // Registered before the star is tapped, so the store address lands in the recorder.
        Host.Native.RegisterClass(QenSdk.PlatformClasses.Browser, browser);
        global::HotUpdate.Orlix.HotUpdate.NetWork.ConfigureExt.Load(Path.Combine(Support.TestPaths.RepoRoot, "content", "resources"), null, Log);

        var prompt = OpenPrompt();
        // The list counts from zero, so index 4 is the fifth star.
        Tap(prompt.StarList[4].btnStar!);
        // 0.3 seconds is short of the half-second wait, and 0.3 + 0.5 = 0.8 is past it; the two
        // checks bracket the delay.
        Host.RunSeconds(0.3);
        Assert.Empty(browser.Opened); // half a second after the tap
        Host.RunSeconds(0.5);

        Assert.Equal(["https://play.google.com/store/apps/details?id=com.orlix.mahjong"], browser.Opened);
        Assert.Null(UIManager.Instance.GetUI<EvaluateDialog>());
        Assert.Null(UIManager.Instance.GetUI<FeedbackDialog>());
    }

    [Theory]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(" ok ", true)]
    public void Feedback_of_blanks_only_cannot_be_sent(string text, bool sent)
    {
        var feedback = UIManager.Instance.OpenUI<FeedbackDialog>()!;
        Host.RunSeconds(0.5);
        Host.Keyboard.Post(new Orlix.Engine.Input.KeyboardEvent(text));
        Host.RunFrames(2);
        Assert.Equal(text, feedback.Input!.Text);
        // The controller's page follows whether the text holds anything but blanks, while the
        // input itself keeps the text untrimmed.
        Assert.Equal(sent ? 1 : 0, feedback.Component!.GetController("txt")!.SelectedIndex);

        Tap(feedback.SubmitButton!);
        Host.RunSeconds(0.5);

        // The dialog closes on submit either way; for blanks the difference is that no event is
        // sent.
        Assert.Null(UIManager.Instance.GetUI<FeedbackDialog>());
        Assert.Equal(sent, Events.Any(e => e.Name == "user_feedback_submit"));
    }

    [Fact]
    public void Feedback_is_capped_without_splitting_a_character_pair()
    {
        Assert.Equal(FeedbackDialog.MaxLength, FeedbackDialog.Capped(new string('a', 900)).Length);
        // The emoji takes two chars, so the text is one over the cap and a plain cut would keep
        // half of the pair. The whole pair is dropped, which leaves one char less than the cap.
        var pairAtTheCap = new string('a', FeedbackDialog.MaxLength - 1) + "😀";
        Assert.Equal(FeedbackDialog.MaxLength - 1, FeedbackDialog.Capped(pairAtTheCap).Length);
        Assert.Equal("short", FeedbackDialog.Capped("short"));
    }

    private sealed class RecordingBrowser : Orlix.Engine.Native.INativeClass
    {
        public List<string> Opened { get; } = [];

        public string CallStatic(string method, string argument)
        {
            Opened.Add(argument);
            return "true";
        }
    }
}
