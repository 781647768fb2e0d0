/*
 * Fills the bubble's numbered slots from a reward list, then selects a controller page by the
 * number of entries.
 */
using System.Globalization;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Components;

/// <summary>The bubble that lists what a gift holds: one icon and count per entry.</summary>
public sealed class RewardPreviewComp : UiComponent
{
    public const string Url = "ui://Common/Com_bg_shuffle";
    public const string Tag = "RewardPreviewComp";

    public void Init(IReadOnlyList<RewardStringInfo> reward)
    {
        // Counts from 1 because the slots are named reward1, reward2 and so on, while the list is
        // read at i - 1.
        for (var i = 1; i <= reward.Count; i++)
        {
            if (GetChild<UiComponent>(string.Format(CultureInfo.InvariantCulture, "reward{0}", i)) is not { } entry)
            {
                DebugUtility.LogError(Tag, $"the bubble has no place for entry {i}");
                // An entry without a slot is logged and skipped; the rest are still filled.
                continue;
            }

            var item = reward[i - 1];
            entry.GetChild<UiLoader>("icon")?.Url = RewardConfigHelper.GetRewardIconUrl(item.Type);
            entry.GetChild<UiText>("title")?.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", item.count);
            entry.GetController("c1")?.SelectedIndex = item.count <= 0 ? 1 : 0;
        }

        // Three entries select index 2; the lower bound keeps an empty list from giving -1.
        GetController("rewardController")?.SelectedIndex = Math.Max(0, reward.Count - 1);
    }
}
