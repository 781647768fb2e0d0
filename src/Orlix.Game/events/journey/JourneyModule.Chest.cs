using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The chest of a won chest level is due from the moment the level is recorded, and paid exactly once: by the win
/// dialog's chest, or, when the dialog closed early or the game ended before it paid, at the next start.
/// </summary>
public sealed partial class JourneyModule
{
    /// <summary>The chest level whose chest is still to be paid; 0 when none is.</summary>
    public int ChestDueLevel => InfoData.chestDueLevel;

    /// <summary>Pays the due chest <paramref name="times"/> over (2 after a doubling advertisement); nothing when none is due.</summary>
    public bool PayDueChest(int times = 1)
    {
        var level = InfoData.chestDueLevel;
        if (level <= 0)
        {
            return false;
        }

        var reward = GetReward(level);
        PropsHandler.AddProps(PropsType.Shuffle, times * reward[0]);
        PropsHandler.AddProps(PropsType.Hint, reward.Length > 1 ? times * reward[1] : 0);
        InfoData.chestDueLevel = 0;
        Save();
        DebugUtility.Log(Tag, $"the chest of map level {level} is paid");
        return true;
    }

    private void MarkChestDue(int level)
    {
        if (IsChestLevel(level))
        {
            InfoData.chestDueLevel = level;
        }
    }
}
