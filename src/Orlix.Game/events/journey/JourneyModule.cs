using System.Globalization;
using Base.Utils;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The journey event: a row of the event table "activity_core_config" opens a map of 90 levels played in order.
/// Decides whether the journey is open, finds the row running now, keeps the map in the saved record, counts the
/// time left and announces it, starts journey levels and records the won ones.
/// </summary>
public sealed partial class JourneyModule : BaseModule
{
    public const string Tag = "ActivityPresenter";

    /// <summary>The main-line stage the player must have passed before a first journey.</summary>
    public const int LimitLevel = 30;

    public const int PassDay = 0;

    /// <summary>The map size of every event, whatever its row says.</summary>
    public const int MapLevelCount = 90;

    /// <summary>The table's dates are written for this culture.</summary>
    private static readonly CultureInfo TableCulture = CultureInfo.GetCultureInfo("en");

    private DataOption<ActivityInfoData> _option = null!;
    private OrlixActivityItem? _orlixActivity;
    private bool _hadEnterMainScene;

    public enum EventType
    {
        ActivityStart = 0,
        ActivityEnd = 1,
        TimeLeftMM = 2,
        TimeLeftHH = 3,
        TimeLeftSS = 4,
        OnRefreshActivityBtnStatus = 5,
    }

    public Listener listener { get; } = new();

    /// <summary>Seconds left of the current event as the tick counts them; goes on below zero.</summary>
    public long timeLeft;

    /// <summary>Frame time gathered toward the next whole second.</summary>
    public float timeLeftDel;

    /// <summary>The whole minutes and hours of <see cref="timeLeft"/> last announced.</summary>
    public long timeLeftMM;

    public long timeLeftHH;

    /// <summary>The saved progress; the same object for the whole run.</summary>
    public ActivityInfoData InfoData => _option.data;

    /// <summary>The event row running now; null when none is.</summary>
    public OrlixActivityItem? OrlixActivity => _orlixActivity;

    public bool HasActivity => _orlixActivity is not null;

    /// <summary>Open once the player has had an event, or has passed main-line stage 30.</summary>
    public bool IsJourneyOpen => InfoData.ActivityID > 0 || (ModulesContent.GamePlayModule?.StageId ?? 0) > LimitLevel;

    /// <summary>Now, as the event table's dates are read (moved on by the test panel's shift in test mode).</summary>
    private static DateTime Now => DeviceClock.LocalNow.AddSeconds(TestDialog.ActivityTimeShift);

    public override void OnInit() => _option = DataManager.Instance.GetOption<ActivityInfoData>();

    public override void OnUpdate()
    {
        if (!_hadEnterMainScene)
        {
            return;
        }

        CountDown();

        // While the journey runs, a screen at rest wakes when the whole minutes left change (the seconds up to then
        // are caught up one a frame, as after any long frame).
        if (IsJourneyOpen)
        {
            var toNextMinute = timeLeftDel >= 1f ? 0 : (timeLeft % 60) + 1 - timeLeftDel;
            FrameworkContext.Host.Wakes.InGameTime(Math.Max(0, toNextMinute));
        }
    }

    private void CountDown()
    {
        timeLeftDel += FrameworkContext.Host.Time.DeltaTime;
        if (timeLeftDel < 1f)
        {
            return;
        }

        // One second a frame at most: a long frame is caught up on the next ones.
        timeLeftDel -= 1f;
        if (!IsJourneyOpen)
        {
            return;
        }

        timeLeft -= 1;
        var minutes = timeLeft / 60;
        if (!HasActivity)
        {
            LoadActivity();
        }

        if (minutes == timeLeftMM)
        {
            return;
        }

        timeLeftMM = minutes;
        listener.EmitEvent(EventType.TimeLeftMM);
        var hours = timeLeft / 3600;
        if (hours != timeLeftHH)
        {
            timeLeftHH = hours;
            listener.EmitEvent(EventType.TimeLeftHH);
        }
    }

    public override void OnRelease()
    {
    }

    /// <summary>The main scene is entered after loading: look for the running event, then start the countdown.</summary>
    public void OnEnterMainScene()
    {
        // A chest the last run won but did not pay (it quit during the chest's flight) is paid now.
        if (PayDueChest())
        {
            DebugUtility.LogWarning(Tag, "a chest of the last run was still due: paid at start");
        }

        LoadActivity();
        _hadEnterMainScene = true;
    }

    /// <summary>Back in the foreground on the home panel: an event may have begun meanwhile.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            return;
        }

        if (!HasActivity)
        {
            LoadActivity();
        }

        if (HasActivity)
        {
            listener.EmitEvent(EventType.TimeLeftMM);
        }
    }

    /// <summary>The event table was (re)loaded: a row may run now when none did.</summary>
    public void UpdateActivityState()
    {
        if (!HasActivity)
        {
            LoadActivity();
        }
    }

    /// <summary>A new calendar day changes nothing: the daily intro is refreshed when the home panel asks.</summary>
    public void OnCrossDay()
    {
    }

    /// <summary>Seconds from now to the current event's end, truncated; negative once it has ended, 0 without an event.</summary>
    public long GetTimeLeft() => _orlixActivity is null ? 0 : (long)(_orlixActivity.endTimeDate - Now).TotalSeconds;

    /// <summary>The time left as "1d 2h 3m" (or "1d 2h"), zero once the event has ended.</summary>
    public string ActivityTimeLeft(bool mm) => TimeUtility.FormatSecondsDDHHMM(Math.Max(0, GetTimeLeft()), mm);

    /// <summary>
    /// Finds the event row running now (the last one in the table when several do) and builds or keeps its map.
    /// Once current, a row stays current for the run.
    /// </summary>
    public void LoadActivity()
    {
        _orlixActivity = null;
        if (!IsJourneyOpen)
        {
            return;
        }

        var now = Now;
        var rows = CoreDataHandler.ActivityCoreConfig?.Activity;
        if (rows is null)
        {
            DebugUtility.LogWarning(Tag, "no event table: no journey runs");
            return;
        }

        foreach (var row in rows)
        {
            if (row is null || row.open != 1)
            {
                continue;
            }

            ParseTimes(row);
            if (now >= row.startTimeDate && row.endTimeDate >= now)
            {
                row.levelMax = MapLevelCount;
                _orlixActivity = row;
                timeLeft = (long)(row.endTimeDate - now).TotalSeconds;
            }
        }

        if (_orlixActivity is not null)
        {
            LoadActivityData();
            listener.EmitEvent(EventType.ActivityStart);
        }
    }

    /// <summary>
    /// Reads a row's two dates once per loaded table. A date that does not parse keeps the row from running
    /// (both dates become the minimum date), rather than letting a damaged start open it at once.
    /// </summary>
    private static void ParseTimes(OrlixActivityItem row)
    {
        if (!row.setTime)
        {
            return;
        }

        row.setTime = false;
        if (EventWindow.Parse(row.startTime, row.endTime) is { } window)
        {
            row.startTimeDate = window.Start;
            row.endTimeDate = window.End;
            return;
        }

        row.startTimeDate = DateTime.MinValue;
        row.endTimeDate = DateTime.MinValue;
        DebugUtility.LogError(Tag, $"event {row.id}: dates '{row.startTime}' to '{row.endTime}' do not parse; the row never runs");
    }

    /// <summary>The record changed: write it on the next framework update.</summary>
    private void Save() => _option.SetDirty(true);
}
