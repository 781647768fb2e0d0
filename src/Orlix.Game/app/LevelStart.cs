using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Starts a level on the main scene's game panel (resuming its saved board when there is one) and shows the panel.</summary>
public static class LevelStart
{
    public static bool OnGamePanel(StartGameParam param, string? source)
    {
        if (MainGameHandler.GamePanel is not { } panel || ModulesContent.GamePlayModule is null)
        {
            FrameworkContext.Log.Error("a level was asked for before the main scene stands");
            return false;
        }

        panel.StartGame(param, source ?? "", 0f);
        var kind = param.gameType == GameType.Normal ? "level" : $"{param.gameType} level";
        FrameworkContext.Log.Info($"{kind} {param.stageId} opened: {panel.GameLayer.CardCount} tiles");
        return true;
    }

    /// <summary>The saved next main-line stage (the tutorial while it has not been shown), from the home screen.</summary>
    public static bool NextMainLevel() =>
        ModulesContent.GamePlayModule is { } module &&
        OnGamePanel(new StartGameParam { stageId = module.StageId, gameType = GameType.Normal }, MainGameHandler.HomeScreen);
}
