namespace QenSdk;

/// <summary>A full-screen advertisement between two moments of play; its close action runs when it is over.</summary>
public sealed class InterstitialAd : AdBase
{
    private Action? _closeAction;
    private Action? _failAction;

    public InterstitialAd(string position)
        : base(position) => adType = MessageAdType.interstitial;

    /// <summary>
    /// Requests the show; true when the SDK had one ready. Only then is <paramref name="closeAction"/> kept: it runs
    /// when the advertisement closes, or when it fails to display (the show is over either way).
    /// </summary>
    public bool CheckShow(Action? closeAction, Dictionary<string, string>? args = null)
    {
        _canInvoke = true;
        var ready = QenAd.ShowAd(MessageAdType.interstitial, PositionId, _adShowId);
        if (ready)
        {
            _closeAction = closeAction;
        }
        else
        {
            _canInvoke = false;
        }

        return ready;
    }

    public override void OnADClosed() => Finish();

    public override void OnAdDisplayFailed()
    {
        _failAction?.Invoke();
        Finish();
    }

    private void Finish()
    {
        var close = _closeAction;
        _closeAction = null;
        _failAction = null;
        close?.Invoke();
    }
}
