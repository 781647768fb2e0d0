using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Runs one level at a time without drawing: owns the saved play progress, builds the live board from the
/// current play record, merges and undoes pairs, and tells the game screen what happened through its listener.
/// </summary>
public partial class GamePlayModule : BaseModule
{
    /// <summary>First stage whose boards keep flower tiles.</summary>
    public const int SpecialCard1Unlock = 4;

    /// <summary>First stage whose boards keep season tiles.</summary>
    public const int SpecialCard2Unlock = 6;

    private const string LogTag = "GameOrlixPresenter";

    public readonly Listener listener = new();

    /// <summary>The board view's finish flag: cleared when a level starts, set when its win sequence starts.</summary>
    public bool IsGameFinish;

    public bool IsShowSharpEyes;
    public bool IsAutoCombo;
    public GameState gameState = GameState.Home;
    public GameState tempGameState = GameState.None;

    /// <summary>Plain-colour background switch.</summary>
    public bool IsSolidColor;

    /// <summary>The merge time before the latest one.</summary>
    public DateTime? OldLastMergeTime;

    /// <summary>Tiles left at which the board may finish itself.</summary>
    public int FullComboCard = 18;

    public GameInfo gameInfo = new();

    private DataOption<GameDataALL> _option = null!;
    private GameDataALL _dataAll = null!;
    private DataOption<GameDataTrack> _optionTrack = null!;
    private GameDataTrack _dataTrack = null!;
    private PlayGameDataMap? _curGameDataMap;
    private bool _hasShowFlowerGuide;
    private bool _hasShowSeasonGuide;

    // Module switches other subsystems consult.
    public int OpenScreenAds => 1;

    public int OpneChallengeAct => 1;

    public int OneTimeWin => 1;

    public bool ActivityEventBetter => true;

    public bool IsNewEncourage => false;

    public bool IsGameNoticeTest => false;

    public int GameNoticeRestId => 0;

    public bool EventBoardTest => true;

    public bool EventMapTest => false;

    public int LongTimeClickTest => 0;

    public bool CheckShowSharpEyes => false;

    /// <summary>The play record of the current (or last) level.</summary>
    public PlayGameDataMap? CurGameDataMap => _curGameDataMap;

    public GameType gameType => _curGameDataMap?.type ?? GameType.Normal;

    public bool IsNormalGame => gameType == GameType.Normal;

    public bool IsDC => _curGameDataMap?.type == GameType.Dc;

    /// <summary>The saved next main-line stage.</summary>
    public int StageId
    {
        get => _dataAll.stageId;
        set
        {
            _dataAll.stageId = value;
            SaveGameData();
            MessageManager.Instance.SendMessage(MessageIds.StageChanged);
        }
    }

    public bool IsPlaying => gameState == GameState.GamePlaying;

    public bool OpenHighlight
    {
        get => _dataAll.openHighlight;
        set
        {
            _dataAll.openHighlight = value;
            SaveGameData();
            listener.EmitEvent(EventType.OnHighLightChange);
        }
    }

    public bool OpenAutoComplete
    {
        get => _dataAll.openAutoComplete;
        set
        {
            _dataAll.openAutoComplete = value;
            SaveGameData();
        }
    }

    /// <summary>The tutorial levels are done.</summary>
    public bool HasShowHowToPlay
    {
        get => _dataAll.hasShowHowToPlay;
        set
        {
            _dataAll.hasShowHowToPlay = value;
            SaveGameData();
        }
    }

    public int PopTipsLevel
    {
        get => _dataAll.popTipsLevel;
        set
        {
            _dataAll.popTipsLevel = value;
            SaveGameData();
        }
    }

    public int FinishGameCount
    {
        get => _dataAll.finishGameCount;
        set
        {
            _dataAll.finishGameCount = value;
            SaveGameData();
        }
    }

    /// <summary>The current record's restart count.</summary>
    public int RestartCount
    {
        get => _curGameDataMap?.restartCount ?? 0;
        set
        {
            if (_curGameDataMap is not null)
            {
                _curGameDataMap.restartCount = value;
                SaveGameData();
            }
        }
    }

    public override void OnInit()
    {
        _option = DataManager.Instance.GetOption<GameDataALL>();
        _dataAll = _option.data;
        _optionTrack = DataManager.Instance.GetOption<GameDataTrack>();
        _dataTrack = _optionTrack.data;

        // The level choice resumes a saved board's own layout.
        GameCoreServices.SavedPlayRecord = GetGameData;
        _curGameDataMap = GetGamePlayData(GameType.Normal);
        ChooseVariant(GameType.Normal);
        gameInfo = new GameInfo { chessBoard = GetSyncChessBoard() };
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>The play record of a game type, created (and saved) when there is none.</summary>
    public PlayGameDataMap GetGamePlayData(GameType type)
    {
        if (!_dataAll.gamePlayDatas.TryGetValue(type, out var record))
        {
            record = new PlayGameDataMap { type = type };
            _dataAll.gamePlayDatas[type] = record;
            SaveGameData();
        }

        _dataTrack.startTime.TryAdd(type, 0);
        return record;
    }

    /// <summary>The saved play record of a game type, or null; never creates one.</summary>
    public PlayGameDataMap? GetGameData(GameType type) => _dataAll.gamePlayDatas.GetValueOrDefault(type);

    public bool HasDCGameData(string dcKey) => GetGamePlayData(GameType.Dc).dcKey == dcKey;

    /// <summary>The stage after the saved main-line board's, or the saved next stage when there is no such board.</summary>
    public int GetNextNewGameID() =>
        GetGameData(GameType.Normal) is { } normal ? normal.stageId + 1 : _dataAll.stageId;

    public void ClearActivityGameData() => _dataAll.gamePlayDatas.Remove(GameType.Activity);

    public bool IsDoubleScoreLevel() =>
        ModulesContent.ChallengeActivityModule?.IsDoubleScoreLevel() == true && (_curGameDataMap is null || _curGameDataMap.type == GameType.Normal);

    public bool IsCurrentChallengeThemeCard() =>
        gameInfo.infos.Values.Any(c => ChallengeActivityModule.IsThemeCard(c.CardId) || ModulesContent.ChallengeActivityModule?.IsBackCard(c.Pos) == true);

    public void PauseGame()
    {
        if (tempGameState == GameState.None && gameState > GameState.Home)
        {
            tempGameState = gameState;
            gameState = GameState.GamePause;
        }
    }

    public void ResumeGame()
    {
        if (tempGameState != GameState.None)
        {
            gameState = tempGameState;
            tempGameState = GameState.None;
        }
    }

    /// <summary>Adds one restart of a game type.</summary>
    public void SetRestartCount(GameType type)
    {
        _dataAll.gameRestartCount[type] = GetRestartCount(type) + 1;
        SaveGameData();
    }

    public int GetRestartCount(GameType type) => _dataAll.gameRestartCount.GetValueOrDefault(type);

    public void ResetRestartCount(GameType type)
    {
        _dataAll.gameRestartCount[type] = 0;
        SaveGameData();
    }

    public void UpdateBackground(bool isSolidColor)
    {
        IsSolidColor = isSolidColor;
        listener.EmitEvent(EventType.OnUpdateBackground);
    }

    /// <summary>Asks for the play progress to be written on the next frame.</summary>
    public void SaveGameData() => _option.SetDirty(true);

    private static void LogDebug(params object?[] values) =>
        DebugUtility.Log(LogTag + "->" + string.Join(", ", values));
}
