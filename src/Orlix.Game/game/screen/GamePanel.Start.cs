using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The one entry for starting a level: a new level, the daily challenge of the chosen day, a restart. While the
// tutorial is not done every start runs as a tutorial level and its tip text comes in before the board.
public sealed partial class GamePanel
{
    public const float EntryDelayAfterWait = 0.4f;
    public const float EntryDelay = 0.46f;
    public const float DcStartDelay = 0.17f;

    /// <summary>Starts a level: builds or resumes its board, brings the panel in when it is not entered, and draws the bars afresh.</summary>
    public void StartGame(StartGameParam param, string source, float delay)
    {
        if (Module is not { } module)
        {
            return;
        }

        UiStage.Root.MultiTouchEnabled = true;
        GameLayer.Visible = false;
        var isRestart = param.isReStart;
        if (!module.HasShowHowToPlay)
        {
            param.gameType = GameType.Guide;
        }

        if (param.gameType == GameType.Guide && module.HasShowHowToPlay)
        {
            param.gameType = MainGameHandler.HomePanel?.isDcLevel == true ? GameType.Dc : GameType.Normal;
        }

        module.SetSpecialGuide();
        var gameInfo = module.StartGame(param);
        if (NewScoreInfo?.BgHolder is { } bgHolder)
        {
            bgHolder.Visible = false;
        }

        gameInfo.delayTime = delay > 0 ? EntryDelayAfterWait : EntryDelay;
        if (!isShow)
        {
            MainGameHandler.ShowPanel(PanelType.GamePanel, string.IsNullOrEmpty(source) ? MainGameHandler.HomeScreen : source, delay);
        }

        if (module.HasShowHowToPlay)
        {
            GameLayer.StartGame(param, gameInfo, isRestart);
        }
        else
        {
            if (_guideText is not null)
            {
                _guideText.Visible = false;
            }

            var wait = GameLayer.guideIndeX < 1 ? delay : 0.1f;
            tw.RunTween(_panel, tw.Callback(wait, () => SetNewGuide(param, gameInfo)));
        }

        if (param.stageId == DyeingStage)
        {
            QenAb.SetABTestDyeing(DyeingMark);
        }

        UpdateUI();
        RefreshDeathTips();
        RefreshUnderArea();
    }

    /// <summary>A main-line level; −1 is the saved next stage.</summary>
    public void StartGame(int stageId)
    {
        var stage = stageId == -1 ? Module?.StageId ?? 1 : stageId;
        StartGame(new StartGameParam { stageId = stage, gameType = GameType.Normal }, "", 1);
    }

    /// <summary>The daily challenge of the day chosen in the calendar; the saved main-line level when no day with a level is chosen.</summary>
    public void StartGameDc()
    {
        if (ModulesContent.DailyChallengeModule?.CreateStartGameParam() is not { } param)
        {
            StartGame(-1);
            return;
        }

        PageTrackHandler.PageShow("dc_game_scr", "dc_scr");
        StartGame(param, "dc_scr", DcStartDelay);
    }

    /// <summary>The running level again, from a new board.</summary>
    public void RestartGame()
    {
        if (Module?.gameInfo is not { } running)
        {
            return;
        }

        StartGame(new StartGameParam
        {
            stageId = running.stageId,
            gameType = running.gameType,
            dcKey = running.dcKey,
            dcIndex = running.stageId,
            startNewGame = true,
            isReStart = true,
        }, "", 1);
        RefreshDeathTips();
        ShowDoubleScoreTips();
    }

    /// <summary>The board view has built the board: the prop buttons draw afresh; reaching stage 11 raises the theme red point (once).</summary>
    public void OnStartGame()
    {
        StartedGames++;
        ShuffleButton?.OnStartGame();
        HintButton?.OnStartGame();
        if (Module?.StageId == ThemeRedPointStage)
        {
            CardThemeHandler.ChangeRedPoint(true);
        }
    }
}
