/*
 * Runs the tile's timed looks as tween sequences and named transitions, and repeats them on the
 * shadow where there is one, because the shadow is a separate node that has to keep step. Leaving
 * the board hinges on _isMergingAnim: once it is set, the touch handlers ignore the tile and
 * RefreshIconBack picks the face over the back. The flag stays set until ReSet or Init clears it.
 */
using Orlix.Engine.Tweening;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The tile's own animations: appearing, the guide glow, the shuffle gathering, the end-of-level collect look,
// leaving the board, and the shake of a refused touch.
public partial class TilvoCard
{
    public void ShowAppearAnim()
    {
        SetScale(0.5f, 0.5f);
        AppearSteps(this);
        if (_shadow is not null)
        {
            _shadow.Visible = true;
            _shadow.SetScale(0.5f, 0.5f);
            AppearSteps(_shadow);
        }

        if (_isSpecialGuideCard)
        {
            _node?.GetTransition("glow")?.Play(times: -1);
            _shadow?.PlayGlow();
        }
    }

    public void StopGuideAnim()
    {
        _node?.GetTransition("glow")?.Stop();
        _node?.GetTransition("stop")?.Play();
        _shadow?.StopGlow();
        _shadow?.PlayStop();
    }

    public void ShowShuffleAnim()
    {
        // A flip or appear tween cut off here would leave the tile partly scaled, so the scale is
        // put back to 1 straight after.
        tw.StopAllTween(this);
        ResetScale();
        var board = _gameLayer;
        if (board is null)
        {
            return;
        }

        var cx = (board.Width - Width) / 2;
        var cy = (board.Height - Height) / 2;
        // A sixth of the way from the centre to home, used to swing outwards first: with cx 450
        // and PosX 750, dx is 50, so the tile goes to 800, in to 450, out to 800 and home to 750.
        var dx = (PosX - cx) / 6;
        var dy = (PosY - cy) / 6;
        // RefreshIcon waits until the tile lies at the centre, because a shuffle's new id is so
        // far only in Info. The steps add up to 1.29 seconds, and only then is the mask closed.
        tw.RunTween(this, tw.Sequence(
            tw.MoveTo(0.2f, PosX + dx, PosY + dy, Ease.OutQuad),
            tw.Callback(() => SetShadowVisible(false)),
            tw.MoveTo(0.33f, cx, cy, Ease.InOutQuad),
            tw.Delay(0.23f),
            tw.Callback(RefreshIcon),
            tw.MoveTo(0.33f, PosX + dx, PosY + dy, Ease.InOutQuad),
            tw.Callback(() => SetShadowVisible(true)),
            tw.MoveTo(0.2f, PosX, PosY, Ease.OutQuad),
            tw.Callback(() => UIManager.Instance?.ForceCloseMask())));
    }

    public void ShowAutoCollectAnim()
    {
        _node?.ApplyControllerPage("glow", "1");
        _node?.GetTransition("glow2")?.Play();
        // The steps multiply the scale found at the start, so a tile at 1 goes to 0.8, then 1.2,
        // and rests at 1.1.
        var k = ScaleX;
        CollectSteps(this, k);
        if (_shadow is not null)
        {
            _shadow.Visible = true;
            CollectSteps(_shadow, _shadow.ScaleX);
        }

        if (IsBackState())
        {
            Flip(Info.IconUrl);
        }
    }

    /// <summary>The tile starts to leave the board: no more touches, its face shown, above every other tile.</summary>
    public void StartMergeAnim()
    {
        _dragBackTween?.Kill();
        _dragBackTween = null;
        SortingOrder = _defaultOrder;
        if (BackUrl() is not null)
        {
            StopFaceBackTween();
        }

        // Has to come before SetHint and SetSelectState: both redraw through RefreshIconBack,
        // which would turn a face-down tile to its back again without the flag.
        _isMergingAnim = true;
        Touchable = false;
        SortingOrder = layerTouchMerge;
        SetHint(false, false);
        SetSelectState(false, false, false, true);
        SetHighLight(true);
        SetShadowVisible(false);
    }

    /// <summary>The leaving look of a pair in which a tile shows its back: a face-down tile turns over first.</summary>
    public void StartMergeAnim(bool hasBack, bool doback)
    {
        _isMergingAnim = true;
        if (!hasBack)
        {
            return;
        }

        if (!doback)
        {
            // A flip takes two halves of 0.15 seconds, so this wait lets the tile that needs no
            // turn leave together with its turning partner.
            tw.RunTween(this, tw.Callback(0.3f, StartMergeAnim));
            return;
        }

        StopFaceBackTween();
        Flip(Info.IconUrl, StartMergeAnim);
    }

    /// <summary>A journey tile collected alone: it leaves like a merged tile and hides.</summary>
    public void StartCollectAnim()
    {
        _dragBackTween?.Kill();
        SortingOrder = layerTouchMerge;
        // SetSelectState gets merge as false here, so this flag alone keeps the end of the "small"
        // transition from resetting the draw order.
        _isMergingAnim = true;
        Touchable = false;
        SetHint(false, false);
        SetSelectState(false, false, false, false);
        SetHighLight(true);
        SetShadowVisible(false);
        Visible = false;
    }

    public void ShowShakeAnim()
    {
        GetTransition("shake")?.Play();
        _shadow?.GetTransition("shake")?.Play();
    }

    private void ResetScale()
    {
        SetScale(1f, 1f);
        _node?.GetTransition("stop")?.Play();
        _shadow?.PlayStop();
    }

    private static void AppearSteps(Orlix.Engine.Ui.UiNode node) =>
        tw.RunTween(node, tw.Sequence(
            tw.ScaleTo(0.1f, 1.04f, Ease.OutQuart),
            tw.ScaleTo(0.1f, 0.98f, Ease.InOutSine),
            tw.ScaleTo(0.15f, 1f, Ease.InOutSine)));

    private static void CollectSteps(Orlix.Engine.Ui.UiNode node, float k) =>
        tw.RunTween(node, tw.Sequence(
            tw.ScaleTo(0.06f, 0.8f * k, Ease.InOutQuad),
            tw.ScaleTo(0.23f, 1.2f * k, Ease.InOutQuad),
            tw.ScaleTo(0.183f, 1.1f * k, Ease.InOutQuad)));
}
