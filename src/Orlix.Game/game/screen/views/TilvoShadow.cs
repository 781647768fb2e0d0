using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Utils;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The drop shadow of a tile: a separate object in the board view, under the tile's layer, that follows its tile
/// every frame, so it stays with the tile through drags and animations. A frame in which nothing of its tile changed
/// leaves it where it is.
/// </summary>
public class TilvoShadow : UiComponent
{
    public const string Url = "ui://Game/MahjongShadow";

    private static readonly Vector2 defaultSize = new(408, 458);
    private static readonly Vector2 offset = new(15, 10);

    private TilvoCard? _card;
    private float _cScale = 1f;
    private int defaultOrder;
    private UiLoader? _shadowLoader;
    private UiComponent? _node;
    private long _followedChanges = -1;

    public TilvoCard? Card => _card;

    public int DefaultOrder => defaultOrder;

    public void Init(TilvoCard card, bool isGuide)
    {
        _card = card;
        _followedChanges = -1;
        SetScale(1f, 1f);
        SetPivot(0.5f, 0.5f, asAnchor: true);
        SetSize(defaultSize.X * card.whScale, defaultSize.Y * card.whScale);
        _cScale = card.whScale;
        var pos = GetPos();
        SetPosition(pos.X, pos.Y);
        defaultOrder = (card.Info.Pos.z * TilvoCard.baselayerY) + (isGuide ? 1 : 0);
        _shadowLoader ??= GetChild<UiLoader>("shadow");
        _node ??= _shadowLoader?.Component;
        SortingOrder = defaultOrder;
        Touchable = false;
        ReceivesUpdates = true;
        PlayStop();
    }

    /// <summary>The tile's centre in the board view, moved by the shadow's offset at the tile's scale.</summary>
    public Vector2 GetPos()
    {
        if (_card?.Parent is null || Parent is not { } mine)
        {
            return Vector2.Zero;
        }

        var centre = _card.TransformPoint(new Vector2(_card.Width / 2, _card.Height / 2), mine);
        return centre + (offset * _cScale);
    }

    public void OnDestroy()
    {
        ReceivesUpdates = false;
        tw.StopAllTween(this);
        UiStage.Tweens.KillTarget(this);
        _node?.GetTransition("glow")?.Stop();
        _card = null;
        UiObjPool.Instance.ReturnObject(this);
    }

    public void PlayStop()
    {
        _shadowLoader?.SetScale(1f, 1f);
        _node?.GetTransition("stop")?.Play();
    }

    /// <summary>Squeezes along with a tile that turns over.</summary>
    public void ShowBack()
    {
        if (_shadowLoader is not { } loader)
        {
            return;
        }

        tw.RunTween(loader, tw.Sequence(tw.ScaleTo(0.15f, 0f, 1f, Ease.InQuad), tw.ScaleTo(0.15f, 1f, 1f, Ease.OutQuad)));
    }

    public void ShowOffset(string animationName) => _node?.GetTransition(animationName)?.Play();

    public void PlayGlow() => _node?.GetTransition("glow")?.Play(times: -1);

    public void StopGlow() => _node?.GetTransition("glow")?.Stop();

    /// <summary>Lifts with its selected tile, just under it.</summary>
    public void SetSelect(int layerTouch)
    {
        GetTransition("small")?.Stop();
        GetTransition("big")?.Play();
        SortingOrder = layerTouch - 5;
    }

    /// <summary>Settles with its deselected tile.</summary>
    public void SetSelect()
    {
        GetTransition("big")?.Stop();
        GetTransition("small")?.Play();
    }

    public void ResetOrder() => SortingOrder = defaultOrder;

    public void StopFaceBackTween()
    {
        if (_shadowLoader is { } loader)
        {
            tw.StopAllTween(loader);
            loader.SetScale(1f, 1f);
        }
    }

    protected override void OnUpdate(float deltaSeconds)
    {
        if (!Visible || _card is null || _card.IsDisposed)
        {
            return;
        }

        // Beside its tile in one layer, the shadow's place follows from the tile's own, which counts its changes.
        var sameLayer = _card.Parent is not null && _card.Parent == Parent;
        if (sameLayer && _card.SubtreeChanges == _followedChanges)
        {
            return;
        }

        var pos = GetPos();
        if (pos.X != X || pos.Y != Y)
        {
            SetPosition(pos.X, pos.Y);
        }

        _followedChanges = sameLayer ? _card.SubtreeChanges : -1;
    }
}
