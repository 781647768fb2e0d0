/*
 * Turns a touch into a tap, a drag or a refusal. TouchBegan picks the receiving tile and keeps it
 * in cardBig, and the later move and end events that reach this view are passed on to that tile,
 * which may be a neighbour. The receiver acts on them only while the board view still counts it as
 * touched, and stops as soon as it starts merging. _isMove separates a drag from a tap at release
 * and stays set through the glide home, until DoMoveBackAnim finishes or ReSet clears it.
 */
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// Touches of the tile: a blocked tile hands the touch to a free neighbour near the finger or refuses it; a free
// tile is a tap unless the finger moves 10 units, after which it follows; a release more than 45 units from home is
// a drop that may match, a shorter drag is a tap.
public partial class TilvoCard
{
    public const float MoveStartDistance = 10f;
    public const float DragDistance = 45f;
    public const float MoveBackSeconds = 0.3f;

    /// <summary>The tile view that receives the rest of the current touch: this one, a free neighbour, or none.</summary>
    public TilvoCard? cardBig;

    /// <summary>
    /// Both points are in the parent's coordinates; this one stays fixed for the whole touch, while
    /// _lastTouchPoint advances with each step the tile follows.
    /// </summary>
    private Vector2 _beginTouchPoint;
    private Vector2 _lastTouchPoint;
    private bool _isMove;
    private Tween? _dragBackTween;
    private ITimer? _lockMaskTimer;

    public bool IsMoving => _isMove;

    private void TouchBegan(UiEventContext context)
    {
        if (_isMergingAnim || _gameLayer is null)
        {
            return;
        }

        // Read afresh, since tiles taken earlier may have freed or blocked this one.
        _allowClick = AllowClick();
        if (_allowClick)
        {
            cardBig = this;
            DoTouchBegin(context);
            return;
        }

        // A null answer leaves cardBig empty, so the moves and the release of a refused touch do
        // nothing.
        cardBig = _gameLayer.OnTouchCardBigEdgeCard(this, context.Position);
        if (cardBig is not null)
        {
            cardBig.DoTouchBegin(context);
            return;
        }

        AudioManager.Instance?.PlaySound(AudioIds.SelectMahjongErrorShake);
        ShakeWithGroup();
        ShowLockAnim();
    }

    private void TouchMoved(UiEventContext context) => cardBig?.DoTouchMove(context);

    private void TouchEnded(UiEventContext context)
    {
        cardBig?.DoTouchEnd(context);
        cardBig = null;
    }

    public void DoTouchBegin(UiEventContext context)
    {
        DebugUtility.Log(Tag, string.Format("[TouchTest] DoTouchBegin {0}", CardId));
        OpenNextGuideHand();
        _beginTouchPoint = _lastTouchPoint = ParentPoint(context);
        _gameLayer?.OnTouchCard(this);
    }

    public void DoTouchMove(UiEventContext context)
    {
        var layer = _gameLayer;
        if (_isMergingAnim || layer is null || !layer.IsTouch(this))
        {
            return;
        }

        // This is asked again on every move after SetMoveCard(this), so it must stay false for the
        // dragged tile itself, or the drag would end after one step.
        if (layer.HasMoveCard(this))
        {
            layer.RemoveTouchCard(this);
            context.StopPropagation();
            return;
        }

        var p = ParentPoint(context);
        // _lastTouchPoint is not advanced here, so the first followed step covers the whole
        // distance: a finger that has gone 12 units moves the tile 12 at once. Coming back within
        // 10 units of the start pauses the following.
        if (Vector2.Distance(p, _beginTouchPoint) < MoveStartDistance)
        {
            return;
        }

        layer.SetMoveCard(this);
        var module = ModulesContent.GamePlayModule;
        if (module?.HasShowHowToPlay != true && layer.guideIndeX < 1)
        {
            return;
        }

        // Otherwise the glide home and the finger would both set the position. It also restores
        // the base draw order, so the raise to layerTouch has to come later.
        StopBackTween();
        // A NaN point passes the distance test above, because comparing NaN with < gives false, so
        // it is caught here before it can reach SetPosition.
        if (!_allowClick || float.IsNaN(p.X))
        {
            return;
        }

        // Moves by the change since the last point, so a tile caught on its way home continues
        // from where it is instead of jumping.
        SetPosition(X + p.X - _lastTouchPoint.X, Y + p.Y - _lastTouchPoint.Y);
        _isMove = true;
        _lastTouchPoint = p;
        SortingOrder = layerTouch;
        SetShadowVisible(false);
        if (DistanceFromHome() > DragDistance)
        {
            CheckMoveSelect();
        }

        MainGameHandler.HeldTile ??= this;
    }

    public void DoTouchEnd(UiEventContext context)
    {
        var layer = _gameLayer;
        if (_isMergingAnim || layer is null || !layer.IsTouch(this) || layer.IsDisposed)
        {
            return;
        }

        layer.RemoveTouchCard(this);
        if (layer.HasMoveCard(this))
        {
            context.StopPropagation();
            return;
        }

        layer.ResetMoveCard(this);
        if (_isMove)
        {
            var d = DistanceFromHome();
            // Measures the tile, not the finger. With home at (100, 200), a release at (130, 240)
            // is 50 away and tries a match; one at (120, 230) is about 36 away, glides back and
            // counts as a tap.
            if (d > DragDistance)
            {
                DebugUtility.Log(Tag, string.Format("OnTouchEnd pos={0}, {1}, allowClick={2}, dis={3}", Info.Pos, CardId, _allowClick, d));
                if (!layer.CheckMerge(this))
                {
                    DoMoveBackAnim();
                }
            }
            else
            {
                // The glide starts before the click because the click may raise the draw order or
                // start a merge; the other way round, layerTouchBack would overwrite that order.
                DoMoveBackAnim();
                layer.OnClickCard(this);
            }

            MainGameHandler.HeldTile = null;
        }
        else
        {
            layer.OnClickCard(this);
        }

        context.StopPropagation();
    }

    public void DoMoveBackAnim()
    {
        SortingOrder = layerTouchBack;
        _dragBackTween?.Kill();
        // _isMove and the hidden shadow are only put right at the end, so IsMoving stays true
        // during the glide and the shadow does not appear away from home.
        _dragBackTween = tw.RunTween(this, tw.Sequence(
            tw.MoveTo(MoveBackSeconds, PosX, PosY, Ease.Linear),
            tw.Callback(() =>
            {
                _isMove = false;
                SetPosition(PosX, PosY);
                SetShadowVisible(true);
                _dragBackTween = null;
            })));
    }

    public void StopBackTween()
    {
        _dragBackTween?.Kill();
        _dragBackTween = null;
        SortingOrder = _defaultOrder;
    }

    public void OnApplicationPauseDoMoveBackAnim()
    {
        // Also true during a glide home, which then starts again from the present position with
        // the full 0.3 seconds.
        if (_isMove)
        {
            DoMoveBackAnim();
        }
    }

    public void CheckMoveSelect()
    {
        // OnClickCard also lets go of a selected tile, as SetUndoSelect relies on, so calling it
        // on each move past 45 units would undo the selection.
        if (IsSelect)
        {
            return;
        }

        DebugUtility.Log(Tag, string.Format("OnTouchMove CheckSelect={0}, {1}, allowClick={2}", Info.Pos, CardId, _allowClick));
        _gameLayer?.OnClickCard(this);
    }

    /// <summary>A refused touch: the chain breaks, the tile and what blocks it shake, and a toast says why.</summary>
    public void ShakeWithGroup()
    {
        var module = ModulesContent.GamePlayModule;
        module?.ResetContinueMergeCount();
        ShowShakeAnim();
        module?.OntileShake();
        // The toast comes first because it works out the reason that GetBlockCardList needs to
        // find the tiles to shake.
        var reason = ShowToast();
        _gameLayer?.ShowShake(module?.GetBlockCardList(Info.Pos, reason));
    }

    public ForbidClickReason ShowToast()
    {
        var layer = _gameLayer;
        var module = ModulesContent.GamePlayModule;
        if (layer is null || layer.IsDisposed || module is null)
        {
            return ForbidClickReason.None;
        }

        var reason = module.GetForbidClickReason(Info.Pos);
        var language = LanguageManager.Instance;
        var text = reason switch
        {
            ForbidClickReason.LeftAndRight or ForbidClickReason.Other => language?.GetLanguageText("tile_forbid_around") ?? "",
            ForbidClickReason.Cover => language?.GetLanguageText("tile_forbid_above") ?? "",
            _ => string.Empty,
        };
        BigTips.ShowNewTips(text, layer.GetTipsPos(this), layer.GamePanelWidth, 0.7f);
        return reason;
    }

    /// <summary>The lock look, only for a tile with nothing on it that is clamped on both sides.</summary>
    public void ShowLockAnim()
    {
        if (_gameLayer is null || ModulesContent.GamePlayModule?.HasLeftAndRightNear(Info.Pos) != true)
        {
            return;
        }

        var t = _gameLayer.ShowLockAnim(this);
        // An older timer left running would switch the lock look off in the middle of the new one.
        // ReSet stops it too, so it cannot touch a reused view.
        if (_lockMaskTimer is not null)
        {
            ModulesContent.TimerModule?.StopTimer(_lockMaskTimer);
        }

        _node?.ApplyControllerPage("LockCard", "1");
        _lockMaskTimer = ModulesContent.TimerModule?.Delay(t, () =>
        {
            _lockMaskTimer = null;
            _node?.ApplyControllerPage("LockCard", "0");
        });
    }

    public bool HasLeftAndRightNear() => ModulesContent.GamePlayModule?.HasLeftAndRightNear(Info.Pos) == true;

    /// <summary>The first touches of the tutorial move its hand on and close it.</summary>
    public void OpenNextGuideHand()
    {
        // From 0, the first touch makes the index 1 and the second makes it 2; later touches
        // change nothing. DoTouchMove needs at least 1 before it lets a tile follow the finger
        // when how-to-play has not been shown.
        if (_gameLayer is { } layer && layer.guideIndeX <= 1)
        {
            layer.guideIndeX++;
            layer.GamePanel?.CloseGuideHand(false);
        }
    }

    private float DistanceFromHome() => Vector2.Distance(new Vector2(X, Y), new Vector2(PosX, PosY));

    /// <summary>
    /// SetPosition works in the parent's space, so the finger is converted to it and the tile keeps
    /// pace even when the parent is scaled or shifted.
    /// </summary>
    private Vector2 ParentPoint(UiEventContext context) =>
        Parent is { } parent ? parent.GlobalToLocal(context.Position) : context.Position;
}
