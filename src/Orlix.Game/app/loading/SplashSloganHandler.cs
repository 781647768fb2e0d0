using System.Globalization;
using Base.Utils;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Picks the loading screen's slogan and background. Until the home screen is reached on a day, background 1 and
/// the greeting "slogan_31"; on later starts that day, background 0 and the rotating slogans 1 to 30.
/// </summary>
public static class SplashSloganHandler
{
    public const string TipsIndexKey = "LoadingTipsIndex";
    public const int RotatingSlogans = 30;
    public const string FirstOfDayKey = "slogan_31";
    private const string Tag = "SplashSloganHandler";
    private const string KeyFormat = "slogan_{0}";

    private static DataOption<SplashSloganData> Option => DataManager.Instance.GetOption<SplashSloganData>();

    public static string GetSloganKey()
    {
        var key = GetSloganKey_1();
        DebugUtility.Log(Tag, "GetSloganKey", "LanguageKey=" + key);
        return key;
    }

    public static string GetSloganKey_1() => ShownToday() ? GetSloganKey_0() : FirstOfDayKey;

    /// <summary>The next rotating slogan; the rotation moves on by one and wraps from 30 to 1.</summary>
    public static string GetSloganKey_0()
    {
        var preferences = FrameworkContext.Host.Preferences;
        var n = preferences.GetInt(TipsIndexKey, 1);
        preferences.SetInt(TipsIndexKey, n + 1 > RotatingSlogans ? 1 : n + 1);
        preferences.Save();
        return Key(Math.Clamp(n, 1, RotatingSlogans));
    }

    /// <summary>A morning (32 to 34) or evening (35 to 37) slogan other than the last one of its kind.</summary>
    public static string GetSloganKey_2()
    {
        var option = Option;
        var morning = DeviceClock.LocalNow.Hour < 18;
        DebugUtility.Log(Tag, "GetSloganKey_2", morning ? "Before 18" : "After 18");
        var first = morning ? 32 : 35;
        var last = morning ? option.data.LastAmIndex : option.data.LastPmIndex;
        var candidates = Enumerable.Range(first, 3).Where(n => n != last).ToList();
        var pick = candidates[RandomUtil.Range(0, candidates.Count)];
        if (morning)
        {
            option.data.LastAmIndex = pick;
        }
        else
        {
            option.data.LastPmIndex = pick;
        }

        option.SetDirty(true);
        return Key(pick);
    }

    public static int GetBgIndex() => ShownToday() ? 0 : 1;

    /// <summary>The home screen was reached: later starts today rotate the slogans.</summary>
    public static void OnEnterHome()
    {
        var option = Option;
        option.data.ShowDate = DeviceClock.LocalNow.Date;
        option.SetDirty(true);
    }

    private static bool ShownToday() => Option.data.ShowDate.Date == DeviceClock.LocalNow.Date;

    private static string Key(int number) => string.Format(CultureInfo.InvariantCulture, KeyFormat, number);
}
