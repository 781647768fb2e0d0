/*
 * Checks how RewardConfigHelper turns a reward kind into a grant and into an icon address. Grants
 * are read back from the prop stock or the gold ledger. Icons can be asked for by text, RewardType
 * or PropsType, and an empty string means that there is none.
 */
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Progression;

public sealed class RewardConfigHelperTests : PlayScope
{
    [Fact]
    public void A_reward_goes_to_the_props_or_to_the_gold_ledger()
    {
        RewardConfigHelper.AddReward(RewardType.Hint, 3);
        RewardConfigHelper.AddReward(RewardType.Shuffle, 1);
        RewardConfigHelper.AddReward(RewardType.Coin, 25);

        // New players start with 2 of each prop and 400 gold, so the sums are 2 + 3, 2 + 1 and 400
        // + 25.
        Assert.Equal((5, 3), (PropsHandler.GetPropsCount(PropsType.Hint), PropsHandler.GetPropsCount(PropsType.Shuffle)));
        Assert.Equal(425, ModulesContent.RewardModule!.gold);
    }

    /// <summary>
    /// The text lookup is case-sensitive, so "hint" finds nothing, and "Coin" has no icon here
    /// although RewardType.Coin has one.
    /// </summary>
    [Theory]
    [InlineData("Shuffle", "ui://Common/icon_reward_shuffle")]
    [InlineData("Hint", "ui://Common/icon_reward_hint")]
    [InlineData("HiddenTiles", "ui://Common/cardface_pic_back")]
    [InlineData("ThemeTiles", "ui://Common/game_cardface_pic_velquarine")]
    [InlineData("StarTiles", "ui://Common/cardface_pic_star")]
    [InlineData("Coin", "")]
    [InlineData("hint", "")]
    public void A_reward_named_by_text_has_the_icon_of_a_prop_or_an_unlock(string type, string url)
    {
        Assert.Equal(url, RewardConfigHelper.GetRewardIconUrl(type));
        // The empty case must be tested first, since slicing off the prefix would throw on an
        // empty string. Any other address must match a png in the repository.
        Assert.True(url.Length == 0 || File.Exists(Path.Combine(TestPaths.RepoRoot, "content", "ui", "Common", url["ui://Common/".Length..] + ".png")));
    }

    [Fact]
    public void The_kinds_have_their_icons_and_none_has_none()
    {
        Assert.Equal("ui://Common/icon_reward_coin", RewardConfigHelper.GetRewardIconUrl(RewardType.Coin));
        Assert.Equal("ui://Common/icon_reward_hint", RewardConfigHelper.GetRewardIconUrl(RewardType.Hint));
        Assert.Equal("ui://Common/icon_reward_shuffle", RewardConfigHelper.GetRewardIconUrl(PropsType.Shuffle));
        Assert.Equal("", RewardConfigHelper.GetRewardIconUrl(PropsType.None));
        Assert.Equal("", RewardConfigHelper.GetRewardIconUrl((RewardType)9));
        // The unlock lookup does not fall back to props, so "Hint" is empty here but not in
        // GetRewardIconUrl.
        Assert.Equal("", RewardConfigHelper.GetUnlockIconUrl("Hint"));
    }
}
