/*
 * Calls the current game screen as the game core would and checks the visible result on the effect
 * layer, in the UI manager or on the panel's controllers. Each test gets its screen from
 * Answering, which first enters the real panel. Frames are run after each request, before the
 * result is read.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Screen;

/// <summary>What the real game panel shows when the game core asks it for a banner, a dialog or an effect.</summary>
public sealed class GamePanelAnswersTests : ScreenScope
{
    private IGameScreen Answering()
    {
        // Arguments are evaluated left to right, so the panel is entered before Current is read.
        // The check proves that later calls reach that panel and no other screen.
        Assert.Same(EnterGamePanel(), GameScreen.Current);
        return GameScreen.Current;
    }

    /// <summary>
    /// Hidden children are left out, so an effect that is kept but not shown does not count.
    /// </summary>
    private IEnumerable<string?> EffectsShown() =>
        Board.EffectLayer!.Children.Where(c => c.Visible).Select(c => c.ResourceUrl);

    [Theory]
    [InlineData("challenge success", EffectLayer.ChallengeTipsUrl)]
    [InlineData("like hand", EffectLayer.LikeTipsUrl)]
    [InlineData("score burst", BreakthroughRewardParticle.ItemUrl)]
    public void An_effect_asked_by_the_core_shows_on_the_effect_layer(string answer, string url)
    {
        var screen = Answering();
        // Without this, an effect already on show would let the test pass.
        Assert.DoesNotContain(url, EffectsShown());

        // Two of the answers give no handle, so burst may be null; using skips a null and disposes
        // the score burst's handle at the end.
        using var burst = answer switch
        {
            "challenge success" => Do(screen.ShowChallengeSuccessful),
            "like hand" => Do(() => screen.ShowLikeHand(new Vector2(300, 800))),
            _ => screen.ShowScoreBurst(new Vector2(300, 800), 30),
        };
        Host.RunFrames(2);

        Assert.Contains(url, EffectsShown());
        if (answer == "score burst")
        {
            var shown = Board.EffectLayer!.Children.OfType<UiComponent>().Single(c => c.ResourceUrl == url);
            Assert.Equal("+30", shown.GetChild<UiText>("title")!.Text);
        }
    }

    [Fact]
    public void The_less_match_challenge_opens_its_dialog_and_an_open_one_is_opened_afresh()
    {
        var screen = Answering();

        screen.ShowLessMatchChallenge();
        Host.RunFrames(2);
        var first = UIManager.Instance.GetUI<LessMatchChallengeDialog>();
        Assert.NotNull(first);
        screen.ShowLessMatchChallenge();
        Host.RunFrames(2);

        // Needed beside the next check, which a null dialog would also pass.
        Assert.NotNull(UIManager.Instance.GetUI<LessMatchChallengeDialog>());
        Assert.NotSame(first, UIManager.Instance.GetUI<LessMatchChallengeDialog>());
    }

    [Fact]
    public void The_top_percent_banner_shows_the_percent_and_the_best_score_for_its_entry_then_goes()
    {
        var screen = Answering();

        screen.ShowPercentLevelTip("7%", "12,345");
        Host.RunFrames(1);

        var tip = Panel!.PercentLevelTip!;
        Assert.Equal("1", Panel.Component!.GetController("Percentage_Tips")!.SelectedPage);
        // The percent fills a template variable, whereas the score is the whole text.
        Assert.Equal("7%", tip.GetChild<UiText>("n63")!.TemplateVars["per"]);
        Assert.Equal("12,345", tip.GetChild<UiText>("n64")!.Text);
        Host.RunSeconds(tip.GetTransition("come")!.TotalDuration + 0.1);
        Assert.Equal("0", Panel.Component.GetController("Percentage_Tips")!.SelectedPage);
    }

    /// <summary>
    /// Lets a void call stand as an arm of the switch, which needs a value.
    /// </summary>
    private static IDisposable? Do(Action show)
    {
        show();
        return null;
    }
}
