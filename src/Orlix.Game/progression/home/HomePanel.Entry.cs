using System.Globalization;
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Base.Utils;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>Entering and leaving home: the touch lock, the entry transitions, the check-in badge and its flight, the queued dialogs.</summary>
public sealed partial class HomePanel
{
    public const string FlyItemUrl = "ui://Home/Btn_DailyVictory_fly";
    public const float FlyDelay = 0.3f;
    public const float FlySeconds = 0.77f;

    private SecondTimer? _refreshDailyVictoryTimer;

    /// <summary>The check-in badge's flight is under way (mask 8 holds the screen).</summary>
    public bool IsBadgeFlying { get; private set; }

    /// <summary>Home comes on show, <paramref name="dely"/> s after the screen it comes from.</summary>
    public void OnEnter(string? source, float dely)
    {
        UiStage.Root.MultiTouchEnabled = false;
        UIManager.Instance.OpenMaskAutoClose(EntryLockSeconds);
        _panel.Touchable = false;
        touchTime = 0;
        touchTimeMax = EntryLockSeconds;
        _panel.Visible = true;

        float total;
        if (source == MainGameHandler.SplashScreen && aniLoadingCome is { } loadingCome)
        {
            // Hold the first frame while the loading screen goes, then play the whole entry.
            loadingCome.Stop();
            loadingCome.Apply(0);
            ModulesContent.TimerModule.Delay(dely, () => loadingCome.Play());
            total = loadingCome.TotalDuration;
        }
        else
        {
            var come = _panel.GetTransition(ShowTransition);
            come?.Play(delay: dely);
            total = come?.TotalDuration ?? 0;
        }

        ChallengeEntrance?.OnEnter();
        UpdateUI();
        btnTask?.Visible = TaskDataDefine.TaskIsOpen();
        AdHandler.CheckBannerShowFull(false);
        if (_btnDc?.GetChild<UiLoader>("txtRankNum") is { } day)
        {
            day.Url = string.Format(CultureInfo.InvariantCulture, "ui://{0}/bnt_home_daily4_{1}", Package, DeviceClock.LocalNow.Day);
        }

        ArrangeEntrances();
        CheckDailyVictoryAnim(total + dely);
    }

    /// <summary>The game panel covers home; home stays drawn under it.</summary>
    public void OnExit()
    {
        _panel.GetTransition("game")?.Play();
        _panel.Touchable = false;
        _particleHolder?.Visible = false;
        StopBadgeTimer();
    }

    private void CheckDailyVictoryAnim(float delay)
    {
        if (_dailyVictory is null)
        {
            ShowDialog();
            return;
        }

        _dailyVictory.Visible = DailyVictoryHandler.IsOpen;
        _dailyVictory.GetController("c1")?.SelectedIndex = 0;
        if (!DailyVictoryHandler.NeedShowAnimation())
        {
            RefreshDailyVictory();
            StartBadgeTimer();
            ShowDialog();
            return;
        }

        UIManager.Instance.OpenMaskWithId(MaskIds.FlyDailyVictory);
        DailyVictoryHandler.OnShowCheckinEffect();
        IsBadgeFlying = true;
        ModulesContent.TimerModule.Delay(delay, () => FlyBadge(_dailyVictory, () =>
        {
            IsBadgeFlying = false;
            StartBadgeTimer();
            ShowDialog();
            UIManager.Instance.CloseMask(MaskIds.FlyDailyVictory);
        }));
    }

    // The cup flies from the screen centre into the badge; the badge lights on arrival.
    private void FlyBadge(UiComponent badge, Action completed)
    {
        if (UiPackages.CreateObjectFromUrl(FlyItemUrl) is not UiComponent fly || badge.IsDisposed)
        {
            // Without the flying cup the badge lights at once: the screen must never stay held by the mask.
            badge.GetController("c1")?.SelectedIndex = 1;
            completed();
            return;
        }

        badge.AddChild(fly);
        var root = UiStage.Root;
        var centre = badge.GlobalToLocal(_panel.LocalToGlobal(new Vector2(root.Width * 0.5f, root.Height * 0.5f)));
        fly.SetPosition(centre.X, centre.Y);
        var target = badge.GetChild("n2") is { } n2
            ? new Vector2(n2.X + n2.Width / 2, n2.Y + n2.Height / 2)
            : new Vector2(badge.Width / 2, badge.Height / 2);
        fly.GetTransition(ShowTransition)?.Play();
        tw.RunTween(fly, tw.Sequence(tw.Delay(FlyDelay), tw.MoveTo(FlySeconds, target, Ease.InBack), tw.SeqCallback(() =>
        {
            badge.GetController("c1")?.SelectedIndex = 1;
            if (badge.GetTransition("win") is { } win)
            {
                win.Play(fly.Dispose);
            }
            else
            {
                fly.Dispose();
            }

            completed();
        })));
    }

    private void RefreshDailyVictory()
    {
        if (_dailyVictory is null)
        {
            return;
        }

        _dailyVictory.Visible = DailyVictoryHandler.IsOpen;
        _dailyVictory.GetController("c1")?.SelectedIndex = DailyVictoryHandler.GetCheckinState() ? 1 : 0;
    }

    private void StartBadgeTimer()
    {
        StopBadgeTimer();
        _refreshDailyVictoryTimer = new SecondTimer(1f, RefreshDailyVictory, null, DailyVictoryHandler.SecondsToNextDay);
        ModulesContent.TimerModule.StartTimer(_refreshDailyVictoryTimer);
    }

    private void StopBadgeTimer()
    {
        if (_refreshDailyVictoryTimer is not null)
        {
            ModulesContent.TimerModule.StopTimer(_refreshDailyVictoryTimer);
            _refreshDailyVictoryTimer = null;
        }
    }

    /// <summary>The event dialogs due on entry, one after another through the open queue.</summary>
    private void ShowDialog()
    {
        ChallengeEntrance?.QueueResultDialog();
        JourneyIcon?.QueueDueDialog();
        ChallengeEntrance?.QueueStartDialog();
    }
}
