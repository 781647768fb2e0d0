using System.Text.Json;

namespace TileFramework;

/// <summary>A record kept in a storage file; <see cref="GetDefaultValue{T}"/> gives the one to use when the file holds none.</summary>
public abstract class BaseStorage
{
    public virtual T GetDefaultValue<T>()
        where T : BaseStorage => (T)this;
}

/// <summary>
/// The key and vector of an enciphered storage file. They come from the game's settings with the code that opens
/// the file, never from the source: AES needs a 16, 24 or 32 character key and a 16 character vector.
/// </summary>
public sealed record StorageCipher(string Key, string Iv);

/// <summary>
/// Records kept together in one JSON file below the data folder: member name = record class name, value = the
/// record's own JSON. With a cipher the file holds that JSON enciphered, as Base64.
/// </summary>
public sealed class StorageFile
{
    private readonly string _fileName;
    private readonly StorageCipher? _cipher;
    private readonly Dictionary<string, string> _stringDictionary;
    private readonly Dictionary<string, BaseStorage> _storageDict = [];
    private bool _isDirty;

    public StorageFile(string fileName, StorageCipher? cipher = null)
    {
        _fileName = fileName;
        _cipher = cipher;
        var text = PersistentFileUtility.LoadFile(fileName, "");
        if (text.Length > 0 && cipher is not null)
        {
            text = AESEncryptUtility.DecryptString(text, cipher.Key, cipher.Iv);
        }

        _stringDictionary = text.Length == 0 ? [] : JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? [];
    }

    public bool IsDirty => _isDirty;

    public T GetStorage<T>()
        where T : BaseStorage, new()
    {
        var name = typeof(T).Name;
        if (_storageDict.TryGetValue(name, out var kept))
        {
            return (T)kept;
        }

        var record = _stringDictionary.TryGetValue(name, out var json)
            ? JsonSerializer.Deserialize<T>(json, SJsonOptions) ?? new T().GetDefaultValue<T>()
            : new T().GetDefaultValue<T>();
        _storageDict[name] = record;
        return record;
    }

    /// <summary>Puts the kept record of T into the file, written now or with the next dirty check.</summary>
    public void SetStorage<T>(bool immediate = false)
        where T : BaseStorage
    {
        var name = typeof(T).Name;
        if (!_storageDict.TryGetValue(name, out var record))
        {
            throw new InvalidOperationException($"{name} must be read with GetStorage before it is stored.");
        }

        _stringDictionary[name] = JsonSerializer.Serialize(record, record.GetType(), SJsonOptions);
        if (immediate)
        {
            SaveFile();
        }
        else
        {
            _isDirty = true;
            // Saved by the storage manager's next update, which a screen at rest runs at once.
            if (FrameworkContext.IsAttached)
            {
                FrameworkContext.Host.Wakes.NextFrame();
            }
        }
    }

    public void ClearStorage<T>()
        where T : BaseStorage
    {
        _storageDict.Remove(typeof(T).Name);
        _stringDictionary.Remove(typeof(T).Name);
        SaveFile();
    }

    public void ClearAllStorage()
    {
        _storageDict.Clear();
        _stringDictionary.Clear();
        SaveFile();
    }

    public void CheckDirty()
    {
        if (_isDirty)
        {
            SaveFile();
        }
    }

    public void SaveFile()
    {
        var text = JsonSerializer.Serialize(_stringDictionary);
        if (_cipher is not null)
        {
            text = AESEncryptUtility.EncryptString(text, _cipher.Key, _cipher.Iv);
        }

        PersistentFileUtility.SaveFile(_fileName, text, append: false);
        _isDirty = false;
    }

    private static readonly JsonSerializerOptions SJsonOptions = new() { IncludeFields = true };
}
