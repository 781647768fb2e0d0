using Bridge;

namespace QenSdk;

/// <summary>
/// One placement's advertisement object. Every object hears every ad message; it keeps those of its own kind and
/// acts on them only while its callback switch is on: on from the start of a show until that show closes or fails.
/// </summary>
public abstract class AdBase : IDisposable
{
    private Action<double>? _onAdRevenue;

    protected AdBase(string position)
    {
        PositionId = position;
        QenAd.OnAdAction += OnBack;
    }

    /// <summary>The kind of advertisement this placement shows.</summary>
    public MessageAdType adType { get; protected set; }

    /// <summary>The game's placement id, sent to the SDK as the position.</summary>
    public string PositionId { get; }

    /// <summary>The show id the last <see cref="PreShow"/> fetched; null until then.</summary>
    public string? ShowId => _adShowId;

    /// <summary>Whether this placement is showing and so reacts to the SDK's messages of its kind.</summary>
    public bool CanInvoke => _canInvoke;

    protected string? _adShowId { get; set; }

    protected bool _canInvoke { get; set; }

    /// <summary>The SDK reported this placement's advertisement on screen.</summary>
    public event Action? OnAdDisplayedAction;

    /// <summary>The player tapped this placement's advertisement.</summary>
    public event Action? OnAdClickAction;

    /// <summary>Revenue reports of this placement's shows; a handler added twice is subscribed once.</summary>
    public event Action<double> OnAdRevenue
    {
        add
        {
            _onAdRevenue -= value;
            _onAdRevenue += value;
        }

        remove => _onAdRevenue -= value;
    }

    public virtual void Dispose()
    {
        QenAd.OnAdAction -= OnBack;
        GC.SuppressFinalize(this);
    }

    /// <summary>Fetches a fresh show id for the next show and keeps it.</summary>
    public virtual string? PreShow() => _adShowId = QenAd.GetAdShowId();

    public void SetCanInvoke(bool can) => _canInvoke = can;

    /// <summary>Whether the SDK has an advertisement of this kind ready (the SDK reports the question).</summary>
    public bool IsADCacheExisted() => QenAd.IsADCacheExisted(adType, PositionId, _adShowId, true);

    /// <summary>One ad message from the SDK.</summary>
    public void OnBack(MessageAdType adTypeP, AdMessage adMessage, AdMessageParam adMessageParam)
    {
        if (adTypeP != adType)
        {
            return;
        }

        if (adMessage == AdMessage.AdLoaded)
        {
            OnAdLoaded();
            return;
        }

        if (!_canInvoke)
        {
            return;
        }

        switch (adMessage)
        {
            case AdMessage.AdDisplayed:
                OnAdShow("");
                break;
            case AdMessage.AdReceivedReward:
                OnAdReceivedReward();
                break;
            case AdMessage.AdClicked:
                OnAdClicked();
                break;
            case AdMessage.AdRevenue:
                OnAdRevenueE(adMessageParam.revenue);
                break;
            case AdMessage.AdClosed:
                OnADClosed();
                _canInvoke = false;
                break;
            case AdMessage.AdDisplayFailed:
                OnAdDisplayFailed();
                _canInvoke = false;
                break;
        }
    }

    public virtual void OnAdLoaded()
    {
    }

    public virtual void OnAdDisplayFailed()
    {
    }

    public virtual void OnAdShow(string strValue) => OnAdDisplayedAction?.Invoke();

    public virtual void OnAdClicked() => OnAdClickAction?.Invoke();

    public virtual void OnAdRevenueE(double revenue) => _onAdRevenue?.Invoke(revenue);

    public virtual void OnADClosed()
    {
    }

    public virtual void OnAdReceivedReward()
    {
    }
}
