using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Startup;

/// <summary>The loading screen: its three-second bar, the wait of the last state for it, and the slogan of the day.</summary>
public sealed class LoadingScreenTests : StartupScope
{
    [Fact]
    public void The_bar_fills_in_three_seconds_and_the_main_scene_follows_within_one_look()
    {
        Launch();
        RunFrames(5);
        var loading = UIManager.Instance.GetUI<LoadingDialog>()!;
        Assert.Equal(0, loading.Progress!.Value);

        RunFrames(90);
        Assert.InRange(loading.Progress.Value, 45, 55);
        Assert.False(LoadingDialog.LoadComplete);

        // The audio state is long done with its sounds and looks at the bar every 0.05 s.
        Assert.Equal(nameof(OrlixState_InitAudio), CurrentState);
        Assert.False(Game.IsInit);
        Assert.True(RunUntil(() => LoadingDialog.LoadComplete));
        var barDone = (int)Host.Time.FrameCount;
        Assert.InRange(barDone - 5, 180, 182);

        Assert.True(RunUntil(() => Game.IsInit, maxFrames: 5));
        Assert.InRange((int)Host.Time.FrameCount - barDone, 0, 4);
        RunFrames(1); // the screen goes without a hide animation
        Assert.Null(UIManager.Instance.GetUI<LoadingDialog>());
        Assert.Null(Orlix.Engine.Ui.UiPackages.Get(LoadingDialog.Package));
        Assert.NotNull(Orlix.Engine.Ui.UiPackages.Get("Common")); // loaded with it, and still in use
    }

    [Fact]
    public void First_start_of_a_day_greets_and_later_starts_that_day_rotate_the_slogans()
    {
        Launch();
        RunFrames(5);
        Assert.Equal("Welcome! A new day, a new board.", UIManager.Instance.GetUI<LoadingDialog>()!.Slogan);
        Assert.Equal(1, SplashSloganHandler.GetBgIndex());
        Assert.False(Preferences.HasKey(SplashSloganHandler.TipsIndexKey));
        RunIntoMainScene(); // the home panel marks the day

        Relaunch();
        RunFrames(5);
        Assert.Equal("Free tiles have nothing on top and one open side.", UIManager.Instance.GetUI<LoadingDialog>()!.Slogan);
        Assert.Equal(0, UIManager.Instance.GetUI<LoadingDialog>()!.Component!.GetController("c1")!.SelectedIndex);
        Assert.Equal(2, Preferences.GetInt(SplashSloganHandler.TipsIndexKey));
    }

    [Theory]
    [InlineData(1, "slogan_1", 2)]
    [InlineData(30, "slogan_30", 1)]
    [InlineData(45, "slogan_30", 1)]
    public void The_rotation_wraps_after_thirty(int stored, string shown, int next)
    {
        Launch();
        Preferences.SetInt(SplashSloganHandler.TipsIndexKey, stored);

        Assert.Equal(shown, SplashSloganHandler.GetSloganKey_0());
        Assert.Equal(next, Preferences.GetInt(SplashSloganHandler.TipsIndexKey));
    }

    [Fact]
    public void A_slogan_missing_from_the_table_shows_its_key()
    {
        Launch();
        Assert.Equal("slogan_99", LoadingLanguageHelper.GetLanguageStr("slogan_99"));
        Assert.Equal("Good evening! Unwind with a few levels.", LoadingLanguageHelper.GetLanguageStr("slogan_35"));
    }
}
