using Base;
using Base.Utils;

namespace TileFramework;

/// <summary>
/// A game clock meant to follow a trusted time source: it asks through a request hook, backs off between requests,
/// counts forward once a second after an answer, measures time away and announces each local day. No time source is
/// registered in this game, so the clock stays idle: it loads its record, ticks its request counter and resets when
/// the app goes to the background.
/// </summary>
public sealed partial class DateManager : Singleton<DateManager>, ISingleton
{
    public const string PreferenceKey = "S_GameTimeData";
    public const long DefaultTime = 1555100000;
    public const string DefaultText = "1555100000,0,0,0";
    private const long SecondsPerDay = 86400;

    private readonly List<Action<long>> _onTimeUpdateCallback = [];
    private readonly List<Action> _onNewDayCallback = [];
    private readonly List<Action> _requestServerTimeImpl = [];
    private long _curTime;
    private GameTimeData _data = new();
    private long _lastSaveTime;
    private long _nextNewDay;
    private int _requestCount;
    private long _offlineTime;
    private bool _isDirty;
    private int _saveInterval;
    private float _requestPassTime;
    private float _requestInterval;
    private long _countdownNewDay;
    private bool _requestTimeOk;
    private float _secondTickInterval;

    public long countdownNewDay => _countdownNewDay;

    public bool requestTimeOk => _requestTimeOk;

    public float playTime => _data.playTime;

    public long offlineTime => _offlineTime;

    /// <summary>The stored clock record as loaded and kept.</summary>
    public GameTimeData Data => _data;

    /// <summary>The current clock time; 0 while no answer has come.</summary>
    public long CurrentTime => _curTime;

    public long NextNewDayTime => _nextNewDay;

    public void OnInit()
    {
        _data = new GameTimeData();
        _data.Load(FrameworkContext.Host.Preferences, FrameworkContext.Log);
        if (_data.createTime == 0)
        {
            _data.createTime = TimeUtility.LocalTimeStamp;
        }

        _lastSaveTime = _data.time;
        _nextNewDay = NextNewDay(_data.time, DeviceClock.LocalZone);
    }

    public void OnUpdate()
    {
    }

    public void OnRelease()
    {
    }

    /// <summary>Once per frame from the main update: counts unscaled time (at most 0.5 s a frame) and runs at most one second tick.</summary>
    public void Update() => Step(FrameworkContext.Host.Time.UnscaledDeltaTime);

    internal void Step(float unscaledDelta)
    {
        _secondTickInterval += Math.Min(unscaledDelta, 0.5f);
        if (_secondTickInterval >= 1)
        {
            _secondTickInterval -= 1;
            SecondTick();
        }

        // The ticks matter while the clock runs, a time source is asked or a save waits; a frame counts half a
        // second at most, so a screen at rest then wakes at least twice a second.
        if ((_requestTimeOk && _curTime != 0) || _requestServerTimeImpl.Count > 0 || _isDirty)
        {
            FrameworkContext.Host.Wakes.In(Math.Min(0.5f, 1 - _secondTickInterval));
        }
    }

    /// <summary>Restarts the request schedule; the main scene calls it when it opens.</summary>
    public void SendGetTimeRequest()
    {
        _requestPassTime = 0;
        _requestInterval = RequestInterval(_requestCount);
    }

    /// <summary>Forgets the clock when the app goes to the background, and asks again at once.</summary>
    public void EnterForeground()
    {
        _curTime = 0;
        _requestTimeOk = false;
        _requestCount = 0;
        MakeRequest();
    }

    /// <summary>The time source's answer in Unix seconds; 0 is ignored.</summary>
    public void OnTimeResponse(long timeStampSeconds)
    {
        if (timeStampSeconds == 0)
        {
            return;
        }

        if (BaseMaster.IsDebug)
        {
            FrameworkContext.Log.Debug($"DateManager->OnTimeResponse:{timeStampSeconds}, {TimeUtility.TimeLogStr(timeStampSeconds)}, nextNewDay:{TimeUtility.TimeLogStr(_nextNewDay)}, requestCount:{_requestCount}");
        }

        if (_requestCount <= 9)
        {
            _requestCount += 10;
        }

        _requestTimeOk = true;
        _requestPassTime = 0;
        _requestInterval = RequestInterval(_requestCount);
        SetTime(timeStampSeconds);
    }

    public void AddNewDayCallback(Action callback) => AddOnce(_onNewDayCallback, callback);

    public void RemoveNewDayCallback(Action callback) => _onNewDayCallback.Remove(callback);

    public void AddTimeUpdateCallback(Action<long> callback) => AddOnce(_onTimeUpdateCallback, callback);

    public void RemoveTimeUpdateCallback(Action<long> callback) => _onTimeUpdateCallback.Remove(callback);

    public void AddRequestServerTimeImpl(Action impl) => AddOnce(_requestServerTimeImpl, impl);

    public void RemoveRequestServerTimeImpl(Action impl) => _requestServerTimeImpl.Remove(impl);

    /// <summary>Seconds to wait before request n + 1: 0, then 1 + 0.3·n² cut to whole seconds, at most 60.</summary>
    public static float RequestInterval(int requestCount) =>
        requestCount == 0 ? 0 : Math.Min(60, (int)(1 + (0.3f * requestCount * requestCount)));

    /// <summary>
    /// The first local midnight (of standard time, without daylight saving) after <paramref name="time"/>. Zones west
    /// of UTC would land a day late from the next UTC midnight alone, so the candidate is pulled back to the nearest one.
    /// </summary>
    public static long NextNewDay(long time, TimeZoneInfo zone)
    {
        var offset = (long)zone.BaseUtcOffset.TotalSeconds;
        var candidate = time - (((time % SecondsPerDay) + SecondsPerDay) % SecondsPerDay) + SecondsPerDay - offset;
        while (candidate - SecondsPerDay > time)
        {
            candidate -= SecondsPerDay;
        }

        return time < candidate ? candidate : candidate + SecondsPerDay;
    }

    private static void AddOnce<T>(List<T> slot, T callback)
    {
        slot.Remove(callback);
        slot.Add(callback);
    }

    private void SecondTick()
    {
        if (_requestTimeOk && _curTime != 0)
        {
            _data.playTime++;
            SetTime(_curTime + 1);
        }

        _requestPassTime += 1;
        if (_requestPassTime >= _requestInterval)
        {
            _requestPassTime = 0;
            MakeRequest();
            _requestInterval = RequestInterval(_requestCount);
        }

        _saveInterval--;
        if (_saveInterval <= 0 && _isDirty)
        {
            _saveInterval = 1;
            Save();
        }
    }

    private void MakeRequest()
    {
        _requestCount++;
        DebugUtility.Log("DateManager->requestTime:" + _requestCount + ", interval:" + _requestInterval);
        foreach (var impl in _requestServerTimeImpl.ToArray())
        {
            impl();
        }
    }

    private void SetTime(long time)
    {
        if (time < DefaultTime || (_curTime != 0 && time < _curTime))
        {
            return;
        }

        if (_data.time == DefaultTime)
        {
            _lastSaveTime = time;
        }

        if (_data.createTime == 0)
        {
            _data.createTime = _data.time;
        }

        _offlineTime = time - _lastSaveTime;
        var needSave = _curTime == 0;
        if (_offlineTime >= 10)
        {
            DebugUtility.Log("DateManager-> set offline time:" + _offlineTime);
            needSave = true;
        }

        _curTime = time;
        _data.time = time;
        _isDirty = true;
        _countdownNewDay = _nextNewDay - time;

        var newDay = time >= _nextNewDay;
        if (newDay)
        {
            if (BaseMaster.IsDebug)
            {
                FrameworkContext.Log.Debug($"DateManager->NewDay curTime:{TimeUtility.TimeLogStr(time)}, nextNewDay:{TimeUtility.TimeLogStr(_nextNewDay)}, offlineTime:{_offlineTime}");
            }

            _nextNewDay = NextNewDay(time, DeviceClock.LocalZone);
            _countdownNewDay = _nextNewDay - time;
            if (BaseMaster.IsDebug)
            {
                FrameworkContext.Log.Debug("DateManager->NextNewDay Time:" + TimeUtility.TimeLogStr(_nextNewDay));
            }

            Save();
        }
        else if (needSave)
        {
            Save();
        }

        foreach (var callback in _onTimeUpdateCallback.ToArray())
        {
            callback(time);
        }

        if (newDay)
        {
            foreach (var callback in _onNewDayCallback.ToArray())
            {
                callback();
            }
        }
    }

    private void Save()
    {
        _lastSaveTime = _data.time;
        _data.Save(FrameworkContext.Host.Preferences);
        DataManager.Instance.NeedFlushData();
        _saveInterval = 1;
        _isDirty = false;
    }
}
