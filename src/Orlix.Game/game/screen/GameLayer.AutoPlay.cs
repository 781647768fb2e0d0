using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The board playing itself: after a rapid clear or a breakthrough reward it merges one free pair every half
// second until the board is empty, shuffling a board that runs dead; the test tools use the same step.
public partial class GameLayer
{
    public const string AutoPlayKey = "AutoPlay";
    public const float AutoPlayStep = 0.5f;
    public const float AutoPlayRetrySeconds = 1f;
    public const int TouchBackgroundViews = 5;

    /// <summary>Shuffles in a row that leave the board dead before the automatic play gives up.</summary>
    public const int MaxFutileShuffles = 3;

    private bool _isAutoPlay;
    private int _futileShuffles;
    private ITimer? _autoPlayRetry;

    /// <summary>The automatic play is running (also while it waits after a shuffle).</summary>
    public bool IsAutoPlay => _isAutoPlay;

    /// <summary>Plays the board to its end, one pair every half second.</summary>
    public void AutoPlay()
    {
        _isAutoPlay = true;
        MainGameHandler.timer.SetTimer(AutoPlayStep, AutoPlayOneStep, AutoPlayKey, -1);
    }

    /// <summary>The automatic play of the test tools: no shuffle, no flag, no mask.</summary>
    public void AutoPlay_Test()
    {
        MainGameHandler.timer.SetTimer(AutoPlayStep, () =>
        {
            var module = ModulesContent.GamePlayModule;
            if (module is null)
            {
                MainGameHandler.timer.RemoveTimer(AutoPlayKey);
                return;
            }

            MergeViewsOf(module.GetHintPair(), MergeType.None);
            if (module.IsMatchAll() || module.IsFail() || _isGameFinish)
            {
                MainGameHandler.timer.RemoveTimer(AutoPlayKey);
            }
        }, AutoPlayKey, -1);
    }

    /// <summary>Merges one pair at once: a random free pair when <paramref name="automatch"/> is 2, else the first.</summary>
    public void AutoMatchOne(int automatch)
    {
        var module = ModulesContent.GamePlayModule;
        var pair = automatch == 2 ? module?.GetHintPair() : module?.GetHintPairFirst();
        MergeViewsOf(pair, MergeType.None);
    }

    /// <summary>Near the end of the board, or on a dead board, the touch background goes up.</summary>
    public void CloseClickEvent()
    {
        if (_cards.Count < TouchBackgroundViews || ModulesContent.GamePlayModule?.IsFail() == true)
        {
            MainGameHandler.CreatTouchBackground();
        }
    }

    /// <summary>A level start ends any automatic play of the board before it, with its pending retry.</summary>
    private void StopAutoPlay()
    {
        MainGameHandler.timer.RemoveTimer(AutoPlayKey);
        if (_autoPlayRetry is not null)
        {
            ModulesContent.TimerModule?.StopTimer(_autoPlayRetry);
            _autoPlayRetry = null;
        }

        _isAutoPlay = false;
        _futileShuffles = 0;
    }

    private void AutoPlayOneStep()
    {
        var module = ModulesContent.GamePlayModule;
        if (module is null)
        {
            EndAutoPlay();
            return;
        }

        if (MergeViewsOf(module.GetHintPair(), MergeType.Auto))
        {
            _futileShuffles = 0;
        }

        if (module.IsMatchAll())
        {
            EndAutoPlay();
        }
        else if (module.IsFail())
        {
            MainGameHandler.timer.RemoveTimer(AutoPlayKey);
            var result = CheckShuffle();
            _futileShuffles = result is { success: true } && !module.IsFail() ? 0 : _futileShuffles + 1;
            if (_futileShuffles >= MaxFutileShuffles)
            {
                // No deal frees a pair (tiles stacked on one another): the player gets the dead-board choices.
                FrameworkContext.Log.Warning($"automatic play stops after {_futileShuffles} shuffles that left the board dead");
                EndAutoPlay();
                _futileShuffles = 0;
                CheckGameFail();
                return;
            }

            _autoPlayRetry = ModulesContent.TimerModule?.Delay(AutoPlayRetrySeconds, () =>
            {
                _autoPlayRetry = null;
                AutoPlay();
            });
        }
        else if (_isGameFinish)
        {
            EndAutoPlay();
        }
    }

    private void EndAutoPlay()
    {
        MainGameHandler.timer.RemoveTimer(AutoPlayKey);
        _isAutoPlay = false;
        UIManager.Instance?.CloseMask(MaskIds.RapidClear);
    }

    private bool MergeViewsOf(MatchPair? pair, MergeType mergeType)
    {
        if (pair is null || !_cards.TryGetValue(pair.p1, out var card1) || !_cards.TryGetValue(pair.p2, out var card2))
        {
            return false;
        }

        DoMergeCard(card1, card2, mergeType, false, false);
        CloseClickEvent();
        return true;
    }
}
