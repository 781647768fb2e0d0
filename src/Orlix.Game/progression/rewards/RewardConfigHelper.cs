/*
 * Pays a reward into the store its kind belongs to and maps reward kinds to icon addresses. Hints
 * and shuffles go to the prop handler as plain counts, while coins go to the gold ledger, which
 * counts in atoms. The icon lookups accept the reward enum, the prop enum or the text name used in
 * reward lists, and give an empty string for a kind they don't know.
 */
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;

namespace OrlixMahjong.Helpers;

/// <summary>Grants a reward by kind and names the icon of a reward kind.</summary>
public static class RewardConfigHelper
{
    public const string CoinIconUrl = "ui://Common/icon_reward_coin";
    public const string ShuffleIconUrl = "ui://Common/icon_reward_shuffle";
    public const string HintIconUrl = "ui://Common/icon_reward_hint";

    /// <summary>
    /// A kind without a case grants nothing and raises no error.
    /// </summary>
    public static void AddReward(RewardType type, int delta)
    {
        switch (type)
        {
            case RewardType.Hint:
                PropsHandler.AddProps(PropsType.Hint, delta);
                break;
            case RewardType.Shuffle:
                PropsHandler.AddProps(PropsType.Shuffle, delta);
                break;
            case RewardType.Coin:
                // The ledger takes atoms, so 5 coins are added as 50000. Without a reward module
                // the coins are dropped silently.
                ModulesContent.RewardModule?.AddAtom(RewardItemType.Gold, RewardModule.ToAtomUnit((long)delta));
                break;
        }
    }

    public static string GetRewardIconUrl(RewardType type) => type switch
    {
        RewardType.Coin => CoinIconUrl,
        RewardType.Shuffle => ShuffleIconUrl,
        RewardType.Hint => HintIconUrl,
        _ => "",
    };

    public static string GetRewardIconUrl(PropsType type) => type switch
    {
        PropsType.Shuffle => ShuffleIconUrl,
        PropsType.Hint => HintIconUrl,
        _ => "",
    };

    /// <summary>The icon of a reward named by text, as reward lists name them; only props and unlocks have one.</summary>
    public static string GetRewardIconUrl(string type) => type switch
    {
        "Shuffle" => ShuffleIconUrl,
        "Hint" => HintIconUrl,
        _ => GetUnlockIconUrl(type),
    };

    /// <summary>
    /// Also the fallback of the text lookup above, so an unlock name passed there resolves here.
    /// </summary>
    public static string GetUnlockIconUrl(string type) => type switch
    {
        "HiddenTiles" => "ui://Common/cardface_pic_back",
        "ThemeTiles" => "ui://Common/game_cardface_pic_velquarine",
        "StarTiles" => "ui://Common/cardface_pic_star",
        _ => "",
    };
}
