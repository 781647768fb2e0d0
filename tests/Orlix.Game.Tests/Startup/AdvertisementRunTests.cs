using System.Globalization;
using System.Numerics;
using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using TileFramework.Modules;

namespace Orlix.Game.Tests.Startup;

/// <summary>
/// Advertisements through the real start-up with the desktop SDK's simulated network behind the bridge: the free
/// hint offer paid by a watched placeholder, and the level-start interstitial with its notice and pacing rule.
/// </summary>
public sealed class AdvertisementRunTests : StartupScope, IDisposable
{
    private const int Interval = 20;

    private readonly TempFolder data = new();

    private GamePlayModule Play => ModulesContent.GamePlayModule!;

    private AdModule Ads => ModulesContent.AdModule!;

    private GamePanel Panel => MainGameHandler.GamePanel!;

    private int Hints => PropsHandler.GetPropsCount(PropsType.Hint);

    protected override void ConnectSdk() => new DesktopSdk(data.Path, Log, CultureInfo.GetCultureInfo("en-GB")).Connect(Host);

    private void StartGame(string? adSettings)
    {
        if (adSettings is not null)
        {
            data.Write(AdSettings.FileName, adSettings);
        }

        data.Write("ab_values.json", $$"""{ "inter_campaign_show": 0, "ZUK_adtimescd_test": {{Interval}} }""");
        Launch();
        RunIntoMainScene();
        Play.HasShowHowToPlay = true;
        Play.StageId = 30;
        ModulesContent.ChallengeActivityModule!.ShowStartToday = true; // the day's challenge offer stays out of the way
        RunSeconds(2); // the home screen's entry lock
    }

    [Fact]
    public void A_watched_placeholder_pays_one_hint_and_the_level_start_interstitial_keeps_its_pacing()
    {
        StartGame("""{ "interstitials": true, "loadSeconds": 1, "showSeconds": 3, "autoCloseSeconds": 30 }""");

        // The first level of a run starts at once, without a notice or an advertisement.
        TapPlay();
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.Null(UIManager.Instance.GetUI<AdIconDialog>());
        Assert.False(Host.Native.Cover.IsShown);
        RunSeconds(3);

        SpendTheHints();
        Tap(Panel.HintButton!);
        var offer = UIManager.Instance.GetUI<FreePropGetDialog>();
        Assert.NotNull(offer);
        Tap(offer.Component!.GetChild("n47")!);
        Assert.NotNull(UIManager.Instance.GetUI<AdIconDialog>());
        RunSeconds(1.5f);

        // The placeholder plays over the paused game; the hint is paid once, when it has run and is closed.
        Assert.True(Host.Native.Cover.IsShown);
        Assert.True(Host.IsPaused);
        Assert.True(AudioManager.Instance.IsPause); // the game's music waits while the video plays
        Assert.Equal(0, Hints);
        RunSeconds(3.2f);
        TapCoverButton();
        RunSeconds(2);
        Assert.False(Host.Native.Cover.IsShown);
        Assert.False(AudioManager.Instance.IsPause);
        Assert.Equal(1, Hints);
        Assert.Null(UIManager.Instance.GetUI<FreePropGetDialog>());
        Assert.Equal((1, 1, 0.002), (Ads.Data.totalRewardAdPlayCount, Ads.GetTotalCount("AD_AD_game_scr_hint"), Ads.RewardLtvValue));

        // A level start within the interval after the rewarded video: no notice, the level starts at once.
        GoHomeAndPlay();
        Assert.Null(UIManager.Instance.GetUI<AdIconDialog>());
        Assert.True(MainGameHandler.IsInGamePanel);

        // After the interval the notice shows and the interstitial follows 1.5 s later, as the level starts.
        RunSeconds(Interval);
        GoHomeAndPlay();
        Assert.NotNull(UIManager.Instance.GetUI<AdIconDialog>());
        Assert.False(MainGameHandler.IsInGamePanel);
        RunSeconds(1.6f);
        Assert.True(Host.Native.Cover.IsShown);
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.True(Ads.IsShowAd);
        RunSeconds(3.2f);
        TapCoverButton();
        RunSeconds(0.5f);
        Assert.False(Ads.IsShowAd);
        Assert.Equal(1, Ads.Data.totalFullAdPlayCount);

        // Right after an interstitial the next level start is free of advertisements again.
        GoHomeAndPlay();
        Assert.Null(UIManager.Instance.GetUI<AdIconDialog>());
        Assert.True(MainGameHandler.IsInGamePanel);
        Assert.Equal(1, Hints);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(null)] // the desktop default: no interstitials
    [InlineData("""{ "interstitials": true, "fill": 0 }""")] // switched on, but none ever loads
    public void With_no_interstitial_to_show_a_level_starts_at_once_without_the_notice(string? adSettings)
    {
        StartGame(adSettings);
        TapPlay();
        RunSeconds(3);

        RunSeconds(Interval);
        GoHomeAndPlay();
        Assert.Null(UIManager.Instance.GetUI<AdIconDialog>());
        Assert.True(MainGameHandler.IsInGamePanel);
        RunSeconds(1.6f);
        Assert.False(Host.Native.Cover.IsShown);
        Assert.Equal(0, Ads.Data.totalFullAdPlayCount);
    }

    [Fact]
    public void With_fill_off_the_offer_says_no_video_is_ready_and_pays_nothing()
    {
        StartGame("""{ "fill": 0 }""");
        TapPlay();
        RunSeconds(3);

        SpendTheHints();
        Tap(Panel.HintButton!);
        Tap(UIManager.Instance.GetUI<FreePropGetDialog>()!.Component!.GetChild("n47")!);
        RunSeconds(1.5f);

        Assert.False(Host.Native.Cover.IsShown);
        Assert.Contains("No video is ready right now. Please try again in a moment.", UIManager.Instance.TopLayer.Children.OfType<BigTips>().Select(t => t.msg));
        RunSeconds(5);
        Assert.Equal(0, Hints);
        Assert.Equal(0, Ads.Data.totalRewardAdPlayCount);
        Assert.NotNull(UIManager.Instance.GetUI<FreePropGetDialog>());
    }

    void IDisposable.Dispose()
    {
        base.Dispose();
        data.Dispose();
    }

    // Each hint marks a pair; merging it lets the next hint be used.
    private void SpendTheHints()
    {
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<LevelHardTipsDialog>() is null), "the level's tip stays up");
        for (var guard = 0; Hints > 0 && guard < 10; guard++)
        {
            Tap(Panel.HintButton!);
            var pair = Panel.GameLayer.Cards.Values.Where(c => c.IsHinted).ToList();
            Assert.Equal(2, pair.Count);
            Tap(pair[0]);
            Tap(pair[1]);
            Assert.True(pair[0].Info.IsDispose);
            RunSeconds(1);
        }

        Assert.Equal(0, Hints);
    }

    private void TapPlay() => Tap(MainGameHandler.HomePanel!.PlayButton!);

    private void GoHomeAndPlay()
    {
        Tap(Panel.BackButton!);
        RunSeconds(1.5f); // the home screen's entry lock
        TapPlay();
    }

    private void TapCoverButton()
    {
        var button = Host.Native.Cover.View!.Button!;
        Post(button.X + (button.Width / 2), button.Y + (button.Height / 2));
    }

    private void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / Step));

    // A tap as a player makes it: once the screen takes touches again.
    private new void Tap(UiNode node)
    {
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown), "the screen stays masked");
        var at = node.GlobalCentre();
        Post(at.X, at.Y);
    }

    private void Post(float x, float y)
    {
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, x, y));
        RunFrames(1);
        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, x, y));
        RunFrames(1);
    }
}
