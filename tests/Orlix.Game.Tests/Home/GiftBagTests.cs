/*
 * Opens gift bags directly on the home screen, without the dialogs that normally lead to them, and
 * compares the stock of shuffles and hints before and after. OpenBag starts the game, sets the bag
 * up and begins its animation; each test then moves time on with RunSeconds, since rewards,
 * doubling and closing all happen over later frames. Expected stocks are always the earlier count
 * plus the gift, so no test depends on what a new save holds.
 */
using System.Numerics;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The gift bag as its openers use it: what each kind pays, doubling, one payout, and a bag closed early.</summary>
public sealed class GiftBagTests : HomeScope
{
    private GiftBagDialog? Bag => UIManager.Instance.GetUI<GiftBagDialog>();

    private static int Shuffles => PropsHandler.GetPropsCount(PropsType.Shuffle);

    private static int Hints => PropsHandler.GetPropsCount(PropsType.Hint);

    /// <summary>
    /// The set callback runs after the dialog is opened but before OpenGiftAnim, so the reward
    /// level, reward list and close handlers are in place when the animation starts. Rewards are
    /// not shown yet when the bag is returned.
    /// </summary>
    private GiftBagDialog OpenBag(GiftType type, Action<GiftBagDialog> set)
    {
        StartIntoHome();
        var bag = UIManager.Instance.OpenUI<GiftBagDialog>(type)!;
        set(bag);
        bag.OpenGiftAnim(new Vector2(540, 1500), "1");
        return bag;
    }

    /// <summary>
    /// The reward1 node carries the shuffles and reward2 the hints.
    /// </summary>
    private string? Title(GiftBagDialog bag, string reward) => ((Orlix.Engine.Ui.UiButton)bag.Component!.GetChild(reward)!).Title;

    [Fact]
    public void A_task_gift_of_level_2_shows_2_shuffles_and_3_hints_and_a_watched_video_pays_them_twice()
    {
        var bag = OpenBag(GiftType.Task, b => b.taskRewardLevel = 2);
        var (shuffles, hints) = (Shuffles, Hints);
        Assert.False(bag.RewardsShown);
        RunSeconds(GiftBagDialog.RewardsShowDelay + 0.1f);
        Assert.True(bag.RewardsShown);
        Assert.Equal(("+2", "+3"), (Title(bag, "reward1"), Title(bag, "reward2")));

        bag.OnAdReward();
        // The titles are read part-way: by 0.8 seconds they have doubled from +2 and +3 to +4 and
        // +6, while the stock and the closed bag are only checked a second later.
        RunSeconds(0.8f);
        Assert.Equal(("+4", "+6"), (Title(bag, "reward1"), Title(bag, "reward2")));
        RunSeconds(1f);
        Assert.Equal((shuffles + 4, hints + 6), (Shuffles, Hints));
        Assert.Null(Bag);
        Assert.DoesNotContain(GiftBagDialog.CollectMaskId, UIManager.Instance.MaskIds);
    }

    [Fact]
    public void Without_a_video_the_double_button_changes_nothing_and_collect_pays_once_however_often_it_is_tapped()
    {
        var bag = OpenBag(GiftType.Task, b => b.taskRewardLevel = 1);
        var (shuffles, hints) = (Shuffles, Hints);
        RunSeconds(GiftBagDialog.RewardsShowDelay + 0.1f);
        Tap(bag.Component!.GetChild("btnCollectX2")!);
        RunSeconds(2.5f);
        // The same instance must still be open, which a bag closed and opened again would not
        // satisfy.
        Assert.Same(bag, Bag);
        Assert.False(bag.IsRewarded);

        Tap(bag.Component!.GetChild("btnCollect")!);
        // The video's reward arrives after collect was tapped, so it must neither double the gift
        // nor pay it again: a level 1 gift stays at 1 shuffle and 2 hints.
        bag.OnAdReward();
        RunSeconds(2f);
        Assert.Equal((shuffles + 1, hints + 2), (Shuffles, Hints));
    }

    [Fact]
    public void A_bag_closed_while_its_gift_flies_still_pays_once_and_tells_its_opener()
    {
        var closed = 0;
        var bag = OpenBag(GiftType.Task, b =>
        {
            b.taskRewardLevel = 3;
            b._onClose = () => closed++;
        });
        var (shuffles, hints) = (Shuffles, Hints);
        RunSeconds(0.3f);
        UIManager.Instance.CloseUI<GiftBagDialog>();
        RunSeconds(3f);

        Assert.Null(Bag);
        Assert.Equal(1, closed);
        // Nobody tapped collect, yet the whole level 3 gift is paid: 3 shuffles and 4 hints.
        Assert.Equal((shuffles + 3, hints + 4), (Shuffles, Hints));
        Assert.False(UIManager.Instance.IsMaskShown);
        Assert.Null(UIManager.Instance.TopLayer.GetChild("giftBagPuppet"));
    }

    [Fact]
    public void A_level_gift_sums_its_list_and_without_the_level_dialog_its_icons_arrive_at_once()
    {
        var arrivals = 0;
        var bag = OpenBag(GiftType.Level, b =>
        {
            // The two Shuffle entries add up to 1 + 2 = 3 and the Hint entry gives 1. The Gold
            // entry changes neither of these sums.
            b.SetCunstomStringReward([new() { Type = "Shuffle", count = 1 }, new() { Type = "Shuffle", count = 2 }, new() { Type = "Hint", count = 1 }, new() { Type = "Gold", count = 50 }]);
            b.isFinishGitGet = () => arrivals++;
        });
        var (shuffles, hints) = (Shuffles, Hints);
        RunSeconds(GiftBagDialog.RewardsShowDelay + 0.1f);
        Assert.Equal(("+3", "+1"), (Title(bag, "reward1"), Title(bag, "reward2")));

        Tap(bag.Component!.GetChild("btnCollect")!);
        RunSeconds(1f);
        // Four list entries make only two arrivals, matching the two kinds of prop that are paid.
        Assert.Equal(2, arrivals);
        Assert.Equal((shuffles + 3, hints + 1), (Shuffles, Hints));
        Assert.DoesNotContain(GiftBagDialog.CollectMaskId, UIManager.Instance.MaskIds);
    }
}
