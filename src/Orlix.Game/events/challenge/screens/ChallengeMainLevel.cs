/*
 * Hands the level start to AdHandler as a callback, so the sound, the saved stage and afterStart
 * wait until it is called.
 */
using Orlix.Scripts.Game.SaveData;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The challenge screens' way into play: the saved next main level, behind the level-start gate.</summary>
public static class ChallengeMainLevel
{
    public static void Start(Action? afterStart = null)
    {
        AdHandler.ShowFullBeforeEnterLevel(() =>
        {
            AudioManager.Instance.PlaySound(AudioIds.MainPaneCutToWindows);
            if (ModulesContent.GamePlayModule is { } module)
            {
                LevelStart.OnGamePanel(new StartGameParam { stageId = module.StageId, gameType = GameType.Normal }, MainGameHandler.HomeScreen);
            }

            // Runs even when there was no GamePlayModule and so no level was started.
            afterStart?.Invoke();
        });
        // Stands outside the callback, so it does not depend on the callback having run.
        MainGameHandler.HomePanel?.isDcLevel = false;
    }
}
