using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using Orlix.Scripts.Game.Utils;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The view of one tile on the board: places itself from the layout metrics, shows its face (or its back), its
/// selected, hinted, highlighted and locked looks, plays its animations and hands its touches to the board view.
/// Views are pooled: <see cref="ReSet"/> returns every field a later <see cref="Init"/> relies on to rest.
/// </summary>
public partial class TilvoCard : UiButton
{
    public const string Url = "ui://Game/MahjongCard";
    public const string Tag = "MahjongCard";

    public const int baselayerY = 10000;
    public const int layerTouch = 10000001;
    public const int layerTouchMerge = 10000002;
    public const int layerTouchBack = 10000000;

    private const float FlipHalf = 0.15f;

    public CardInfo Info = null!;
    public float PosX;
    public float PosY;
    public bool IsSelect;
    public bool IsHinted;
    public bool IsBreakThrough;
    public Vector2 CenterPos;
    public float whScale = 1f;

    internal GameLayer? _gameLayer;
    private bool _allowClick;
    private int _defaultOrder;
    private Tween? _faceBackTween;
    private bool _isMergingAnim;
    private UiComponent? _node;
    private Orlix.Engine.Ui.Particles.UiParticleSystem? _hintEffect;
    private Orlix.Engine.Ui.Particles.UiParticleSystem? _selectEffect;
    private TilvoShadow? _shadow;
    private bool isCreate;
    private bool _isSpecialGuideCard;

    public int CardId => Info.CardId;

    /// <summary>Grows each time the view is given up, so a step planned for its last use can tell it was reused.</summary>
    public int Generation { get; private set; }

    public bool IsMergingAnim => _isMergingAnim;

    public int DefaultOrder => _defaultOrder;

    public UiComponent? Node => _node;

    /// <summary>The picture shown now: the face, or the back of a face-down tile.</summary>
    public string? ShownIconUrl => NodeIcon?.Url;

    private UiLoader? NodeIcon => _node?.GetChild<UiLoader>("icon");

    public void Init(GameLayer gameLayer, CardInfo info, Vector2 cardSize, bool isGuide)
    {
        isCreate = true;
        Info = info;
        _gameLayer = gameLayer;
        _node ??= GetChild<UiLoader>("node")?.Component;
        whScale = cardSize.X / MahjongSizeHelper.designWidth;
        SetScale(1f, 1f);
        SetPivot(0f, 0f);
        SetSize(cardSize.X, cardSize.Y);

        var home = MahjongSizeHelper.GetCardPosition(info.Pos.x, info.Pos.y, info.Pos.z, cardSize);
        PosX = home.X;
        PosY = home.Y;
        SetPosition(PosX, PosY);
        Alpha = 1f;
        SetPivot(0.5f, 0.5f);
        CenterPos = new Vector2(PosX + (Width / 2), PosY + (Height / 2));

        RefreshIcon();

        var order = (info.Pos.z * baselayerY) + MahjongSizeHelper.GetMapPos(info.Pos.x, info.Pos.y) + 1 + (isGuide ? 1 : 0);
        _isSpecialGuideCard = isGuide;
        Name = "MC" + string.Format("_{0}_({1},{2},{3})", order, info.Pos.x, info.Pos.y, info.Pos.z) + "_" + CardId;
        _defaultOrder = order;
        SortingOrder = order;

        SetHint(false, false);
        SetSelectState(false, false, false, false);
        _isMergingAnim = false;
        Touchable = true;
        OnTouchBegin.Add(TouchBegan);
        OnTouchMove.Add(TouchMoved);
        OnTouchEnd.Add(TouchEnded);

        _allowClick = AllowClick();
        SetHighLight(_allowClick);
        isCreate = false;
    }

    public void CreateCardShadow(bool isGuide)
    {
        if (_gameLayer is null || UiObjPool.Instance.GetObject(TilvoShadow.Url) is not TilvoShadow shadow)
        {
            return;
        }

        _gameLayer.AddChild(shadow);
        _shadow = shadow;
        shadow.Init(this, isGuide);
        shadow.Visible = false;
    }

    public TilvoShadow? GetShadow() => _shadow;

    public void SetShadowVisible(bool visible)
    {
        if (_shadow is not null)
        {
            _shadow.Visible = visible;
        }
    }

    public bool AllowClick() => ModulesContent.GamePlayModule?.AllowClick(Info.Pos) == true;

    public void SetSortingOrder(int index) => SortingOrder = index;

    /// <summary>Back to the base draw order of its place.</summary>
    public void ResetOrder()
    {
        SortingOrder = _defaultOrder;
        _shadow?.ResetOrder();
    }

    // ---- face and back ----

    public void RefreshIcon()
    {
        Info.RefreshIcon();
        if (Info.IconIndex > 0)
        {
            ModulesContent.GamePlayModule?.SetCardIconIndex(Info.Pos, Info.IconIndex);
        }

        RefreshIconBack();
    }

    /// <summary>Gives the tile a new face and draws it at once.</summary>
    public void RefreshCardId(int cardId)
    {
        RefreshCardId(cardId, 0);
        RefreshIcon();
    }

    /// <summary>
    /// Gives the tile a new face; the picture follows at the next <see cref="RefreshIcon"/>, so a shuffle shows it
    /// while the tiles are gathered.
    /// </summary>
    public void RefreshCardId(int cardId, int iconIndex)
    {
        Info.CardId = cardId;
        Info.IconIndex = iconIndex;
    }

    public bool IsBackState() => ShownIconUrl != Info.IconUrl;

    /// <summary>The back picture of a face-down tile, or none when the tile shows its face.</summary>
    public string? BackUrl()
    {
        var module = ModulesContent.GamePlayModule;
        var gameType = module?.gameType ?? GameType.Normal;
        if (module?.Variant is { FinishType: GameFinishType.BackCard } variant && variant.IsHiddenGoalTile(Info.Pos))
        {
            return variant.GoalIconUrl;
        }

        if (gameType == GameType.Normal && ModulesContent.ChallengeActivityModule?.IsBackCard(Info.Pos) == true)
        {
            return "ui://Mahjong/cardface_pic_challenge00";
        }

        if (gameType == GameType.Normal && BackCardHandler.IsBackCard(Info.Pos))
        {
            return "ui://" + CardThemeHandler.GetThemePackage() + "/cardface_pic_back";
        }

        return null;
    }

    private void RefreshIconBack()
    {
        var back = _isMergingAnim ? null : BackUrl();
        if (back is null)
        {
            SetIcon(Info.IconUrl);
            return;
        }

        if (!IsHinted && !IsBreakThrough)
        {
            if (IsSelect)
            {
                Flip(Info.IconUrl);
            }
            else
            {
                Flip(back);
            }
        }
        else if (IsBackState())
        {
            Flip(Info.IconUrl);
        }
    }

    /// <summary>
    /// Turns the tile over to <paramref name="url"/>: squeezed flat, the picture changes, opened again; at creation
    /// at once. <paramref name="then"/> runs when the tile shows the picture.
    /// </summary>
    private void Flip(string? url, Action? then = null)
    {
        if (ShownIconUrl == url && _faceBackTween is null)
        {
            then?.Invoke();
            return;
        }

        StopFlip();
        if (isCreate)
        {
            SetIcon(url);
            then?.Invoke();
            return;
        }

        _faceBackTween = tw.RunTween(this, tw.Sequence(
            tw.ScaleTo(FlipHalf, 0f, 1f, Ease.InQuad),
            tw.Callback(() => SetIcon(url)),
            tw.ScaleTo(FlipHalf, 1f, 1f, Ease.OutQuad),
            tw.Callback(() =>
            {
                _faceBackTween = null;
                then?.Invoke();
            })));
        _shadow?.ShowBack();
    }

    /// <summary>Ends a running flip at once, showing the face when selected and the back otherwise.</summary>
    private void StopFaceBackTween()
    {
        if (BackUrl() is not { } back)
        {
            return;
        }

        StopFlip();
        SetIcon(IsSelect ? Info.IconUrl : back);
    }

    private void StopFlip()
    {
        _faceBackTween?.Kill();
        _faceBackTween = null;
        _shadow?.StopFaceBackTween();
        SetScale(1f, 1f);
    }

    private void SetIcon(string? url)
    {
        if (NodeIcon is { } icon)
        {
            icon.Url = url;
        }
    }

    // ---- states ----

    public void UpdateUI()
    {
        _allowClick = AllowClick();
        SetHighLight(_allowClick);
    }

    /// <summary>After an undo: refreshes the looks and lets go of a selected tile that can no longer be taken.</summary>
    public void SetUndoSelect()
    {
        UpdateUI();
        if (IsSelect && !_allowClick)
        {
            _gameLayer?.OnClickCard(this);
        }
    }

    public void SetSelectState(bool select, bool isShuffle, bool isInit, bool merge)
    {
        PlaySelectAnimation(IsSelect, select, merge);
        IsSelect = select;
        if (select)
        {
            _gameLayer?.PlaySelectSound();
            _selectEffect = ShowEffect(_selectEffect, "ef_click", Gen.AssetAddresses.MainBundle_MainBundle_prefab_ef_click);
        }
        else
        {
            HideEffect(_selectEffect);
        }

        _node?.ApplyControllerPage("isSelect", select ? "True" : "False");
        if (!merge)
        {
            ShowSelectAnim(isInit);
        }

        if (isShuffle)
        {
            HideEffect(_selectEffect);
            _node?.GetTransition("stop")?.Play();
            _shadow?.PlayStop();
        }
        else
        {
            RefreshIconBack();
        }
    }

    public void SetHint(bool isHint, bool isShuffle)
    {
        IsHinted = isHint;
        if (!isHint)
        {
            _node?.ApplyControllerPage("isHint", "False");
            HideEffect(_hintEffect);
        }

        if (!isShuffle)
        {
            RefreshIconBack();
        }
    }

    public void ShowHintEffect()
    {
        _node?.ApplyControllerPage("isHint", "True");
        _hintEffect = ShowEffect(_hintEffect, "ef_tipsloop", Gen.AssetAddresses.MainBundle_MainBundle_prefab_ef_tipsloop);
    }

    /// <summary>Shows the node's effect, made in its holder on first use; none when the holder or template is missing.</summary>
    private Orlix.Engine.Ui.Particles.UiParticleSystem? ShowEffect(Orlix.Engine.Ui.Particles.UiParticleSystem? effect, string holderName, Managers.Res.HostAssetAddress template)
    {
        if (effect is null && _node?.GetChild<UiComponent>(holderName) is { } holder)
        {
            effect = EffectHelper.CreateEffectObj(holder, template);
        }

        if (effect is not null)
        {
            effect.Visible = true;
            effect.Play();
        }

        return effect;
    }

    private static void HideEffect(Orlix.Engine.Ui.Particles.UiParticleSystem? effect)
    {
        if (effect is not null)
        {
            effect.Stop(clear: true);
            effect.Visible = false;
        }
    }

    public void SetBreakThrough()
    {
        IsBreakThrough = true;
        ShowHintEffect();
        RefreshIconBack();
    }

    public void SetBreakThroughFalse()
    {
        IsBreakThrough = false;
        _node?.ApplyControllerPage("isHint", "False");
        HideEffect(_hintEffect);
    }

    /// <summary>Dims a tile that cannot be taken, unless the free-tile highlight is switched off.</summary>
    public void SetHighLight(bool isLight)
    {
        var open = ModulesContent.GamePlayModule?.OpenHighlight ?? true;
        _node?.ApplyControllerPage("highLight", !open || isLight ? "True" : "False");
    }

    private void PlaySelectAnimation(bool oldSelect, bool newSelect, bool merge)
    {
        if (oldSelect == newSelect)
        {
            return;
        }

        if (newSelect)
        {
            SortingOrder = layerTouch;
            GetTransition("small")?.Stop();
            GetTransition("big")?.Play();
            _shadow?.SetSelect(layerTouch);
            return;
        }

        _shadow?.SetSelect();
        GetTransition("big")?.Stop();
        GetTransition("small")?.Play(() =>
        {
            if (!merge && !_isMergingAnim)
            {
                ResetOrder();
            }
        });
    }

    private void ShowSelectAnim(bool init)
    {
        var name = ModulesContent.GamePlayModule?.GetSelectType(Info.Pos, init) switch
        {
            SelectType.RightBlock => IsSelect ? "left" : "left2",
            SelectType.LeftBlock => IsSelect ? "right" : "right2",
            _ => null,
        };
        if (name is null)
        {
            return;
        }

        _node?.GetTransition(name)?.Play();
        _shadow?.ShowOffset(name);
    }

    // ---- pooling ----

    public void OnDestroy()
    {
        ReSet();
        UiObjPool.Instance.ReturnObject(this);
    }

    public void ReSet()
    {
        Generation++;
        tw.StopAllTween(this);
        UiStage.Tweens.KillTarget(this);
        foreach (var transition in Transitions)
        {
            transition.Stop();
        }

        OnTouchBegin.Remove(TouchBegan);
        OnTouchMove.Remove(TouchMoved);
        OnTouchEnd.Remove(TouchEnded);
        PosX = PosY = 0;
        _allowClick = _isMergingAnim = IsSelect = IsHinted = _isMove = IsBreakThrough = false;
        _defaultOrder = 0;
        _gameLayer = null;
        cardBig = null;
        _dragBackTween = null;
        _faceBackTween = null;
        if (_lockMaskTimer is not null)
        {
            ModulesContent.TimerModule?.StopTimer(_lockMaskTimer);
            _lockMaskTimer = null;
        }

        _shadow?.OnDestroy();
        _shadow = null;
        SetScale(1f, 1f);
        Rotation = 0f;
        _node?.ApplyControllerPage("glow", "0");
        _node?.ApplyControllerPage("LockCard", "0");
        _node?.GetTransition("glow")?.Stop();
        _node?.GetTransition("stop")?.Play();
    }
}
