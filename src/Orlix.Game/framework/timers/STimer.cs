using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>
/// A list of interval timers that its owner steps once per frame. A timer calls its callback every interval,
/// optionally a limited number of times, and may carry a key by which it is restarted, removed or queried.
/// Timers may be set and removed from inside callbacks: a timer set during a step joins the chain when the step
/// ends, and a node removed during a step keeps its links so the step can go on from it.
/// </summary>
public sealed partial class STimer
{
    private bool _isLocked;
    private TimerNode? _head;
    private TimerNode? _tail;
    private Dictionary<string, TimerNode>? _timers;
    private List<TimerNode>? _delayAddList;
    private int _count;

    /// <summary>Timers linked in the chain.</summary>
    public int Count => _count;

    /// <summary>
    /// Sets a timer. A live timer under the same key is restarted in place (keeping its place and its paused
    /// state); otherwise a new one is made. A run count of 0 or below repeats forever.
    /// </summary>
    public void SetTimer(float interval, Action callback, string? key = null, int runCount = 1)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TimerNode? node = null;
        if (key is not null)
        {
            _timers ??= [];
            if (_timers.TryGetValue(key, out var found) && !found._disposed)
            {
                node = found;
            }
        }

        if (node is null)
        {
            node = new TimerNode { _key = key };
            if (key is not null)
            {
                _timers![key] = node;
            }

            if (_isLocked)
            {
                node._tagToAdd = true;
                (_delayAddList ??= []).Add(node);
            }
            else
            {
                AddNode(node);
            }
        }

        node._runCount = runCount;
        node._disposed = false;
        node._runIndex = 0;
        node._listener = callback;
        node._interval = interval;
        node._passTime = 0;
        if (FrameworkContext.IsAttached)
        {
            FrameworkContext.Host.Wakes.NextFrame();
        }
    }

    public void RemoveTimer(string key)
    {
        if (Find(key) is not { } node)
        {
            return;
        }

        if (node._prev is not null || node._next is not null || ReferenceEquals(_head, node) || ReferenceEquals(_tail, node))
        {
            RemoveNode(node);
            return;
        }

        // Still waiting to join the chain: it never will.
        _timers!.Remove(key);
        node._tagToAdd = false;
        node._disposed = true;
    }

    /// <summary>Steps every timer with the frame time; a timer fires at most once per step.</summary>
    public void Update(float delta)
    {
        if (_count < 1)
        {
            return;
        }

        _isLocked = true;
        try
        {
            var node = _head;
            while (node is not null)
            {
                Step(node, delta);
                var next = node._next;
                if (node._disposed)
                {
                    node._next = null;
                    node._prev = null;
                }

                node = next;
            }
        }
        finally
        {
            _isLocked = false;
            LinkWaiting();
        }

        if (FrameworkContext.IsAttached)
        {
            AskWake(FrameworkContext.Host.Wakes);
        }
    }

    /// <summary>Asks for the frame in which the next running timer fires; one of no interval fires every frame and is polled.</summary>
    private void AskWake(WakeSchedule wakes)
    {
        for (var node = _head; node is not null; node = node._next)
        {
            if (!node._running || node._disposed)
            {
                continue;
            }

            if (node._interval <= 0)
            {
                wakes.Poll();
            }
            else
            {
                wakes.InGameTime(node._interval - node._passTime);
            }
        }
    }

    public void PauseTimerByKey(string key) => With(key, n => n._running = false);

    public void ResumeTimerByKey(string key) => With(key, n => n._running = true);

    public void ReClock(string key) => With(key, n => n._passTime = 0);

    public void SetInterval(string key, float interval) => With(key, n => n._interval = interval);

    public void SetPassTime(string key, float passTime) => With(key, n => n._passTime = passTime);

    /// <summary>Makes the timer fire at its next step.</summary>
    public void CallTimer(string key) => With(key, n => n._passTime = n._interval);

    public float GetPassTime(string key) => Find(key)?._passTime ?? 0;

    public float GetLeftTime(string key) => Find(key) is { } node ? node._interval - node._passTime : 0;

    public int GetRunIndex(string key) => Find(key)?._runIndex ?? 0;

    public bool HasTimer(string key) => Find(key) is { _disposed: false };

    /// <summary>Removes every timer, those set during the current step included.</summary>
    public void Clear()
    {
        var node = _head;
        while (node is not null)
        {
            var next = node._next;
            Dispose(node);
            node = next;
        }

        if (_delayAddList is not null)
        {
            _delayAddList.ForEach(Dispose);
            _delayAddList.Clear();
        }

        _count = 0;
        _head = null;
        _tail = null;
        _timers?.Clear();

        static void Dispose(TimerNode node)
        {
            node._disposed = true;
            node._tagToAdd = false;
            node._listener = null;
            node._next = null;
            node._prev = null;
        }
    }

    private void Step(TimerNode node, float delta)
    {
        if (!node._running || node._disposed)
        {
            return;
        }

        var oldPassTime = node._passTime;
        node._passTime += delta;
        if (node._interval <= 0 && oldPassTime <= 0)
        {
            return;
        }

        if (node._passTime < node._interval)
        {
            return;
        }

        // Bookkeeping first, so the callback may set, remove or clear anything, its own key included.
        node._passTime -= node._interval;
        node._runIndex++;
        var callback = node._listener;
        if (node._runCount >= 1 && node._runIndex >= node._runCount)
        {
            RemoveNode(node);
        }

        callback?.Invoke();
    }

    private void LinkWaiting()
    {
        if (_delayAddList is not { Count: > 0 } waiting)
        {
            return;
        }

        foreach (var node in waiting)
        {
            if (!node._disposed && node._tagToAdd)
            {
                node._tagToAdd = false;
                AddNode(node);
            }
        }

        waiting.Clear();
    }

    private void AddNode(TimerNode node)
    {
        if (_tail is null)
        {
            _head = node;
        }
        else
        {
            _tail._next = node;
            node._prev = _tail;
        }

        _tail = node;
        _count++;
    }

    private void RemoveNode(TimerNode node)
    {
        if (node._disposed)
        {
            return;
        }

        node._tagToAdd = false;
        if (node._prev is not null)
        {
            node._prev._next = node._next;
        }

        if (node._next is not null)
        {
            node._next._prev = node._prev;
        }

        if (ReferenceEquals(_head, node))
        {
            _head = node._next;
        }

        if (ReferenceEquals(_tail, node))
        {
            _tail = node._prev;
        }

        if (node._key is not null && _timers is not null && _timers.TryGetValue(node._key, out var mapped) && ReferenceEquals(mapped, node))
        {
            _timers.Remove(node._key);
        }

        node._disposed = true;
        node._listener = null;

        // During a step the links stay, so the step can go on from this node.
        if (!_isLocked)
        {
            node._next = null;
            node._prev = null;
        }

        _count--;
    }

    private TimerNode? Find(string key) => _timers is not null && _timers.TryGetValue(key, out var node) ? node : null;

    private void With(string key, Action<TimerNode> change)
    {
        if (Find(key) is { } node)
        {
            change(node);
        }
    }
}
