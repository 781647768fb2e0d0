namespace TileFramework;

/// <summary>
/// Runs the game's frame-driven timers once per frame, in the order they were started. Timers stopped or
/// finished during a run are only marked and leave the list when the run ends, so a callback that stops any
/// timer never shifts the run onto the wrong one.
/// </summary>
public sealed class TimerModule : BaseModule
{
    private List<Entry> _timerList = [];
    private int runs;

    /// <summary>Timers still running.</summary>
    public int Count => _timerList.Count(e => !e.Stopped);

    public override void OnInit() => _timerList = [];

    public override void OnUpdate()
    {
        runs++;
        try
        {
            // The length is read at every step: a timer started during the run takes its first step in it.
            for (var i = 0; i < _timerList.Count; i++)
            {
                var entry = _timerList[i];
                if (!entry.Stopped && !Step(entry.Timer))
                {
                    entry.Stopped = true;
                }
            }
        }
        finally
        {
            runs--;
            if (runs == 0)
            {
                _timerList.RemoveAll(e => e.Stopped);
            }
        }

        foreach (var entry in _timerList)
        {
            if (!entry.Stopped)
            {
                entry.Timer.AskWake(FrameworkContext.Host.Wakes);
            }
        }
    }

    public override void OnRelease()
    {
        foreach (var entry in _timerList.ToArray())
        {
            if (!entry.Stopped)
            {
                entry.Stopped = true;
                entry.Timer.OnStop();
            }
        }

        _timerList.Clear();
    }

    public void StartTimer(ITimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        timer.OnStart();
        _timerList.Add(new Entry(timer));
        FrameworkContext.Host.Wakes.NextFrame();
    }

    /// <summary>Calls the timer's stop callback and takes it out; a timer no longer running only gets the callback.</summary>
    public void StopTimer(ITimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        timer.OnStop();
        var entry = _timerList.Find(e => !e.Stopped && ReferenceEquals(e.Timer, timer));
        if (entry is null)
        {
            return;
        }

        entry.Stopped = true;
        if (runs == 0)
        {
            _timerList.Remove(entry);
        }
    }

    /// <summary>Calls <paramref name="onComplete"/> after <paramref name="time"/> scaled seconds; at once (and no timer) when the time is not positive.</summary>
    public ITimer? Delay(float time, Action? onComplete)
    {
        if (time <= 0)
        {
            onComplete?.Invoke();
            return null;
        }

        var timer = new DelayTimer(time, onComplete, null);
        StartTimer(timer);
        return timer;
    }

    /// <summary>Calls <paramref name="onUpdate"/> on every frame until the returned timer is stopped.</summary>
    public ITimer Update(Action onUpdate)
    {
        var timer = new UpdateTimer(onUpdate, null);
        StartTimer(timer);
        return timer;
    }

    // A failing timer is logged and the others still run; it stays, so the main update survives one bad frame.
    private static bool Step(ITimer timer)
    {
        try
        {
            return timer.OnUpdate();
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Exception(e, $"{timer.GetType().Name} callback failed");
            return true;
        }
    }

    private sealed class Entry(ITimer timer)
    {
        public ITimer Timer { get; } = timer;

        public bool Stopped { get; set; }
    }
}
