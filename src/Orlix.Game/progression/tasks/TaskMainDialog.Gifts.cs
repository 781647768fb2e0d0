using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The gift bar's run from the count last seen to today's, and the gift bags it opens on the way.</summary>
public sealed partial class TaskMainDialog
{
    public const float SecondGiftDelay = 1.7f;
    public const float SecondGiftMaskSeconds = 2f;

    private void ShowGift()
    {
        if (ModulesContent.TaskModule is not { } tasks || giftProgressBar is null)
        {
            return;
        }

        var now = tasks.TaskProgress;
        var seen = tasks.LastSeeProgress;
        if (now == seen)
        {
            giftProgressBar.Value = GetProgressBarValue(now);
            return;
        }

        giftProgressBar.Value = GetProgressBarValue(seen);
        giftProgressBar.RunTo(GetProgressBarValue(now), (now - seen) * ProgressInterval);
        OpenGift(now, seen);
    }

    // Every gift level reached since the last look opens its bag once the bar gets there, one after another: each
    // next bag 1.7 s after the one before it paid, the screen held meanwhile.
    private void OpenGift(int now, int seen)
    {
        var tasks = ModulesContent.TaskModule!;
        var reached = now >= 8 ? 8 : now >= 6 ? 6 : now >= 3 ? 3 : seen;
        var duration = (reached - seen) * ProgressInterval;
        var first = tasks.GetProgressRewardLevel(seen) + 1;
        var last = tasks.GetProgressRewardLevel(now);
        if (first <= last)
        {
            tw.RunTween(_panel, tw.Callback(duration, () => OpenGifts(first, last)));
        }

        UIManager.Instance.OpenMaskAutoClose(Math.Max(0, duration));
    }

    private void OpenGifts(int level, int last) =>
        OpenGift(level, level == last ? null : () =>
        {
            UIManager.Instance.OpenMaskAutoClose(SecondGiftMaskSeconds);
            tw.RunTween(_panel, tw.Callback(SecondGiftDelay, () => OpenGifts(level + 1, last)));
        });

    private void OpenGift(int level, Action? callback)
    {
        if (_panel.IsDisposed || level < 1 || level > listTaskGifts.Count)
        {
            callback?.Invoke();
            return;
        }

        listTaskGifts[level - 1].CollectGift(callback);
        var source = UIManager.Instance.GetUI<CompleteDialog>() is not null ? PageTrackHandler.success_dlg : MainGameHandler.HomeScreen;
        PageTrackHandler.TaskRewardShow("task_reward_dlg", source, level);
    }
}
