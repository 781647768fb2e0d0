using Ad.Bean;
using OrlixMahjong;
using QenSdk;

namespace TileFramework.Modules;

/// <summary>
/// The one owner of the advertisement placements: each id bound to its SDK ad object and its pacing rules. Shows
/// are asked for here; the module checks the rules, drives the SDK object, counts plays and sums revenue in the
/// saved <see cref="AdData"/>, and keeps the revenue milestone trackers the game-play module works through.
/// Only one show of a kind is live: starting one switches the other placements of that kind off, so a reward
/// is paid and revenue counted once.
/// </summary>
public sealed class AdModule : BaseModule
{
    public const string Tag = "AdModule";
    public const string SaveKeyPrefix = "AD_";

    private readonly Dictionary<string, AdBase> _adDictionary = new(16);
    private readonly Dictionary<string, IAdFilter[]> _adFiltersDictionary = new(16);
    private DataOption<AdData> _option = null!;
    private AdData _data = null!;
    private int _lastRewardAdShowTime;
    private int _lastInterstitialAdShowTime;

    /// <summary>An advertisement this module asked for is on screen or pending.</summary>
    public bool IsShowAd { get; set; }

    /// <summary>Real seconds since the start of the run; the host's clock unless a test gives its own.</summary>
    public Func<double> RealTimeClock { get; set; } = () => FrameworkContext.Host.Time.UnscaledTime;

    public float RealtimeSinceStartup => (float)RealTimeClock();

    /// <summary>The placements in registration order.</summary>
    public IReadOnlyDictionary<string, AdBase> Ads => _adDictionary;

    public AdData Data => _data;

    public double TotalLtvValue
    {
        get => _data.totalLtvValue;
        set => Save(() => _data.totalLtvValue = value);
    }

    public double RewardLtvValue
    {
        get => _data.rewardLtvValue;
        set => Save(() => _data.rewardLtvValue = value);
    }

    public double InterstitialLtvValue
    {
        get => _data.interstitialLtvValue;
        set => Save(() => _data.interstitialLtvValue = value);
    }

    public double BannerLtvValue
    {
        get => _data.bannerLtvValue;
        set => Save(() => _data.bannerLtvValue = value);
    }

    /// <summary>The saved trackers themselves; callers change their items in place and then call <see cref="SaveAdData"/>.</summary>
    public List<UserAdLtvData> GetAdLtvDataList => _data.adLtvDataList;

    public override void OnInit()
    {
        // Nothing silences a covered game on the desktop (a phone's system does): the SDK pauses the music itself.
        if (AudioManager.IsCreated)
        {
            QenAd.IOS_SetAudioAction(AudioManager.Instance.PauseMusic, AudioManager.Instance.ResumeMusic);
        }

        _option = DataManager.Instance.GetOption<AdData>();
        _data = _option.data;
        _data.totalCounts ??= [];
        _data.dailyCounts ??= [];
        _data.adLtvDataList ??= [];
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    public void AddBanner(string id, IAdFilter[]? filters) => AddAd(id, new BannerAd(id, false), filters);

    public void AddInterstitial(string id, IAdFilter[]? filters) => AddAd(id, new InterstitialAd(id), filters);

    public void AddRewarded(string id, IAdFilter[]? filters) => AddAd(id, new RewardedAd(id), filters);

    /// <summary>Registers one placement; an id registered before keeps its first object and rules.</summary>
    public void AddAd(string id, AdBase ad, IAdFilter[]? filters)
    {
        if (_adDictionary.ContainsKey(id))
        {
            DebugUtility.LogError(Tag, "repeat add ad:" + id);
            ad.Dispose();
            return;
        }

        _adDictionary[id] = ad;
        if (filters is not null)
        {
            _adFiltersDictionary[id] = filters;
        }

        var kind = ad.adType;
        ad.OnAdRevenue += revenue =>
        {
            OnAdRevenue(kind, revenue);
            ModulesContent.GamePlayModule?.AccumulatedRevenue(revenue);
        };
    }

    /// <summary>True when every rule of the placement passes now; the first that fails is logged and ends the check.</summary>
    public bool PassFilter(string id)
    {
        LogIntervals();
        if (!_adFiltersDictionary.TryGetValue(id, out var filters))
        {
            return true;
        }

        foreach (var filter in filters)
        {
            if (!filter.Pass())
            {
                DebugUtility.Log(Tag, $"{id} no pass {filter}");
                return false;
            }
        }

        return true;
    }

    /// <summary>Shows an interstitial placement; true when it started showing. <paramref name="onClose"/> runs when it is over.</summary>
    public bool CheckShowInterstitial(string adId, Action? onClose)
    {
        LogIntervals();
        if (!_adDictionary.TryGetValue(adId, out var ad))
        {
            DebugUtility.LogError(Tag, "Id: " + adId + " not added");
            return false;
        }

        if (!PassFilter(adId))
        {
            DebugUtility.Log(Tag, "Id: " + adId + " not pass filter");
            return false;
        }

        if (ad is not InterstitialAd interstitial)
        {
            DebugUtility.LogError(Tag, "Id: " + adId + " is not interstitial");
            return false;
        }

        SwitchOffOthers(interstitial);
        var shown = interstitial.CheckShow(() =>
        {
            onClose?.Invoke();
            IsShowAd = false;
        });
        if (!shown)
        {
            return false;
        }

        IsShowAd = true;
        _lastInterstitialAdShowTime = WholeSeconds();
        _data.totalFullAdPlayCount++;
        _data.dailyFullAdPlayCount++;
        _option.SetDirty(true);
        DebugUtility.Log(Tag, "Id: " + adId + " Show");
        return true;
    }

    /// <summary>
    /// Loads and shows a rewarded placement: the reward action runs when the video paid, the fail action when it
    /// could not be shown (at once for an id that is not a rewarded placement).
    /// </summary>
    public void CheckShowReward(string adId, Action? rewardAction, Action? failAction)
    {
        LogIntervals();
        if (!_adDictionary.TryGetValue(adId, out var ad) || ad is not RewardedAd rewarded)
        {
            DebugUtility.LogError(Tag, "Id: " + adId + (ad is null ? " not added" : " is not reward"));
            failAction?.Invoke();
            return;
        }

        IsShowAd = true;
        _lastRewardAdShowTime = WholeSeconds();
        SwitchOffOthers(rewarded);
        rewarded.Load2ShowRewardAd(
            () =>
            {
                IsShowAd = false;
                AddRealCount(adId, UsedType.AD, 1);
                rewardAction?.Invoke();
                DebugUtility.Log(Tag, "Id: " + adId + " OnSuccess");
            },
            () =>
            {
                IsShowAd = false;
                failAction?.Invoke();
                DebugUtility.Log(Tag, "Id: " + adId + " OnFail");
            },
            () => DebugUtility.Log(Tag, "Id: " + adId + " OnClose"));
    }

    /// <summary>Shows the banner placement when its rules pass.</summary>
    public void ShowBanner(string id)
    {
        if (_adDictionary.TryGetValue(id, out var ad) && ad is BannerAd banner && PassFilter(id))
        {
            banner.SetVisible(true);
        }
    }

    public void HideAllBanners()
    {
        foreach (var ad in _adDictionary.Values)
        {
            (ad as BannerAd)?.SetVisible(false);
        }
    }

    public BannerAd? GetBanner() => _adDictionary.Values.OfType<BannerAd>().FirstOrDefault();

    /// <summary>Fetches a fresh show id for a rewarded or interstitial placement; anything else is ignored.</summary>
    public void PreShow(string adId)
    {
        if (_adDictionary.TryGetValue(adId, out var ad) && ad is RewardedAd or InterstitialAd)
        {
            ad.PreShow();
        }
    }

    /// <summary>The SDK's answer whether an advertisement of the placement is ready; false for an id not registered.</summary>
    public bool CheckCacheExisted(string adId) => _adDictionary.TryGetValue(adId, out var ad) && ad.IsADCacheExisted();

    /// <summary>The first preloads of the run, once the main scene is entered.</summary>
    public void OnEnterMainScene()
    {
        QenAd.LoadAd(MessageAdType.interstitial);
        QenAd.LoadAd(MessageAdType.rewarded);
    }

    /// <summary>Adds reported revenue to its kind's sum and the total; a figure that is not a finite amount of at least 0 is ignored.</summary>
    public void OnAdRevenue(MessageAdType adType, double revenue)
    {
        if (!double.IsFinite(revenue) || revenue < 0)
        {
            DebugUtility.LogWarning("[Ltv Value]", $"revenue {revenue} of a {adType} ad ignored");
            return;
        }

        switch (adType)
        {
            case MessageAdType.banner:
                BannerLtvValue += revenue;
                LogRevenue("[Banner] add:{0}, current:{1}", revenue, BannerLtvValue);
                break;
            case MessageAdType.interstitial:
                InterstitialLtvValue += revenue;
                LogRevenue("[Interstitial] add:{0}, current:{1}", revenue, InterstitialLtvValue);
                break;
            case MessageAdType.rewarded:
                RewardLtvValue += revenue;
                LogRevenue("[Reward] add:{0}, current:{1}", revenue, RewardLtvValue);
                break;
        }

        TotalLtvValue += revenue;
        LogRevenue("[Total] add:{0}, current:{1}", revenue, TotalLtvValue);
    }

    /// <summary>The whole real second of the last rewarded request or interstitial show of this run (0: none); -100 for other kinds.</summary>
    public int GetAdShowTime(MessageAdType position) => position switch
    {
        MessageAdType.rewarded => _lastRewardAdShowTime,
        MessageAdType.interstitial => _lastInterstitialAdShowTime,
        _ => -100,
    };

    /// <summary>Plays counted today: 1 rewarded, 2 interstitial, anything else 0.</summary>
    public int GetAdShowCount(int position) => position switch
    {
        1 => _data.dailyRewardAdPlayCount,
        2 => _data.dailyFullAdPlayCount,
        _ => 0,
    };

    public void AddRealCount(string adkey, UsedType type, int count)
    {
        var key = GetSaveKey(adkey, type);
        if (type == UsedType.AD)
        {
            _data.totalRewardAdPlayCount += count;
            _data.dailyRewardAdPlayCount += count;
        }

        AddTotalCount(key, count);
        AddDailyCount(key, count);
        _option.SetDirty(true);
    }

    public static string GetSaveKey(string key, UsedType type) => SaveKeyPrefix + type + "_" + key;

    public void AddTotalCount(string key, int count) => Save(() => _data.totalCounts[key] = GetTotalCount(key) + count);

    public void AddDailyCount(string key, int count) => Save(() => _data.dailyCounts[key] = GetDailyCount(key) + count);

    public int GetTotalCount(string key) => _data.totalCounts.GetValueOrDefault(key);

    public int GetDailyCount(string key) => _data.dailyCounts.GetValueOrDefault(key);

    public void AddAdLtvData(UserAdLtvData adLtvData) => Save(() => _data.adLtvDataList.Add(adLtvData));

    public void SaveAdData() => _option.SetDirty(true);

    private void Save(Action change)
    {
        change();
        _option.SetDirty(true);
    }

    // A show that never reported its end must not let a second show of the kind hear the same messages.
    private void SwitchOffOthers(AdBase showing)
    {
        foreach (var ad in _adDictionary.Values)
        {
            if (!ReferenceEquals(ad, showing) && ad.adType == showing.adType)
            {
                ad.SetCanInvoke(false);
            }
        }
    }

    private int WholeSeconds() => (int)RealtimeSinceStartup;

    private void LogIntervals()
    {
        DebugUtility.Log(Tag, "InterstitialAdTime " + (RealtimeSinceStartup - _lastInterstitialAdShowTime));
        DebugUtility.Log(Tag, "RewardAdTime " + (RealtimeSinceStartup - _lastRewardAdShowTime));
    }

    private static void LogRevenue(string format, double added, double sum) =>
        DebugUtility.Log("[Ltv Value]", string.Format(System.Globalization.CultureInfo.InvariantCulture, format, added, sum));
}
