namespace QenSdk;

/// <summary>
/// A video the player chooses to watch for a reward. A normal show runs the reward action, then the close action;
/// a failed one runs the fail action only.
/// </summary>
public sealed class RewardedAd : AdBase
{
    private Action? _rewardAction;
    private Action? _failAction;
    private Action? _closeAction;

    public RewardedAd(string position)
        : base(position) => adType = MessageAdType.rewarded;

    /// <summary>Asks the SDK to load and show the video; what happens comes back as messages.</summary>
    public void Load2ShowRewardAd(Action? rewardAction, Action? failAction, Action? closeAction, Dictionary<string, string>? args = null)
    {
        _rewardAction = rewardAction;
        _failAction = failAction;
        _closeAction = closeAction;
        _canInvoke = true;
        QenAd.Load2ShowAd(MessageAdType.rewarded, PositionId, _adShowId);
    }

    public override void OnAdReceivedReward()
    {
        var reward = _rewardAction;
        _rewardAction = null;
        _failAction = null;
        reward?.Invoke();
    }

    public override void OnAdDisplayFailed()
    {
        var fail = _failAction;
        _rewardAction = null;
        _failAction = null;
        fail?.Invoke();
    }

    public override void OnADClosed()
    {
        var close = _closeAction;
        _closeAction = null;
        close?.Invoke();
    }
}
