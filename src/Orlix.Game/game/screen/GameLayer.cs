/*
 * Holds the board's tile views and builds them anew at each level start. Init wires the layer to
 * its panel and must run before the first StartGame, which resets the touch and selection state,
 * clears the old views, creates new ones from the level data and schedules the entry animation.
 * The dictionary of views by position is the shared state: touch handling, highlight refreshes and
 * clearing all read it. The finish flag is mirrored into the game-play module.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.Utils;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The board view of the game screen: one pooled tile view per live tile, keyed by its place, built at each level
/// start and brought in by the appear animation; it routes touches into selections and merges through the game-play
/// module, and runs the flower and season guide and the tutorial hand's steps. It is the only owner of tile views.
/// </summary>
public partial class GameLayer : UiComponent
{
    public const string Url = "ui://Game/GameLayer";
    public const string LockCardItem = "MahjongLockCard";
    private const string Tag = "GameLayer";

    /// <summary>
    /// Resting place far outside the screen for the lock effect: it is moved over a tile to show
    /// and back here when its timer ends, so its visibility is never toggled.
    /// </summary>
    private static readonly Vector2 Parked = new(9999, 9999);

    public int guideIndeX;
    public int guideNextIndexLevel;
    public bool flyDouble;
    public bool isOpenNoMore;
    public readonly List<TilvoCard> guideIndexPos = [];
    public readonly List<int> guideMahjongCardIndex = [0, 1, 3, 2, 0, 1, 4, 5, 0, 3, 1, 2];

    private readonly Dictionary<CardPos, TilvoCard> _cards = [];
    private readonly List<TilvoCard> _specialGuideCards = [];
    /// <summary>
    /// Free tiles touched down without completing a pair; OnTouchCard tries each later touch
    /// against them, which lets two fingers make a match.
    /// </summary>
    private readonly List<TilvoCard> _touchCards = [];
    private readonly List<int> selectSoundList =
        [AudioIds.SelectMahjong0, AudioIds.SelectMahjong1, AudioIds.SelectMahjong2, AudioIds.SelectMahjong3, AudioIds.SelectMahjong4];

    private readonly List<int> matchtSoundList =
        [AudioIds.MatchMahjong0, AudioIds.MatchMahjong1, AudioIds.MatchMahjong2, AudioIds.MatchMahjong3, AudioIds.MatchMahjong4];

    /// <summary>
    /// PlaySoundLoop wraps at this number, so it must not exceed the length of the sound list: with
    /// 5 the index runs 0 to 4, then returns to 0.
    /// </summary>
    private readonly int selectSoundMax = 5;
    private readonly int matchSoundMax = 5;
    private TilvoCard? _curSelectCard;
    /// <summary>
    /// The first tile to start dragging holds this slot until ResetMoveCard is called with that
    /// same tile; meanwhile HasMoveCard is true for other tiles.
    /// </summary>
    private TilvoCard? _moveCard;
    private Vector2 _cardSize;
    private EffectLayer? _effectLayer;
    private GamePanel? _gamePanel;
    private bool _isGameFinish;
    private UiGraph? _specialGuideMask;
    private UiComponent? _lockCardEffect;
    private ITimer? _lockEffectTimer;
    private int selectSoundIndex;
    private int matchSoundIndex;

    public IReadOnlyDictionary<CardPos, TilvoCard> Cards => _cards;

    public int CardCount => _cards.Count;

    public TilvoCard? CurSelectCard => _curSelectCard;

    public Vector2 CardSize => _cardSize;

    public GamePanel? GamePanel => _gamePanel;

    public EffectLayer? EffectLayer => _effectLayer;

    public UiGraph? SpecialGuideMask => _specialGuideMask;

    public IReadOnlyList<TilvoCard> SpecialGuideCards => _specialGuideCards;

    public UiComponent? LockCardEffect => _lockCardEffect;

    /// <summary>The hosting panel's width, the width of the blocked-tile toast.</summary>
    public float GamePanelWidth => _gamePanel?.UiObject.Width ?? Width;

    public bool IsGameFinish
    {
        get => _isGameFinish;
        set
        {
            _isGameFinish = value;
            if (ModulesContent.GamePlayModule is { } module)
            {
                module.IsGameFinish = value;
            }
        }
    }

    public void Init(GamePanel gamePanel, EffectLayer effectLayer)
    {
        _gamePanel = gamePanel;
        _effectLayer = effectLayer;
        ModulesContent.GamePlayModule?.listener.OnHighLightChange(this, UpdateAllCards);
        _lockCardEffect = UiPackages.CreateObjectFromUrl("ui://Game/" + LockCardItem) as UiComponent;
        if (_lockCardEffect is not null)
        {
            _lockCardEffect.Touchable = false;
            // The lock is a child of the panel, not of this layer, which is why ShowLockAnim adds
            // the layer's X and Y to the tile's position.
            gamePanel.UiObject.AddChild(_lockCardEffect);
            _lockCardEffect.SetPosition(Parked.X, Parked.Y);
        }
    }

    public void StartGame(StartGameParam param, GameInfo gameInfo, bool isRestart)
    {
        StopAutoPlay();
        ResetFinish();
        IsGameFinish = false;
        _touchCards.Clear();
        flyDouble = false;
        _moveCard = null;
        matchSoundIndex = 0;
        _curSelectCard = null;
        selectSoundIndex = 0;

        ClearAllCards();
        CreateAllCards(gameInfo);
        Visible = true;

        if (ModulesContent.GamePlayModule?.HasShowHowToPlay == true)
        {
            UIManager.Instance?.OpenMaskAutoClose(1.0f);
        }

        // The tiles exist at scale zero until this delay ends: 0.4 or 0.46 seconds on an ordinary
        // start, 0 after a tutorial tip. The panel's OnStartGame below does not wait for it.
        ModulesContent.TimerModule?.Delay(gameInfo.delayTime, () => ShowAnimStartGame(param, gameInfo, isRestart));
        _gamePanel?.OnStartGame();
    }

    public void ClearAllCards()
    {
        if (_cards.Count == 0)
        {
            return;
        }

        // Loops over a copy, so the dictionary may change while tiles are being destroyed.
        foreach (var card in _cards.Values.ToArray())
        {
            card.OnDestroy();
        }

        _cards.Clear();
        _specialGuideCards.Clear();
    }

    public void CreateAllCards(GameInfo gameInfo)
    {
        // Highest z along the y = 0 and x = 0 edges, used for the tile size. Tiles at (0,0,2),
        // (4,0,1) and (0,6,3) give 2 for x and 3 for y; the corner tile counts for both.
        int xLayerCount = 0, yLayerCount = 0;
        foreach (var pos in gameInfo.infos.Keys)
        {
            if (pos.y == 0)
            {
                xLayerCount = Math.Max(xLayerCount, pos.z);
            }

            if (pos.x == 0)
            {
                yLayerCount = Math.Max(yLayerCount, pos.z);
            }
        }

        _cardSize = MahjongSizeHelper.CalcCardSize(gameInfo.row, gameInfo.col, new Vector2(Width, Height), xLayerCount, yLayerCount);

        // Every rank of this board comes from one numbering: grow the grid to the board before any view reads it.
        MahjongSizeHelper.EnsureGrid(gameInfo.row, gameInfo.col);
        SetGuideCardClear();

        var module = ModulesContent.GamePlayModule;
        var tutorial = module?.HasShowHowToPlay != true;
        foreach (var info in gameInfo.infos.Values)
        {
            // Only the first live tile at a position gets a view; a second would replace it in the
            // dictionary and leave the first on screen untracked.
            if (info.IsDispose || _cards.ContainsKey(info.Pos))
            {
                continue;
            }

            var isGuide = module?.IsSpecialGuideCard(info.Pos, info.CardId) == true;
            var card = CreateCard(info, isGuide);
            if (card is null)
            {
                continue;
            }

            card.CreateCardShadow(isGuide);
            card.SetScale(0f, 0f);
            _cards[info.Pos] = card;
            if (isGuide)
            {
                _specialGuideCards.Add(card);
                if (info.Pos == MahjongConst.FlowerPos1 || info.Pos == MahjongConst.SeasonPos1)
                {
                    _specialGuideMask ??= ShowGuideMaskLayer();
                    // Puts the mask one step below the tile's shadow, or below the tile itself if
                    // it has none: a shadow order of 120 gives 119.
                    _specialGuideMask.SortingOrder = (card.GetShadow()?.DefaultOrder ?? card.DefaultOrder) - 1;
                }
            }
            else if (tutorial)
            {
                guideIndexPos.Add(card);
            }
        }

        UpdateAllCards();
        // The lock follows the tile size: tiles at half the design width give a scale of 0.5.
        var lockScale = _cardSize.X / MahjongSizeHelper.designWidth;
        _lockCardEffect?.SetScale(lockScale, lockScale);
    }

    public TilvoCard? CreateCard(CardInfo info, bool isGuideCard)
    {
        if (UiObjPool.Instance.GetObject(TilvoCard.Url) is not TilvoCard card)
        {
            return null;
        }

        AddChild(card);
        card.Init(this, info, _cardSize, isGuideCard);
        return card;
    }

    public void UpdateAllCards()
    {
        // Loops over the live dictionary, so UpdateUI must not add tiles to it.
        foreach (var card in _cards.Values)
        {
            card.UpdateUI();
        }
    }

    protected override void DisposeContent()
    {
        // Drops the highlight callback registered in Init, so the module no longer calls into a
        // disposed layer.
        ModulesContent.GamePlayModule?.listener.Remove(this);
        base.DisposeContent();
    }
}
