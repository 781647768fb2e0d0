namespace TileFramework;

/// <summary>
/// A finite-state machine of states registered by class; transitions are asked for by class. Misuse is logged
/// and changes nothing.
/// </summary>
public sealed class StateMachine
{
    private Dictionary<Type, IState>? _stateDict;

    /// <summary>The current state; kept after <see cref="Stop"/>.</summary>
    public IState? CurState { get; private set; }

    /// <summary>The machine runs: <see cref="Update"/> reaches the current state.</summary>
    public bool IsPlaying { get; private set; }

    public void AddState(IState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _stateDict ??= [];
        var type = state.GetType();
        if (_stateDict.ContainsKey(type))
        {
            DebugUtility.LogError("StateMechine", $"{type.FullName}已存在");
            return;
        }

        state.Master = this;
        _stateDict[type] = state;
    }

    /// <summary>Enters state T and starts running; the machine counts as running only once its entry is done.</summary>
    public void Start<T>(params object[] values)
        where T : IState
    {
        if (IsPlaying)
        {
            DebugUtility.LogError("StateMachine", "状态机已经在运行中");
            return;
        }

        if (!TryGetState<T>(out var state))
        {
            DebugUtility.LogError("StateMachine", $"状态{typeof(T).FullName}不存在");
            return;
        }

        DebugUtility.Log("StateMachine", $"启动状态{typeof(T).FullName}");
        CurState = state;
        state.OnEnter(values);
        IsPlaying = true;
    }

    /// <summary>Leaves the current state and enters T; the running flag is neither needed nor changed.</summary>
    public void TurnToState<T>(params object[] values)
        where T : IState =>
        TurnToState(typeof(T), values);

    /// <summary>Leaves the current state and enters the state of class <paramref name="type"/>.</summary>
    public void TurnToState(Type type, params object[] values)
    {
        if (CurState?.GetType() == type)
        {
            DebugUtility.LogWarning("StateMechine", $"已处于状态:{type.FullName}中");
            return;
        }

        if (_stateDict is null || !_stateDict.TryGetValue(type, out var next))
        {
            DebugUtility.LogError("StateMechine", $"不包含状态:{type.FullName}");
            return;
        }

        DebugUtility.Log("StateMachine", $"切换状态 {CurState?.GetType().FullName} => {type.FullName}");
        CurState?.OnExit();
        CurState = next;
        next.OnEnter(values);
    }

    public void Update()
    {
        if (IsPlaying)
        {
            CurState?.OnUpdate();
        }
    }

    /// <summary>Stops running and lets the current state exit; it stays the current state.</summary>
    public void Stop()
    {
        DebugUtility.Log("StateMachine", "停止运行");
        IsPlaying = false;
        CurState?.OnExit();
    }

    private bool TryGetState<T>(out IState state)
    {
        if (_stateDict is not null && _stateDict.TryGetValue(typeof(T), out var found))
        {
            state = found;
            return true;
        }

        state = null!;
        return false;
    }
}
