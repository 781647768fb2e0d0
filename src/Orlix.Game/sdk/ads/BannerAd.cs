namespace QenSdk;

/// <summary>The banner: shown and hidden on request; a repeated request for the state it is in sends nothing.</summary>
public sealed class BannerAd : AdBase
{
    private readonly bool _isTop;
    private bool _hasLoading;
    private bool _hasVisible;
    private int _marginLeft;
    private int _marginTop;
    private int _marginRight;
    private int _marginBottom;

    public BannerAd(string postion, bool isTop)
        : base(postion)
    {
        adType = MessageAdType.banner;
        _isTop = isTop;
    }

    /// <summary>The game asked for the banner and has not hidden it since.</summary>
    public bool IsVisible => _hasVisible;

    /// <summary>Margins kept for a layout that wants them; the SDK places the banner itself.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins => (_marginLeft, _marginTop, _marginRight, _marginBottom);

    public void SetMargin(int left, int top, int right, int bottom) =>
        (_marginLeft, _marginTop, _marginRight, _marginBottom) = (left, top, right, bottom);

    public void SetVisible(bool visible, Dictionary<string, string>? args = null)
    {
        if (visible && !_hasLoading)
        {
            _canInvoke = true;
        }

        if (visible == _hasVisible)
        {
            return;
        }

        if (visible)
        {
            _hasVisible = true;
            PreShow();
            _canInvoke = true;
            QenAd.SetBannerVisible(PositionId, _adShowId, true, _isTop);
        }
        else
        {
            QenAd.SetBannerVisible(PositionId, _adShowId, false, _isTop);
            _canInvoke = false;
            _hasVisible = false;
        }
    }

    public override void OnAdShow(string strValue)
    {
        base.OnAdShow(strValue);
        _hasLoading = true;
    }
}
