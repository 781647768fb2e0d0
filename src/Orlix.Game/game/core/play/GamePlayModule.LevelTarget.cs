using OrlixMahjong.Helpers;

namespace OrlixMahjong;

// The level-target reward on the completion dialog's level bar: props at every tenth stage.
public partial class GamePlayModule
{
    private static readonly PropsType[] TargetRewardProps = [PropsType.Shuffle, PropsType.Hint];

    public int LevelTarget
    {
        get => _dataAll.levelTarget;
        set
        {
            _dataAll.levelTarget = value;
            SaveGameData();
        }
    }

    /// <summary>The stage whose win brings the next target reward.</summary>
    public int NextStageRewardLv => _dataAll.levelTarget;

    public List<RewardStringInfo> LevelReward
    {
        get => _dataAll.levelReward;
        set
        {
            _dataAll.levelReward = value;
            SaveGameData();
        }
    }

    /// <summary>After the tutorial: once the stage passes the target, the next multiple of ten becomes it, with its reward.</summary>
    public void SetLevelTargetReward()
    {
        if (!HasShowHowToPlay)
        {
            return;
        }

        var next = StageId + 1;
        if (_dataAll.levelTarget < next)
        {
            LevelTarget = (next + 9) / 10 * 10;
            LevelReward = GetTargetReward();
        }
    }

    /// <summary>One shuffle and one hint up to stage 10, two of each after; nothing for a target other than 10 or 20 and above.</summary>
    public List<RewardStringInfo> GetTargetReward()
    {
        var target = _dataAll.levelTarget;
        if (target != 10 && target < 20)
        {
            return [];
        }

        var count = StageId + 1 <= 10 ? 1 : 2;
        return [.. TargetRewardProps.Select(p => new RewardStringInfo { Type = p.ToString(), count = count })];
    }
}
