using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>Every match of the level so far was in one chain (main and daily levels only).</summary>
    public bool IsAllCombo()
    {
        if (_curGameDataMap is not { type: GameType.Normal or GameType.Dc } record)
        {
            return false;
        }

        return ContinueMergeCount == record.stepRecords.Count + 1;
    }

    /// <summary>The full-combo finish may show: an unbroken chain, no rapid clear or breakthrough reward on screen, and the setting on.</summary>
    public bool ShowFullCombo() =>
        IsAllCombo()
        && !RapidClearHandler.IsRapidClear
        && ModulesContent.BreakthroughRewardModule?.BreakthroughStatus != BreakthroughEnum.BreakthroughSuccessShowTips
        && OpenAutoComplete;

    /// <summary>
    /// Whether the board finishes itself now: the full combo may show, the tutorial is done, at most
    /// <see cref="FullComboCard"/> tiles are left and the board is not dead.
    /// </summary>
    public bool CheckAutoComplete(int tilesLeft) =>
        ShowFullCombo() && HasShowHowToPlay && tilesLeft <= FullComboCard && !IsFail();
}
