using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The development entry of the program (--play-level N): a new board of a main-line level in the game panel of the
/// main scene, playing on from level to level. Without the start-up (a test of the game screen alone) it builds the
/// panel on the stage itself.
/// </summary>
public static class PlayLevelEntry
{
    /// <summary>Starts level <paramref name="stage"/> in the game panel and shows it.</summary>
    public static GamePanel Open(int stage)
    {
        var module = ModulesContent.GamePlayModule
            ?? throw new InvalidOperationException("the game-play module is not running");
        if (MainGameHandler.GamePanel is null)
        {
            GameScreenStartup.StartMainLoop();
            _ = MainGameHandler.OpenGamePanel()
                ?? throw new InvalidOperationException("the Game package has no GamePanel; load the UI packages first");
        }

        // The three tutorial levels are their own game type; a main-line level plays as after the tutorial. A
        // cleared board leads on through the level-complete dialog to the levels after it.
        module.HasShowHowToPlay = true;
        LevelStart.OnGamePanel(new StartGameParam { stageId = stage, gameType = GameType.Normal, startNewGame = true }, null);
        return MainGameHandler.GamePanel!;
    }
}
