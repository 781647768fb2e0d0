using System.Globalization;
using Base;
using Base.Utils;
using OrlixMahjong.Modules;
using Version = Base.Fundamental.Version;

namespace OrlixMahjong;

// The player's long-term counters: first play, play days, entries to the main scene, install version, counted seconds.
public partial class GamePlayModule
{
    public const string PlayDaysPreference = "play_days";
    private const string PlayDaysTag = "GamePlayModule";
    private const int LoadingPanelPlayDays = 10;

    /// <summary>Seconds gathered towards the next whole counted second.</summary>
    public float timePass;

    public int StartUpCount
    {
        get => _dataAll.startUpCnt;
        set
        {
            _dataAll.startUpCnt = value;
            SaveGameData();
        }
    }

    public bool ChangeLoadingPanelDisplay
    {
        get => _dataAll.changeLoadingPanelLayer;
        set
        {
            _dataAll.changeLoadingPanelLayer = value;
            SaveGameData();
        }
    }

    public string InstallVersion
    {
        get => _dataAll.installVersion;
        set
        {
            _dataAll.installVersion = value;
            SaveGameData();
        }
    }

    /// <summary>The UTC time of the first entry ever.</summary>
    public DateTime FirstDownloadDataTime => _dataAll.FirstDownloadDataTime;

    /// <summary>Now in UTC, cut to whole milliseconds.</summary>
    public static DateTime EnterGameTime()
    {
        var now = DeviceClock.Current.GetUtcNow().UtcDateTime;
        return new DateTime(now.Ticks - (now.Ticks % TimeSpan.TicksPerMillisecond), DateTimeKind.Utc);
    }

    /// <summary>
    /// Records one entry to the main scene. Days are told apart by their whole date, so the same day of a later
    /// year is a new play day; a stored map that came back null is replaced and the entry still counts.
    /// </summary>
    public void AddRetentionPlayDays(DateTime currentTime)
    {
        if (_dataAll.play_days is null)
        {
            GameCoreServices.LogWarning(PlayDaysTag, "the saved play days were missing; counting starts again");
            _dataAll.play_days = [];
        }

        var days = _dataAll.play_days;
        if (days.Count == 0)
        {
            // A start over of the map must not make the player newer than they are.
            if (_dataAll.FirstDownloadDataTime == DateTime.MinValue || currentTime < _dataAll.FirstDownloadDataTime)
            {
                _dataAll.FirstDownloadDataTime = currentTime;
            }

            GameCoreServices.LogInfo(PlayDaysTag, $"FirstDownloadDataTime:{_dataAll.FirstDownloadDataTime:O}");
            GameCoreServices.Preferences.SetString(PlayDaysPreference, currentTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }

        var today = days.Keys.Where(k => k.Date == currentTime.Date).Select(k => (DateTime?)k).FirstOrDefault();
        if (today is { } key)
        {
            days[key]++;
        }
        else
        {
            days[currentTime] = 1;
            OnCrossDay();
            SaveGameData();
        }

        if (!_dataAll.changeLoadingPanelLayer && ChangeLoadingPanelLayer(currentTime))
        {
            ChangeLoadingPanelDisplay = true;
        }
    }

    /// <summary>The tenth play day (counted from the first entry) has come.</summary>
    public bool ChangeLoadingPanelLayer(DateTime currentTime) =>
        Math.Floor((currentTime - _dataAll.FirstDownloadDataTime).TotalDays) + 1 >= LoadingPanelPlayDays
        && _dataAll.play_days is { Count: > 0 };

    /// <summary>
    /// The calendar days from the date of the stored first play (its UTC date) to today's local date, the first day
    /// being day 1.
    /// </summary>
    public int GetPlayPassedDays()
    {
        var first = _dataAll.FirstDownloadDataTime.Date;
        var today = DeviceClock.LocalNow.Date;
        var days = (int)(today - first).TotalDays + 1;
        GameCoreServices.LogInfo(PlayDaysTag, $"{first:yyyy-MM-dd} {today:yyyy-MM-dd} GetPlayPassedDays:{days}");
        return days;
    }

    public double GetPlayPassedHours()
    {
        var hours = (DeviceClock.Current.GetUtcNow().UtcDateTime - _dataAll.FirstDownloadDataTime).TotalHours;
        GameCoreServices.LogInfo(PlayDaysTag, $"GetPlayPassedHours:{hours}");
        return hours;
    }

    /// <summary>A new play day: the events' day-change handlers.</summary>
    public static void OnCrossDay()
    {
        ModulesContent.JourneyModule?.OnCrossDay();
        ModulesContent.ChallengeActivityModule?.OnCrossDay();
    }

    /// <summary>At every entry to the main scene: the first run of an install keeps the application's version.</summary>
    public void OnEnterMainScene() => OnEnterMainScene(BaseMaster.Session?.Version.ToString() ?? "");

    public void OnEnterMainScene(string appVersion)
    {
        if (string.IsNullOrEmpty(_dataAll.installVersion) && !string.IsNullOrEmpty(appVersion))
        {
            InstallVersion = appVersion;
        }
    }

    /// <summary>Whether the install's version is at least <paramref name="version"/> (the application's when empty).</summary>
    public bool CheckNewUserVersion(string version)
    {
        var target = string.IsNullOrEmpty(version) ? BaseMaster.Session?.Version.ToString() ?? "" : version;
        GameCoreServices.LogInfo(PlayDaysTag, $"currentVersion:{_dataAll.installVersion}, targetVersion:{target}");
        return Version.Parse(_dataAll.installVersion) >= Version.Parse(target);
    }

    /// <summary>
    /// Every frame: each whole second counts for the current game type (the remainder over the whole seconds is
    /// dropped). A screen at rest runs a frame seldom, and such a frame counts every second it covers.
    /// </summary>
    public void OnStartTimePass(float time)
    {
        if (_curGameDataMap is null)
        {
            return;
        }

        timePass += time;
        if (timePass > 1f)
        {
            _dataTrack.startTime[_curGameDataMap.type] = _dataTrack.startTime.GetValueOrDefault(_curGameDataMap.type) + (int)timePass;
            timePass = 0;
            _optionTrack.SetDirty(true);
        }
    }
}
