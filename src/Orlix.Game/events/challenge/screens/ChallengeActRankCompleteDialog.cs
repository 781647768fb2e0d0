/*
 * Shows the player's old standing, then animates it into the current one. OnOpen compares the old
 * and new indexes, prepares the list data and hands over to PlaySamePage or PlayDifferentPage
 * after OpenDelay. Both play the collecting stage first, then move the row, and finish in
 * OnPlayRankAnimComplete, which puts the real ranking back and frees the list. Pending calls are
 * held in _audioTimers, and callbacks of tweens outside that list test _isClosed, so Continue can
 * cut in at any moment.
 */
using System.Collections;
using System.Numerics;
using Orlix.Engine.Routines;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;
using Main = global::OrlixMahjong.OrlixMahjong;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The climb after a won main level: the ranking around the player's old place, the level's theme tiles flying
/// into the player's row, then the row moving up to its new place, in place for a climb of up to three rows, or as
/// a floating copy over a scrolling list for a longer one. Continue goes on to the level-complete dialog at once.
/// </summary>
public sealed partial class ChallengeActRankCompleteDialog : BaseUI
{
    public const string CollectCardUrl = "ui://ChallengeActivity/Challenge_info03_pai";
    public const float OpenDelay = 0.3f;

    /// <summary>
    /// Where the floating copy lands for new index 0, 1, and 2 or more. They are 202 apart and must
    /// match the places of the first three rows in view after the scroll.
    /// </summary>
    private static readonly Vector2[] _finalPos = [new(0, 454), new(0, 656), new(0, 858)];

    private UiComponent? _panel;
    private UiText? _txtTitle;
    private CountDownTime? _txtCountdown;
    private UiList? _rankList;
    private UiButton? _btnContinue;
    private RankItemComp? _mirrorRankItem;
    /// <summary>
    /// For a short climb this is a rearranged copy; for a long one it is the module's own list, so
    /// it must not be reordered there.
    /// </summary>
    private List<RankItemData> _rankListData = [];
    private int _mineNewRankIndex;
    /// <summary>
    /// True only during a long climb: the row at the new index stays hidden, and the old index
    /// shows the old data, until the copy has landed.
    /// </summary>
    private bool _bHideTarget;
    private readonly Wait _waitForSeconds = Wait.Seconds(0.5f);
    private Action? _closeCallback;
    /// <summary>
    /// Holds the calls made through After, steps of the animation as well as sounds.
    /// </summary>
    private readonly List<Tween> _audioTimers = [];
    private bool _isClosed;
    private Routine? _samePageRoutine;
    /// <summary>
    /// The player's row as it stood before the win, drawn at the old index and on the floating
    /// copy.
    /// </summary>
    private RankItemData _mineOldRow = new();
    private int _old;

    public override string PkgName => "ChallengeActivity";

    public override string ResName => "ChallengeActRankCompleteDialog";

    public override FixMode FixMode => FixMode.Center;

    public string Title => _txtTitle?.Text ?? "";

    public UiList? RankList => _rankList;

    public RankItemComp? Mirror => _mirrorRankItem;

    /// <summary>The rows the list shows now.</summary>
    public IReadOnlyList<RankItemData> ListData => _rankListData;

    /// <summary>The climb has played to its end.</summary>
    public bool IsClimbShown { get; private set; }

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _txtTitle = uiObject.GetChildByPath<UiText>("themeName.DCtitle");
        _txtCountdown = uiObject.GetChildByPath("countdown.txtCountDown") as CountDownTime;
        _rankList = uiObject.GetChildByPath<UiList>("rankList");
        _btnContinue = uiObject.GetChild<UiButton>("btnContinue");
        _mirrorRankItem = uiObject.GetChild("mirrorRankItem") as RankItemComp;
        if (uiObject.GetChild("timeLabel") is { } timeLabel)
        {
            UIHelper.SetTextFieldText(timeLabel, "challenge_time_left");
        }
        _isClosed = false;
        _audioTimers.Clear();
        if (_btnContinue is not null)
        {
            UIHelper.SetButtonText(_btnContinue, "common_continue");
            UIHelper.BindClickAction(_btnContinue, OnClickBtnContinue);
        }

        PageTrackHandler.DialogShow("collect_wind_dlg", "normal_game_scr");
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        _closeCallback = args is [Action next, ..] ? next : null;
        if (ModulesContent.ChallengeActivityModule is not { RankData: { } rows } module)
        {
            return;
        }

        _txtCountdown?.StartCountDown(module.GetEndTime(), null);
        _txtTitle?.Text = LanguageManager.Instance.GetLanguageText(string.Format(Util.Culture, "challenge_title_{0}", module.GetCurActivityId() - 10000));
        var last = module.MineLastRankData;
        // The stored index may lie beyond the present list, so it is held within it; with 10 rows,
        // 12 becomes 9.
        _old = Math.Clamp(last.rankIndex, 0, rows.Count - 1);
        // FindIndex gives -1 when the player has no row, and Max turns that into the first row.
        _mineNewRankIndex = Math.Max(0, rows.FindIndex(r => r.nameId == ChallengeActivityModule.PlayerNameId));
        FrameworkContext.Log.Debug(string.Format(Util.Culture, "old rank:{0}-{1}名", _old, last.rankNum));
        FrameworkContext.Log.Debug(string.Format(Util.Culture, "new rank:{0}-{1}名", _mineNewRankIndex, rows[_mineNewRankIndex].rankNum));
        var climb = _old - _mineNewRankIndex;
        // From index 5 to 2 is a climb of 3 and plays in place; from 6 to 2 is 4 and uses the
        // floating copy. This test and samePage must stay exact opposites.
        _bHideTarget = climb > 3;
        var samePage = climb < 4;
        _mineOldRow = new RankItemData
        {
            headIconId = ModulesContent.PlayerInfoModule?.PlayerHeadIconId ?? 0,
            nameId = ChallengeActivityModule.PlayerNameId,
            number = last.number,
            rankNum = last.rankNum,
        };
        if (samePage)
        {
            // Works on a copy so that the module's ranking keeps its order. With the player now at
            // 1 and before at 3, A, P, B, C becomes A, B, C, P. The Min lets the old row go at the
            // end after the removal has shortened the list.
            _rankListData = [.. rows];
            _rankListData.RemoveAt(_mineNewRankIndex);
            _rankListData.Insert(Math.Min(_old, _rankListData.Count), _mineOldRow);
        }
        else
        {
            _rankListData = rows;
        }

        if (_rankList is not null)
        {
            _rankList.SetVirtual();
            _rankList.ItemRenderer = RenderRankListItem;
            _rankList.NumItems = _rankListData.Count;
        }

        _mirrorRankItem?.Init(_mineOldRow, _old, false, _mineOldRow.headIconId, false, true, false, null);
        PlayRankNumChangedAnim(samePage);
        // Touch stays off until OnPlayRankAnimComplete, since a drag would shift the rows under
        // the running animation.
        _rankList?.Touchable = false;
    }

    /// <summary>Continue: every pending step stops, and the level-complete dialog follows.</summary>
    public void OnClickBtnContinue()
    {
        AudioManager.Instance.PlaySoundLoopStop();
        foreach (var timer in _audioTimers)
        {
            timer.Kill();
        }

        _isClosed = true;
        _audioTimers.Clear();
        Main.Instance?.StopRoutine(_samePageRoutine);
        _samePageRoutine = null;
        _closeCallback?.Invoke();
        UIManager.Instance.CloseUI<ChallengeActRankCompleteDialog>();
    }

    /// <summary>
    /// The two special cases apply only while _bHideTarget is set; afterwards each index simply
    /// shows its entry in _rankListData.
    /// </summary>
    private void RenderRankListItem(int index, UiNode item)
    {
        item.Visible = !(_bHideTarget && index == _mineNewRankIndex);
        var data = _bHideTarget && index == _old ? _mineOldRow : _rankListData[index];
        (item as RankItemComp)?.Init(data, index, false, -1, false, true, false, null);
    }

    private void PlayRankNumChangedAnim(bool samePage)
    {
        // The list makes objects only for the rows in view: with the old place at the bottom of the view, a climb
        // in place (at most three rows) has every row from the new place to the old one in view.
        _rankList?.ScrollToView(_old);
        DebugUtility.Log("Test", samePage ? "samePage" : "diffPage");
        After(OpenDelay, () =>
        {
            if (samePage)
            {
                _samePageRoutine = Main.Instance?.StartRoutine(PlaySamePage());
            }
            else
            {
                PlayDifferentPage();
            }
        });
    }

    private IEnumerator PlaySamePage()
    {
        // Without a row object at the old index there is nothing to move, so the dialog goes
        // straight to its end state.
        if (_rankList?.GetItemObject(_old) is not RankItemComp r || ModulesContent.ChallengeActivityModule is not { } module)
        {
            OnPlayRankAnimComplete();
            yield break;
        }

        var d = PlayCollectAnim(module.StageThemeCardTotalNum, r);
        // The climbing sound leads the movement by 0.2 s; the second wait below makes up the rest
        // of d.
        yield return Wait.Seconds(d - 0.2f);
        AudioManager.Instance.PlaySoundLoop([AudioIds.RankUp, AudioIds.RankUp1], 0.72f);
        FrameworkContext.Log.Debug("[RankUp] PlayRankNumChangedAnimSamePage]");
        yield return Wait.Seconds(0.2f);
        var step = r.Height + _rankList.LineGap;
        // The rows passed over each drop one step while the player's row rises by all of them:
        // from 5 to 3, rows 4 and 3 move down one and the player's moves up two.
        for (var i = _old - 1; i >= _mineNewRankIndex; i--)
        {
            if (_rankList.GetItemObject(i) is { } above)
            {
                tw.RunTween(above, tw.MoveByY(0.5f, step));
            }
        }

        r.GetTransition("up")?.Play();
        tw.RunTween(r, tw.MoveByY(0.5f, -step * (_old - _mineNewRankIndex)));
        // This wait is 0.5 s, the same as the moves above; change them together or the landing
        // plays too early or too late.
        yield return _waitForSeconds;
        AudioManager.Instance.PlaySoundLoopStop();
        // The order matters: the completion step first swaps in the real ranking, and the refresh
        // then draws it. Reversed, the refresh would draw the old order.
        PlayStop(r, () =>
        {
            OnPlayRankAnimComplete();
            _rankList.RefreshItems();
        });
        After(0.4f, () => AudioManager.Instance.PlaySound(AudioIds.RankUpEnd));
    }

    private void PlayDifferentPage()
    {
        if (_rankList is null || _mirrorRankItem is not { } copy || ModulesContent.ChallengeActivityModule is not { RankData: { } rows } module)
        {
            return;
        }

        // The copy takes the exact place of the old row, which is hidden beneath it. The point is
        // converted because the row and the copy can have different parents.
        if (_rankList.GetItemObject(_old) is { } oldRow)
        {
            oldRow.Visible = false;
            var at = oldRow.ConvertToTargetXY(copy.Parent!, 0, 0);
            copy.SetPosition(at.X, at.Y);
        }

        var d = PlayCollectAnim(module.StageThemeCardTotalNum, copy);
        // Two rows are kept above the new place where they exist. From 10 to 4 the target is 2 and
        // the travel 8 x 0.15 = 1.2 s; for a new index of 0 or 1 the target is 0.
        var target = Math.Max(_mineNewRankIndex - 2, 0);
        var travel = (_old - target) * 0.15f;
        // The sound starts 0.2 s before the movement and is limited to the landing: with d 2.2 and
        // travel 1.2, it starts at 2.0 and the limit is 1.4 s. The fallback keeps the delay above
        // zero.
        var t1 = d - 0.2f > 0 ? d - 0.2f : 0.001f;
        After(t1, () =>
        {
            var limit = d + travel - t1;
            AudioManager.Instance.PlaySoundLoop([AudioIds.RankUp, AudioIds.RankUp1], limit);
            FrameworkContext.Log.Debug(string.Format(Util.Culture, "playSoundSeconds1:{0}", limit));
        });
        After(d, () => copy.GetTransition("up")?.Play());
        _rankListData = rows;
        After(d, () => _rankList.ScrollToView(target, travel));
        var landing = _finalPos[Math.Min(_mineNewRankIndex, 2)];
        // The copy waits for d and moves for travel, just as the scroll does, so both stop
        // together. This tween is not in _audioTimers, hence the check on _isClosed.
        tw.RunTween(copy, tw.Sequence(tw.Delay(d), tw.MoveTo(travel, landing), tw.Callback(() =>
        {
            if (_isClosed)
            {
                return;
            }

            copy.Init(rows[_mineNewRankIndex], -1, false, -1, false, true, false, null);
            PlayStop(copy, OnPlayRankAnimComplete);
            AudioManager.Instance.PlaySoundLoopStop();
            After(0.4f, () => AudioManager.Instance.PlaySound(AudioIds.RankUpEnd));
        })));
    }

    /// <summary>
    /// The common end of both climbs. The flag is cleared before the rows are shown, so a later
    /// render does not hide the new place again, and the copy is moved far out of view rather than
    /// disposed.
    /// </summary>
    private void OnPlayRankAnimComplete()
    {
        _bHideTarget = false;
        if (ModulesContent.ChallengeActivityModule?.RankData is { } rows)
        {
            _rankListData = rows;
        }

        _mirrorRankItem?.SetPosition(20000, 20000);
        if (_rankList is not null)
        {
            for (var i = 0; i < _rankList.NumItems; i++)
            {
                // Undoes the hiding of the old and the new row; an index without an object is
                // skipped.
                _rankList.GetItemObject(i)?.Visible = true;
            }

            _rankList.Touchable = true;
        }

        IsClimbShown = true;
    }

    /// <summary>
    /// Calls done even when the row has no stop transition, so the climb still reaches its end
    /// state.
    /// </summary>
    private static void PlayStop(UiComponent row, Action done)
    {
        if (row.GetTransition("stop") is { } stop)
        {
            stop.Play(done);
        }
        else
        {
            done();
        }
    }

    // A delayed call on the tweening engine that ignores the time scale; continue kills every one still pending.
    private void After(float seconds, Action action)
    {
        var call = UiTweening.Manager.DelayedCall(seconds, action);
        call.IgnoreTimeScale = true;
        _audioTimers.Add(call);
    }
}
