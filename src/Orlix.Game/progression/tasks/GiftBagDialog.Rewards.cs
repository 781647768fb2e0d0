/*
 * Works out which two props a gift shows, and in what amounts, from the source of the gift. The
 * dialog calls it once the flight is over, or on closing if the rewards were never shown, and its
 * results feed both the reward display and the default payment. Journey and challenge gifts are
 * paid by their own modules when those exist, so for them the values here serve the display.
 */
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace OrlixMahjong.Dialog;

/// <summary>What each kind of gift pays and the picture that flies for it.</summary>
public sealed partial class GiftBagDialog
{
    /// <summary>
    /// Sizes both the flying holder and the picture inside it; they must match for the holder's
    /// centre pivot to be the picture's centre.
    /// </summary>
    private const float GiftPictureSize = 220f;

    // The counts (and the number of rewards shown) by the source of the gift.
    private void FillRewards()
    {
        // Shuffle first and hint second is the default order; only a challenge award may change
        // it.
        _rewardProps = PropsType.Shuffle;
        _rewardProps2 = PropsType.Hint;
        switch (curGiftType)
        {
            case GiftType.Level:
                // Level counts are summed, so they must start from zero: entries of 1 and 2
                // shuffles give 3.
                _rewardPropCount = 0;
                _rewardPropCount2 = 0;
                foreach (var entry in _cunstomStringReward)
                {
                    if (entry.Type == "Shuffle")
                    {
                        _rewardPropCount += entry.count;
                    }
                    else if (entry.Type == "Hint")
                    {
                        _rewardPropCount2 += entry.count;
                    }
                }

                break;
            case GiftType.Task:
                if (TaskDataDefine.GiftReward.TryGetValue(taskRewardLevel, out var gift))
                {
                    foreach (var entry in gift)
                    {
                        if (entry.Type == "Shuffle")
                        {
                            // Assigned, not summed: the last entry of a kind wins, and a kind
                            // missing from the list keeps the count it had.
                            _rewardPropCount = entry.count;
                        }
                        else if (entry.Type == "Hint")
                        {
                            _rewardPropCount2 = entry.count;
                        }
                    }
                }

                break;
            case GiftType.Activity:
                var reward = ModulesContent.JourneyModule?.GetReward() ?? [];
                // The array is read by position, shuffles first and then hints; no module or an
                // empty array gives 0.
                _rewardPropCount = reward.Length > 0 ? reward[0] : 0;
                if (reward.Length == 2)
                {
                    _rewardPropCount2 = reward[1];
                }
                else
                {
                    _rewardPropCount2 = 0;
                    // The dialog selects index 1 before this runs, so a single reward has to
                    // switch back to 0. When closing before the reveal the controller is still
                    // null and this is skipped.
                    _RewardCount?.SelectedIndex = 0;
                }

                break;
            case GiftType.ChallengeAct:
                FillChallengeAward();
                break;
        }
    }

    private void FillChallengeAward()
    {
        if (ModulesContent.ChallengeActivityModule?.GetMineRewardInfo() is not { } award)
        {
            // Without an award, the kinds and counts stay as they were.
            return;
        }

        // Hints take the first place when there are any. An award of 2 hints and 3 shuffles shows
        // hints then shuffles, reversing the default.
        if (award.reward_magic_num > 0)
        {
            (_rewardProps, _rewardPropCount) = (PropsType.Hint, award.reward_magic_num);
            if (award.reward_shuffle_num > 0)
            {
                (_rewardProps2, _rewardPropCount2) = (PropsType.Shuffle, award.reward_shuffle_num);
            }
            else
            {
                _rewardPropCount2 = 0;
                _RewardCount?.SelectedIndex = 0;
            }
        }
        else if (award.reward_shuffle_num > 0)
        {
            (_rewardProps, _rewardPropCount) = (PropsType.Shuffle, award.reward_shuffle_num);
            _rewardPropCount2 = 0;
            _RewardCount?.SelectedIndex = 0;
        }
    }

    // Without a skeletal-animation runtime the gift is a picture: the purse of a level, the task gift of its level,
    // the rank chest of the challenge.
    private string GiftPictureUrl(string skin) => curGiftType switch
    {
        GiftType.Level => "ui://Common/icon_gift",
        GiftType.Task => $"ui://Task/task_gift{(skin is "1" or "2" or "3" ? skin : "1")}",
        GiftType.ChallengeAct => "ui://Common/img_challenge_box1",
        _ => "ui://Common/img_activity_box4",
    };
}
