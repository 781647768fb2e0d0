using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

// The rules of the level in play: its kind, and what they make of the saved board after each step.
public partial class GamePlayModule
{
    /// <summary>The kind of the level in play, chosen when it starts.</summary>
    public ILevelVariant Variant { get; private set; } = null!;

    /// <summary>The full combo's finish and the dead board's dialog as the level's features allow them now.</summary>
    public LevelFinishRules FinishRules => new(ShowFullCombo() && HasShowHowToPlay, FullComboCard, DeadBoardShows);

    // A breakthrough's success and a rapid clear show their own screens in place of a dead board's.
    private bool DeadBoardShows =>
        !RapidClearHandler.IsRapidClear
        && ModulesContent.BreakthroughRewardModule?.BreakthroughStatus is not (BreakthroughEnum.BreakthroughSuccess or BreakthroughEnum.BreakthroughSuccessShowTips);

    /// <summary>What the rules make of the board now; the free pairs found are kept as the record's last count.</summary>
    public LevelOutcome EvaluateOutcome()
    {
        var outcome = LevelOutcome.Evaluate(gameInfo.chessBoard ??= GetSyncChessBoard(), Variant, FinishRules);
        if (_curGameDataMap is not null)
        {
            _curGameDataMap.match_num = outcome.FreePairs;
            SaveGameData();
        }

        return outcome;
    }

    private void ChooseVariant(GameType type) =>
        Variant = LevelVariants.For(type, ModulesContent.JourneyModule, ModulesContent.ChallengeActivityModule);
}
