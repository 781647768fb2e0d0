using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The end of a level on the screen side: half a second after each merge animation the view asks the game-play module
// for the level's outcome and acts on it: the last pair merging by itself, the win (at once, or through the
// accelerating final collect of a full combo or a met goal) or the dead board. The module keeps the rules and the
// saved result; this file fixes the timing, the order of steps and which dialog opens.
public partial class GameLayer
{
    public const float EndCheckDelay = 0.5f;
    public const int AutoCollectMaskId = 2222;
    public const float PreviewStart = 0.5f;
    public const float PreviewStep = 0.05f;
    public const float DeadOverlayAlpha = 0.7f;
    public const float DeadOverlayFade = 0.85f;
    public const float DeadDialogDelay = 1.5f;
    public const float RankUpDialogDelay = 0.5f;

    /// <summary>With this many tile views or fewer on an unbroken chain, touches stop ahead of the full combo's finish.</summary>
    public const int PreFinishViews = 12;

    private static readonly int[] CollectThresholds = [7, 6, 5, 4, 3, 2, 1];
    private static readonly float[] CollectSteps = [0.2f, 0.22f, 0.24f, 0.26f, 0.3f, 0.35f, 0.5f];

    // The final collect's delayed steps: on unscaled time, killed together when a tap ends the collect.
    private readonly List<Orlix.Engine.Tweening.Tween> _autoCollectDelayTweens = [];
    private Action<List<int>>? _maskClickHandler;
    private UiGraph? _deadOverlay;
    private int _endCheckKey;
    private int _board;

    /// <summary>The dark overlay of a dead board while it shows.</summary>
    public UiGraph? DeadOverlay => _deadOverlay;

    /// <summary>The final collect of a full combo is under way.</summary>
    public bool IsAutoCollecting => _autoCollectDelayTweens.Count > 0;

    /// <summary>
    /// After each merge animation: the level may have ended, or the board may be dead. A check belongs to the board it
    /// was scheduled for: one left over from the last board of the tutorial must not collect the first level.
    /// </summary>
    private void ScheduleEndChecks()
    {
        var board = _board;
        MainGameHandler.timer.SetTimer(EndCheckDelay, () =>
        {
            if (board != _board)
            {
                return;
            }

            CheckGameFinish();
            CheckGameFail();
        }, "EndCheck" + (++_endCheckKey), 1);
    }

    /// <summary>
    /// Acts on the level's outcome as the last step of play handed it on; nothing while a finish runs. A journey
    /// board ends by its goal, any other by its cleared board or the full combo's finish.
    /// </summary>
    public void CheckGameFinish()
    {
        if (ModulesContent.GamePlayModule is not { } module || _isGameFinish)
        {
            return;
        }

        if (module.gameType == GameType.Activity)
        {
            CheckGameFinishActivity(module);
        }
        else
        {
            CheckGameFinishNormal(module);
        }
    }

    /// <summary>
    /// The end of a main-line, daily or tutorial board: a cleared board, or the final collect of a full combo once
    /// no more than its number of tiles show. The end waits while more tiles show than the board leaves (the
    /// leaving tiles of a later merge): that merge's own check comes after its animation.
    /// </summary>
    public void CheckGameFinishNormal(GamePlayModule module)
    {
        var outcome = module.Outcome;
        if (AutoMergedLastTwo(outcome))
        {
            return;
        }

        switch (outcome.Kind)
        {
            case LevelOutcomeKind.Won when _cards.Count <= outcome.TilesLeft:
                IsGameFinish = true;
                RapidClearHandler.IsRapidClear = false;
                ShowClearedBoard(module);
                break;
            case LevelOutcomeKind.FullComboCollect when _cards.Count <= module.FullComboCard:
                IsGameFinish = true;
                RapidClearHandler.IsRapidClear = false;
                AutoPlayCollectPreShow(_gamePanel?.PlayFullComboEffect() ?? 0f);
                break;
        }
    }

    /// <summary>The end of a journey board: its goal met, after the goal's last flight the rest collects itself.</summary>
    public void CheckGameFinishActivity(GamePlayModule module)
    {
        var outcome = module.Outcome;
        if (AutoMergedLastTwoActivity(outcome) || outcome.Kind != LevelOutcomeKind.GoalCollected)
        {
            return;
        }

        IsGameFinish = true;
        var wait = module.Variant.FinishDelay + (flyDouble ? 0.13f : 0f);
        MainGameHandler.timer.SetTimer(wait, () =>
        {
            SetMaskClickHandler(ActivityMaskClick);
            AutoPlayCollectPreShow(() => ActivityMaskClick([]));
        }, "ActivityFinish", 1);
    }

    /// <summary>
    /// The last two tiles of a board lying on each other merge by themselves once no other tile shows; true when they
    /// did (the check comes back after that merge's animation).
    /// </summary>
    public bool AutoMergedLastTwo(LevelOutcome outcome) =>
        outcome is { Kind: LevelOutcomeKind.LastPairMerge, Pair: { } pair } && _cards.Count == outcome.TilesLeft && AutoMergedTwoCard(pair);

    /// <summary>
    /// As on any board; on a clip board the level's rules let a single free tile merge with its partner from five
    /// tiles left on, as its clip tiles come free.
    /// </summary>
    public bool AutoMergedLastTwoActivity(LevelOutcome outcome) => AutoMergedLastTwo(outcome);

    /// <summary>
    /// The one free tile left and its partner under it would leave the player only the upper one: the game merges
    /// them. The level's rules found the pair; false when its views are gone.
    /// </summary>
    public bool AutoMergedTwoCard(MatchPair pair)
    {
        if (!_cards.TryGetValue(pair.p1, out var single) || !_cards.TryGetValue(pair.p2, out var partner))
        {
            return false;
        }

        DoMergeCard(single, partner, MergeType.None, false, false);
        return true;
    }

    // The won board's end on screen; the merge that cleared it booked the win. A tutorial board moves on to the
    // next tutorial level, or ends the tutorial with its animation.
    private void ShowClearedBoard(GamePlayModule module)
    {
        if (module.gameType != GameType.Guide)
        {
            OpenCompleteDialog();
            return;
        }

        _gamePanel?.SetGuideEndAnimation(module.HasShowHowToPlay);
    }

    /// <summary>
    /// An unbroken chain with few tiles showing (the tutorial done) is about to finish itself: the touches stop
    /// before the finish takes over, so no tap lands between the chain's last merge and its final collect.
    /// </summary>
    public bool PreCheckFinish() =>
        ModulesContent.GamePlayModule is { } module && module.ShowFullCombo() && _cards.Count <= PreFinishViews && module.HasShowHowToPlay;

    /// <summary>The full-combo finish of a normal level, booked by its merge: the rest of the board collects itself.</summary>
    public void AutoPlayCollectPreShow(float time)
    {
        FrameworkContext.Log.Debug("AutoPlayCollectPreShow :" + time);
        IsGameFinish = true;
        AutoPlayCollectPreShow(() => NormalMaskClick([]));
        AddCollectDelay(time, () => SetMaskClickHandler(NormalMaskClick));
    }

    /// <summary>Every pair left lights up, the last first, then the collect merges them.</summary>
    public void AutoPlayCollectPreShow(Action callback)
    {
        var pairs = ModulesContent.GamePlayModule?.GetMatchPair() ?? [];
        var n = pairs.Count;
        UIManager.Instance.ForceCloseMask();
        UIManager.Instance.OpenMaskWithId(AutoCollectMaskId);
        for (var index = 0; index < n; index++)
        {
            ShowRemainCards(pairs[n - 1 - index], index);
        }

        AddCollectDelay(PreviewStart + (PreviewStep * n), () => AutoPlayCollect(callback));
    }

    public void ShowRemainCards(MatchPair pair, int index) =>
        AddCollectDelay(PreviewStart + (PreviewStep * index), () =>
        {
            if (_cards.TryGetValue(pair.p1, out var card1))
            {
                card1.ShowAutoCollectAnim();
                if (_cards.TryGetValue(pair.p2, out var card2))
                {
                    card2.ShowAutoCollectAnim();
                }
            }
        });

    public void AutoPlayCollect(Action callback)
    {
        var pairs = ModulesContent.GamePlayModule?.GetMatchPair() ?? [];
        for (var index = 0; index < pairs.Count; index++)
        {
            PlayMerge(pairs[index], index);
        }

        var end = GetDelay(pairs.Count + 1);
        UIManager.Instance.ForceCloseMask();
        UIManager.Instance.OpenMaskAutoClose(end);
        AddCollectDelay(end, callback);
    }

    public void PlayMerge(MatchPair pair, int index) =>
        AddCollectDelay(GetDelay(index + 1), () =>
        {
            if (_cards.TryGetValue(pair.p1, out var card1) && _cards.TryGetValue(pair.p2, out var card2))
            {
                DoMergeCard(card1, card2, MergeType.Auto, false, true);
            }
        });

    /// <summary>When the i-th pair of the final collect merges: gaps shrink from 0.5 s to 0.2 s as the board empties.</summary>
    public static float GetDelay(int i)
    {
        var sum = 0f;
        for (var j = 0; j < CollectThresholds.Length; j++)
        {
            if (CollectThresholds[j] < i)
            {
                sum += CollectSteps[j] * (i - CollectThresholds[j]);
                i = CollectThresholds[j];
            }
        }

        return sum + (0.4f * i);
    }

    public void StopAutoPlayCollect()
    {
        foreach (var delayed in _autoCollectDelayTweens.ToArray())
        {
            delayed.Kill();
        }

        _autoCollectDelayTweens.Clear();
    }

    public void HideAllCards()
    {
        foreach (var card in _cards.Values)
        {
            card.SetShadowVisible(false);
            card.Visible = false;
        }
    }

    /// <summary>A tap on the mask during the final collect, or its end: the rest vanishes and the dialog opens.</summary>
    public void NormalMaskClick(List<int> ids)
    {
        EndAutoCollect();
        FrameworkContext.Log.Debug("[BreakthroughRewardModule] OpenCompleteDialog:");
        OpenCompleteDialog();
    }

    public void ActivityMaskClick(List<int> ids)
    {
        EndAutoCollect();
        UIManager.Instance.OpenUI<ActivityCompleteDialog>();
        PageTrackHandler.DialogShow(PageTrackHandler.success_dlg, PageTrackHandler.game_scr);
    }

    /// <summary>
    /// The level-complete dialog; the won game is counted before it opens, once. After a climb in the challenge
    /// ranking the climb dialog comes first, half a second later, and the level-complete dialog follows it.
    /// </summary>
    public void OpenCompleteDialog()
    {
        var module = ModulesContent.GamePlayModule;
        module?.PlayCompleteAnim();
        if (ModulesContent.ChallengeActivityModule?.IsRankUp == true)
        {
            UIManager.Instance.OpenMaskWithId(MaskIds.GameLayerComplete);
            ModulesContent.TimerModule.Delay(RankUpDialogDelay, () =>
            {
                UIManager.Instance.OpenUI<ChallengeActRankCompleteDialog>((Action)(() => ShowCompleteDialog(module)));
                UIManager.Instance.CloseMask(MaskIds.GameLayerComplete);
            });
            return;
        }

        ShowCompleteDialog(module);
    }

    private static void ShowCompleteDialog(GamePlayModule? module)
    {
        EnterLevelTipHandler.OnGameCompleted();

        // The count of a won game waits for the completion flow when the player climbed in the challenge ranking;
        // it is booked at most once, so asking here is safe in every case.
        module?.DoFinishGame();
        UIManager.Instance.OpenUI<CompleteDialog>();
        PageTrackHandler.DialogShow(PageTrackHandler.success_dlg, module?.IsDC == true ? "dc_scr" : PageTrackHandler.game_scr);
    }

    /// <summary>
    /// The dead-board check of every kind of level: the level's rules already leave out the boards that are never
    /// dead (a journey board whose goal is met, a clip board's last tiles).
    /// </summary>
    public void CheckGameFail() => CheckGameFailNormal();

    /// <summary>
    /// A dead board darkens and, 1.5 s later, opens the no-more-match dialog with its shuffle and restart. Any number
    /// of tiles left counts: the last two tiles of a pair lying on each other merge by themselves before this check,
    /// so a dead board of two is a damaged one, and its player needs the way out as much as any.
    /// </summary>
    public void CheckGameFailNormal()
    {
        var module = ModulesContent.GamePlayModule;
        if (module is null || !module.CheckDeadBoard(_isGameFinish, _isAutoPlay) || isOpenNoMore)
        {
            return;
        }

        isOpenNoMore = true;
        SmartLevelHandler.OnNoMoreDialogShow();
        _deadOverlay?.Dispose();
        _deadOverlay = ShowBlackMaskLayer();
        AudioManager.Instance?.PlaySound(AudioIds.DilePanelWindow);
        var overlay = _deadOverlay;
        MainGameHandler.timer.SetTimer(DeadDialogDelay, () => OpenNoMoreMatchDialog(overlay), "NoMoreMatch", 1);
    }

    public UiGraph ShowBlackMaskLayer()
    {
        var root = UiStage.Root;
        var graph = new UiGraph { Name = "NoMoreMatchMask" };
        graph.SetSize(root.Width, root.Height);
        graph.DrawRect(root.Width, root.Height, 0, UiColor.White, UiColor.Black);
        graph.AddRelation(root, UiRelation.Size);
        graph.Alpha = 0f;
        graph.SortingOrder = UIManager.Instance.MaxLayer;
        root.AddChild(graph);
        tw.RunTween(graph, tw.AlphaTo(DeadOverlayFade, DeadOverlayAlpha));
        return graph;
    }

    private void OpenNoMoreMatchDialog(UiGraph overlay)
    {
        if (!ReferenceEquals(overlay, _deadOverlay) || overlay.IsDisposed)
        {
            return;
        }

        // An undo in the meantime can have opened the board again: then there is nothing to offer.
        if (ModulesContent.GamePlayModule?.IsFail() != true)
        {
            CloseNoMoreMatch();
            return;
        }

        overlay.Touchable = false;
        // The variant without a restart button is an experiment that stays switched off; the debug tools open it.
        NoMoreMatchDialogBase? noMore = ABTestHandler.TestFailDialog ? UIManager.Instance.OpenUI<NoMoreMatchDialog2>() : UIManager.Instance.OpenUI<NoMoreMatchDialog>();
        if (noMore is not null)
        {
            noMore.SetCloseCallback(CloseNoMoreMatch);
        }
        else
        {
            CloseNoMoreMatch();
        }

        PageTrackHandler.DialogShow(PageTrackHandler.game_fail_dlg, PageTrackHandler.game_scr);
    }

    private void CloseNoMoreMatch()
    {
        isOpenNoMore = false;
        _deadOverlay?.Dispose();
        _deadOverlay = null;
    }

    private void EndAutoCollect()
    {
        StopAutoPlayCollect();
        HideAllCards();
        UIManager.Instance.ForceCloseMask();
        SetMaskClickHandler(null);
    }

    private void SetMaskClickHandler(Action<List<int>>? handler)
    {
        if (_maskClickHandler is not null)
        {
            UIManager.Instance.OnClickMask -= _maskClickHandler;
        }

        _maskClickHandler = handler;
        if (handler is not null)
        {
            UIManager.Instance.OnClickMask += handler;
        }
    }

    private void AddCollectDelay(float seconds, Action action)
    {
        Orlix.Engine.Tweening.Tween? delayed = null;
        delayed = tw.RunTween(this, tw.Callback(seconds, () =>
        {
            _autoCollectDelayTweens.Remove(delayed!);
            action();
        }));
        if (delayed is not null)
        {
            delayed.IgnoreTimeScale = true;
            _autoCollectDelayTweens.Add(delayed);
        }
    }

    // A new level (or a restart) ends whatever the last one left behind: its collect, its dark overlay.
    private void ResetFinish()
    {
        _board++;
        StopAutoPlayCollect();
        SetMaskClickHandler(null);
        CloseNoMoreMatch();
        MainGameHandler.timer.RemoveTimer("NoMoreMatch");
        MainGameHandler.timer.RemoveTimer("ActivityFinish");
    }
}
