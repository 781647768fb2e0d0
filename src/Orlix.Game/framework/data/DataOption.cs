namespace TileFramework;

/// <summary>One saved record and its save state. Owners change the record in place, then call <see cref="SetDirty"/>.</summary>
public abstract class DataOption
{
    /// <summary>Seconds a changed record may wait before it is written.</summary>
    public const float DefaultSaveInterval = 10f;

    private protected DataOption(string name, Type dataType)
    {
        this.name = name;
        this.dataType = dataType;
    }

    /// <summary>The record changed since it was last written.</summary>
    public bool isDirty { get; internal set; }

    public float saveInterval { get; set; } = DefaultSaveInterval;

    /// <summary>Unscaled seconds counted since the record became dirty.</summary>
    public float savePassTime { get; internal set; }

    /// <summary>The host frame in which the record was last asked to be saved at once; -1 when none.</summary>
    internal long savedOnUpdateFrame { get; private set; } = -1;

    /// <summary>The preference key the record is stored under.</summary>
    public string name { get; }

    /// <summary>The record's class.</summary>
    public Type dataType { get; }

    /// <summary>The record as an untyped object.</summary>
    public abstract object storeObject { get; set; }

    /// <summary>
    /// Marks the record changed. With <paramref name="saveOnUpdate"/> it is written by the next frame's update (not
    /// the update of the frame that marks it, whose work is the change itself); otherwise
    /// once it has been dirty for its save interval (a later call does not restart the count).
    /// </summary>
    public void SetDirty(bool saveOnUpdate = false)
    {
        isDirty = true;
        if (saveOnUpdate)
        {
            savePassTime = saveInterval;
            savedOnUpdateFrame = FrameworkContext.IsAttached ? FrameworkContext.Host.Time.FrameCount : -1;
        }

        // Marked after this frame's update of the data manager, the record is also due for a screen at rest.
        AskWake();
    }

    /// <summary>Asks for the frame in which the record falls due for its save.</summary>
    internal void AskWake()
    {
        if (isDirty && FrameworkContext.IsAttached)
        {
            FrameworkContext.Host.Wakes.In(saveInterval - savePassTime);
        }
    }

    /// <summary>Writes the record now when it is dirty.</summary>
    public void SaveNow() => DataManager.Instance.SaveDataNow(this);

    internal abstract object CreateDefault();
}

/// <summary>The saved record of class T.</summary>
public sealed class DataOption<T> : DataOption
    where T : class, new()
{
    internal DataOption(string name)
        : base(name, typeof(T))
    {
        data = new T();
    }

    /// <summary>The record itself; owners read and change it in place.</summary>
    public T data { get; private set; }

    public override object storeObject
    {
        get => data;
        set => data = (T)value;
    }

    internal override object CreateDefault() => new T();
}
