namespace OrlixMahjong.Modules
{
    /// <summary>The items of the gold ledger. Saved as map keys by name.</summary>
    public enum RewardItemType
    {
        Gold = 1,
    }

    /// <summary>The events of the gold ledger.</summary>
    public enum EventType
    {
        OnCountChange = 0,
        OnShowFlyEffect = 1,
        OnNumberRoll = 2,
        OnUpdateComplete = 3,
    }
}

namespace OrlixMahjong.Helpers
{
    /// <summary>What a reward gives: gold, a shuffle or a hint.</summary>
    public enum RewardType
    {
        Coin = 0,
        Shuffle = 1,
        Hint = 2,
    }

    /// <summary>One reward of a kind and an amount.</summary>
    public class RewardInfo
    {
        public RewardType Type;
        public int count;
    }
}
