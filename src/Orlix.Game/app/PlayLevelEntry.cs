using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The development entry of the program (--play-level N): opens a new board of a main-line level in the game panel
/// on the UI stage, with the main-scene timer running, and plays on from level to level. It goes when the real start-up opens the game panel.
/// </summary>
public static class PlayLevelEntry
{
    /// <summary>Builds the game panel on the stage and starts level <paramref name="stage"/> on it.</summary>
    public static GamePanel Open(int stage)
    {
        var module = ModulesContent.GamePlayModule
            ?? throw new InvalidOperationException("the game-play module is not running");
        if (Orlix.Engine.Ui.UiPackages.CreateObjectFromUrl(GamePanel.Url) is not GamePanel panel)
        {
            throw new InvalidOperationException("the Game package has no GamePanel; load the UI packages first");
        }

        UiStage.Root.AddChild(panel);
        GameScreenStartup.StartMainLoop();
        MainGameHandler.GamePanel = panel;
        GameScreen.Current = panel;

        // The three tutorial levels are their own game type; a main-line level plays as after the tutorial. A
        // cleared board leads on through the level-complete dialog to the levels after it.
        module.HasShowHowToPlay = true;
        panel.StartGame(new StartGameParam { stageId = stage, gameType = GameType.Normal, startNewGame = true }, "", 0);
        FrameworkContext.Log.Info($"level {stage} opened: {panel.GameLayer.CardCount} tiles");
        return panel;
    }
}
