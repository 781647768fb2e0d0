using System.Reflection;
using System.Text.Json;
using Orlix.Engine.Host;
using Orlix.Engine.Preferences;

namespace TileFramework;

/// <summary>
/// Keeps the saved records in the host's preferences. A record is loaded on the first <see cref="GetOption{T}"/>
/// for its class and written back when its owner marks it dirty: at most one record per frame, on the next frame
/// when asked for, and every dirty record at once when the window loses focus, is minimised or the program quits,
/// each time followed by a flush so the data reaches the disk. A flush the disk refused (it was full) is tried again
/// every <see cref="SaveRetrySeconds"/> until it takes.
/// </summary>
public sealed class DataManager : Singleton<DataManager>, ISingleton
{
    public const string SaveKey = "__Option_";
    public const string PlaceSaveKey = "__PlaceOption_";

    /// <summary>Seconds between tries of a write the disk refused (it was full).</summary>
    public const double SaveRetrySeconds = 3;

    private readonly List<DataOption> _options = [];
    private readonly SaveOnLeave lifecycle;
    private bool _needFlushData;
    private bool _savingStopped;
    private double _lastFlush;
    private long _saveTogetherAfterFrame = -1;
    private EngineHost? host;

    public DataManager() => lifecycle = new SaveOnLeave(this);

    /// <summary>Selects the "__PlaceOption_" prefix; the start-up turns it off right after creating the manager.</summary>
    public bool isEmptyPackage { get; set; }

    /// <summary>Every option, in registration order.</summary>
    public IReadOnlyList<DataOption> Options => _options;

    private EngineHost Host => host ?? throw new InvalidOperationException("DataManager is used before its OnInit.");

    private IPreferences Preferences => Host.Preferences;

    public void OnInit()
    {
        host = FrameworkContext.Host;
        host.AddLifecycleListener(lifecycle);
    }

    public void OnRelease() => host?.RemoveLifecycleListener(lifecycle);

    /// <summary>Writes at most one record that has come due (scanning in registration order), then flushes if anything was written.</summary>
    public void OnUpdate()
    {
        var delta = Host.Time.UnscaledDeltaTime;
        if (_saveTogetherAfterFrame >= 0 && Host.Time.FrameCount > _saveTogetherAfterFrame)
        {
            _saveTogetherAfterFrame = -1;
            foreach (var option in _options.Where(o => o.isDirty))
            {
                TryWrite(option);
            }
        }

        foreach (var option in _options)
        {
            if (!option.isDirty)
            {
                continue;
            }

            option.savePassTime += delta;
            // A record asked to be saved in this frame's own work (a merge, a tap) is written by the next frame's
            // update: the frame of the tap stays light, and the save follows within a frame.
            if (option.savePassTime < option.saveInterval || option.savedOnUpdateFrame == Host.Time.FrameCount)
            {
                continue;
            }

            // A failed write wrote nothing, so the next due record may still have this frame.
            if (TryWrite(option))
            {
                break;
            }
        }

        // The records are in the store; a file the disk refused is written again every few seconds until it takes.
        if (Preferences.SaveFailed && Host.Time.UnscaledTime - _lastFlush >= SaveRetrySeconds)
        {
            _needFlushData = true;
        }

        FlushIfNeeded(inBackground: true);
        foreach (var option in _options)
        {
            option.AskWake();
        }

        if (_needFlushData)
        {
            Host.Wakes.Poll();
        }
        else if (Preferences.SaveFailed)
        {
            Host.Wakes.In(SaveRetrySeconds - (Host.Time.UnscaledTime - _lastFlush));
        }
    }

    /// <summary>The option of record class T, registered and loaded on first use.</summary>
    public DataOption<T> GetOption<T>()
        where T : class, new()
    {
        if (_options.Find(o => o.dataType == typeof(T)) is DataOption<T> existing)
        {
            return existing;
        }

        return AddOption<T>(KeyOf(typeof(T)));
    }

    /// <summary>
    /// Loads the record from its stored value. An absent value gives a new record with its class defaults. A value
    /// that decodes with members its class never holds (nulls, numbers out of range) is repaired member by member,
    /// logged and saved again. A value that cannot be read or repaired (an empty one too) is logged, kept aside under
    /// a side key and replaced by a new record.
    /// </summary>
    public void LoadData(DataOption option)
    {
        if (!Preferences.HasKey(option.name))
        {
            option.storeObject = option.CreateDefault();
            return;
        }

        try
        {
            // Every record is written with at least its braces: an empty value is a damaged one, not a new player.
            var stored = Preferences.GetString(option.name, "");
            var record = stored.Length > 0 ? SavedRecordJson.Decode(stored, option.dataType) : throw new JsonException("the stored value is empty");
            var repaired = SavedRecordRepair.Repair(record);
            option.storeObject = record;
            if (repaired.Count > 0)
            {
                FrameworkContext.Log.Warning($"saved record {option.name} held damaged members, repaired to their defaults: {string.Join(", ", repaired)}");
                option.SetDirty(true);
            }
        }
        catch (Exception e) when (EnvironmentFault.Is(e))
        {
            // The machine failed, not the save: the stored value stays as it is, and nothing more is saved in this
            // run, so the record the game could not read is never written over by a new one.
            _savingStopped = true;
            option.storeObject = option.CreateDefault();
            Host.StopForFault($"saved record {option.name} could not be read: {EnvironmentFault.Describe(e)}; nothing was set aside or saved");
        }
        catch (Exception e)
        {
            var aside = PreferenceSetAside.Keep(Preferences, option.name);
            _needFlushData = true;
            FrameworkContext.Log.Error($"saved record {option.name} cannot be read ({e.Message}); kept as {aside}, starting from a new record");
            option.storeObject = option.CreateDefault();
        }
    }

    public void LoadAllData() => _options.ForEach(LoadData);

    /// <summary>Writes the option now when it is dirty.</summary>
    public void SaveDataNow(DataOption option)
    {
        if (option.isDirty)
        {
            TryWrite(option);
        }
    }

    /// <summary>Writes every dirty record in registration order and flushes the store at once.</summary>
    public void SaveAllDataNow()
    {
        _options.ForEach(SaveDataNow);
        FlushIfNeeded();
    }

    /// <summary>
    /// Every dirty record goes to the disk together in the next frame's save, in one file: a change that spans
    /// records (a won level's board, stage, ranking and tasks) is on the disk whole or not at all.
    /// </summary>
    public void SaveAllDataTogether()
    {
        if (host is null)
        {
            return;
        }

        _saveTogetherAfterFrame = host.Time.FrameCount;
        host.Wakes.NextFrame();
    }

    /// <summary>Makes every dirty record due, so they are written one per frame from the next update on.</summary>
    public void SaveAllDataOnFrame()
    {
        foreach (var option in _options.Where(o => o.isDirty))
        {
            option.savePassTime = option.saveInterval;
        }
    }

    /// <summary>
    /// Deletes every stored preference and record for good: the store is emptied and written at once, and no record
    /// is written again in this run, so a module still holding its record cannot bring the old values back. The
    /// caller ends the run; the next start begins from new records.
    /// </summary>
    public void ClearAllData()
    {
        _savingStopped = true;
        _options.ForEach(o => o.isDirty = false);
        Preferences.DeleteAll();
        Preferences.Save();
        _needFlushData = false;
    }

    /// <summary>Asks for a flush of the store at the next update (for writers that set preferences themselves).</summary>
    public void NeedFlushData()
    {
        _needFlushData = true;
        host?.Wakes.NextFrame();
    }

    private DataOption<T> AddOption<T>(string key)
        where T : class, new()
    {
        var option = new DataOption<T>(key);
        _options.Add(option);
        LoadData(option);
        return option;
    }

    private string KeyOf(Type recordType)
    {
        var key = recordType.GetCustomAttribute<DataOptionKeyAttribute>(inherit: false)?.Key
            ?? throw new InvalidOperationException(
                $"Saved record {recordType.FullName} has no [DataOptionKey]; state the preference key it is stored under.");
        if (!key.StartsWith(SaveKey, StringComparison.Ordinal) || key.Length == SaveKey.Length)
        {
            throw new InvalidOperationException(
                $"Saved record {recordType.FullName} has the key \"{key}\"; keys are \"{SaveKey}\" followed by the record's name.");
        }

        return isEmptyPackage ? PlaceSaveKey + key[SaveKey.Length..] : key;
    }

    // The record stays dirty until a write succeeds; after a failure it waits another save interval (or the
    // next SetDirty with an immediate save) before it is tried again.
    private bool TryWrite(DataOption option)
    {
        option.isDirty = false;
        option.savePassTime = 0;
        if (_savingStopped)
        {
            return false;
        }

        try
        {
            Preferences.SetString(option.name, SavedRecordJson.Encode(option.storeObject, option.dataType));
            _needFlushData = true;
            return true;
        }
        catch (Exception e)
        {
            option.isDirty = true;
            FrameworkContext.Log.Exception(e, $"saved record {option.name} could not be written; it stays unsaved and is tried again");
            return false;
        }
    }

    // Frame saves write the file on another thread (its flush to disk would hold up the frame); the saves at
    // focus loss and quit wait until the file is written.
    private void FlushIfNeeded(bool inBackground = false)
    {
        if (!_needFlushData || _savingStopped)
        {
            return;
        }

        _lastFlush = host?.Time.UnscaledTime ?? 0;
        try
        {
            if (inBackground)
            {
                Preferences.SaveInBackground();
            }
            else
            {
                Preferences.Save();
            }

            _needFlushData = false;
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Exception(e, "preferences could not be flushed; trying again next frame");
        }
    }

    private sealed class SaveOnLeave(DataManager manager) : ILifecycleListener
    {
        // A minimised window may be closed from outside (a logout, a killed session) without ever running again.
        public void OnPause(bool paused)
        {
            if (paused)
            {
                manager.SaveAllDataNow();
            }
        }

        public void OnFocus(bool focused)
        {
            if (!focused)
            {
                manager.SaveAllDataNow();
            }
        }

        public void OnQuit() => manager.SaveAllDataNow();
    }
}
