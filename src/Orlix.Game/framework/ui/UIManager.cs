namespace TileFramework;

/// <summary>
/// Opens, tracks and closes every screen: at most one open instance per class, built from its package, stacked in
/// the order opened with a modal layer under those that ask for one, animated in and out while the input mask
/// blocks touches, released when the hide animation is over. A queue opens dialogs one after another, each when
/// the one before it is closed.
/// </summary>
public sealed partial class UIManager : Singleton<UIManager>, ISingleton
{
    public const string Tag = "UIManager";

    private Dictionary<Type, UIInfo> _uiInfos = [];
    private List<Type> _removeUIInfos = [];
    private Queue<Type> _queuedUIs = [];
    private Dictionary<Type, object[]> _queuedArgs = [];
    private HashSet<Type> _closeSkippedUIs = [];
    private int _layer;

    /// <summary>The sort order the next modal layer or UI gets.</summary>
    public int MaxLayer => _layer;

    public IReadOnlyDictionary<Type, UIInfo> UIInfos => _uiInfos;

    public IReadOnlyList<Type> RemoveUIInfos => _removeUIInfos;

    /// <summary>The classes waiting in the open queue, the one shown now first.</summary>
    public IReadOnlyCollection<Type> QueuedUIs => _queuedUIs;

    public void OnInit()
    {
        _uiInfos = new Dictionary<Type, UIInfo>(8);
        _removeUIInfos = [];
        _queuedUIs = new Queue<Type>(8);
        _queuedArgs = new Dictionary<Type, object[]>(8);
        _closeSkippedUIs = [];
        _layer = 0;
    }

    public void OnUpdate()
    {
        var dt = FrameworkContext.Host.Time.DeltaTime;
        foreach (var (type, info) in _uiInfos.ToArray())
        {
            if (!info.Update(dt, this))
            {
                _removeUIInfos.Add(type);
            }
        }

        foreach (var type in _removeUIInfos)
        {
            if (_uiInfos.TryGetValue(type, out var info))
            {
                ReleaseLogged(info);
                _uiInfos.Remove(type);
            }
        }

        _removeUIInfos.Clear();
        UpdateMask(dt);
    }

    public void OnRelease()
    {
    }

    public T? OpenUI<T>(params object[]? args)
        where T : BaseUI, new()
    {
        if (_uiInfos.ContainsKey(typeof(T)))
        {
            DebugUtility.LogError(Tag, "OpenUI", $"{typeof(T).FullName} already exists.");
            return null;
        }

        return (T?)Open(typeof(T), static () => new T(), args);
    }

    public T? GetUI<T>()
        where T : BaseUI => _uiInfos.GetValueOrDefault(typeof(T))?.UI as T;

    public void CloseUI<T>(params object[]? args)
        where T : BaseUI => CloseUI(typeof(T), args);

    /// <summary>Closes with the hide animation. A UI that is closing already is left to finish.</summary>
    public void CloseUI(Type type, params object[]? args)
    {
        if (!_uiInfos.TryGetValue(type, out var info) || info.IsClosing)
        {
            return;
        }

        HideModalLayerOf(info);
        info.UI!.OnClose([]);
        info.BeginClose(this);
        StepQueuePast(type);
    }

    /// <summary>
    /// Closes and releases at once, without animation or mask. A queued UI closed so leaves the queue like any
    /// other, so the ones behind it still open.
    /// </summary>
    public void CloseUIImmediately(Type type, params object[]? args)
    {
        if (!_uiInfos.TryGetValue(type, out var info))
        {
            return;
        }

        HideModalLayerOf(info);
        info.UI!.OnClose([]);
        if (info.IsClosing)
        {
            CloseMask(info._hideMaskId);
        }

        ReleaseLogged(info);
        _uiInfos.Remove(type);
        StepQueuePast(type);
    }

    // The queue's head closed: the next one opens.
    private void StepQueuePast(Type type)
    {
        if (_queuedUIs.Count > 0 && _queuedUIs.Peek() == type)
        {
            _queuedUIs.Dequeue();
            _queuedArgs.Remove(type);
            OpenQueueHead();
        }
    }

    public void AddUIToOpenQueue<T>(params object[]? args)
        where T : BaseUI, new()
    {
        _queuedUIs.Enqueue(typeof(T));
        if (args is { Length: > 0 })
        {
            _queuedArgs[typeof(T)] = args;
        }

        if (_queuedUIs.Count == 1)
        {
            OpenQueueHead();
        }
    }

    /// <summary>
    /// Opens <typeparamref name="T"/> as the next step of the open UI <paramref name="current"/>: when that UI is
    /// the queue's head, T takes the next place, ahead of the ones waiting, and opens as it closes; otherwise T opens now.
    /// </summary>
    public void OpenAfter<T>(Type current, params object[]? args)
        where T : BaseUI, new()
    {
        if (_queuedUIs.Count == 0 || _queuedUIs.Peek() != current || !_uiInfos.ContainsKey(current))
        {
            OpenUI<T>(args);
            return;
        }

        var waiting = _queuedUIs.ToArray();
        _queuedUIs.Clear();
        _queuedUIs.Enqueue(current);
        _queuedUIs.Enqueue(typeof(T));
        foreach (var type in waiting.Skip(1))
        {
            _queuedUIs.Enqueue(type);
        }

        if (args is { Length: > 0 })
        {
            _queuedArgs[typeof(T)] = args;
        }
    }

    public void ClearUIQueue()
    {
        _queuedArgs.Clear();
        _queuedUIs.Clear();
    }

    /// <summary>Shows a registered UI again: the show mask, <see cref="BaseUI.OnOpen"/> and the show animation.</summary>
    public void ShowUI<T>()
        where T : BaseUI
    {
        if (!_uiInfos.TryGetValue(typeof(T), out var info))
        {
            return;
        }

        OpenMaskWithId(info._showMaskId);
        info.UI!.OnOpen([]);
        info._showAnimationDuration = Math.Max(0f, info.UI.DoShowAnimation());
        info.UI.Component!.Visible = true;
    }

    /// <summary>Plays the hide animation and releases the UI at its end, without a close (no OnClose, no queue step).</summary>
    public void HideUI<T>()
        where T : BaseUI
    {
        if (_uiInfos.TryGetValue(typeof(T), out var info) && !info.IsClosing)
        {
            info.BeginClose(this);
        }
    }

    /// <summary>Closes every open UI but the skipped classes; UIs that the queue opens meanwhile stay open.</summary>
    public void CloseAllUI()
    {
        foreach (var type in _uiInfos.Keys.ToArray())
        {
            if (!_closeSkippedUIs.Contains(type))
            {
                CloseUI(type);
            }
        }
    }

    public void AddCloseSkippedUI<T>()
        where T : BaseUI => _closeSkippedUIs.Add(typeof(T));

    private BaseUI? Open(Type type, Func<BaseUI> create, object[]? args)
    {
        var ui = create();
        var info = new UIInfo();
        if (!info.CreateUI(ui, UiStage.Root))
        {
            DebugUtility.LogError(Tag, "OpenUI", $"Failed to create UI component for {type.FullName}.");
            info.Dispose(this);
            return null;
        }

        // A new UI goes above every UI that is open, whatever closes happened in between.
        var layerBefore = _layer;
        _layer = Math.Max(_layer, HighestOpenOrder() + 1);
        if (ui.HasModalLayer)
        {
            info.ModalLayer = ShowModalLayer(ui.ModalLayerAlpha);
            info.ModalLayer.Name = $"modalLayer_{type.FullName}";
        }

        info._uiObject!.SortingOrder = _layer++;
        try
        {
            info.Init(args, this);
        }
        catch (Exception e)
        {
            // A failing hook must not leave its view, its dark layer or a touch block behind.
            DebugUtility.LogError(Tag, "OpenUI", $"{type.FullName} failed while opening: {e.Message}");
            FrameworkContext.Log.Exception(e, $"{type.FullName} failed while opening");
            info.Dispose(this);
            CloseMask(info._showMaskId);
            _layer = layerBefore;
            return null;
        }

        _uiInfos[type] = info;
        return ui;
    }

    private int HighestOpenOrder()
    {
        var highest = -1;
        foreach (var info in _uiInfos.Values)
        {
            if (!info.IsClosing && info._uiObject is { } view)
            {
                highest = Math.Max(highest, view.SortingOrder);
            }
        }

        return highest;
    }

    // Opens the queue's head; a head that cannot be opened is dropped so the ones behind it still get their turn.
    private void OpenQueueHead()
    {
        while (_queuedUIs.Count > 0)
        {
            var type = _queuedUIs.Peek();
            if (_uiInfos.ContainsKey(type))
            {
                return;
            }

            var args = _queuedArgs.GetValueOrDefault(type);
            if (Open(type, () => (BaseUI)Activator.CreateInstance(type)!, args) is not null)
            {
                return;
            }

            DebugUtility.LogError(Tag, "OpenQueue", $"{type.FullName} could not be opened and leaves the queue.");
            _queuedUIs.Dequeue();
            _queuedArgs.Remove(type);
        }
    }

    private void ReleaseLogged(UIInfo info)
    {
        try
        {
            info.Release(this);
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Exception(e, $"{info.UI?.GetType().FullName} failed while releasing");
        }
    }
}
