/*
 * Routes record calls by name to the StorageFile registered under it. SetStorage without immediate
 * only marks that file dirty, and the next OnUpdate writes it. OnInit must run before the default
 * file can be found; for an unregistered name, Find logs an error and the call does nothing or
 * returns null.
 */
namespace TileFramework;

/// <summary>The storage files by name, with "default.storage" registered as "default"; dirty files are written every frame.</summary>
public sealed class StorageManager : Singleton<StorageManager>, ISingleton
{
    public const string Tag = "StorageManager";
    public const string DefaultName = "default";

    private Dictionary<string, StorageFile> _storageFiles = [];

    public void OnInit()
    {
        _storageFiles = [];
        AddStorageFile(DefaultName, new StorageFile("default.storage"));
    }

    public void OnUpdate()
    {
        foreach (var file in _storageFiles.Values)
        {
            file.CheckDirty();
        }
    }

    public void OnRelease()
    {
    }

    public void AddStorageFile(string name, StorageFile file)
    {
        // The first file under a name stays; a second is logged and dropped.
        if (!_storageFiles.TryAdd(name, file))
        {
            DebugUtility.LogError(Tag, "StorageFile already exists: " + name);
        }
    }

    public T? GetStorage<T>(string fileName)
        where T : BaseStorage, new() => Find(fileName)?.GetStorage<T>();

    /// <summary>
    /// Throws when the file is registered but T was not read through GetStorage first.
    /// </summary>
    public void SetStorage<T>(string fileName, bool immediate = false)
        where T : BaseStorage => Find(fileName)?.SetStorage<T>(immediate);

    public void ClearStorage<T>(string fileName)
        where T : BaseStorage => Find(fileName)?.ClearStorage<T>();

    public void ClearAllStorage(string fileName) => Find(fileName)?.ClearAllStorage();

    public void ClearAllFile()
    {
        // Each file is rewritten at once without records and stays registered.
        foreach (var file in _storageFiles.Values)
        {
            file.ClearAllStorage();
        }
    }

    private StorageFile? Find(string fileName)
    {
        if (_storageFiles.TryGetValue(fileName, out var file))
        {
            return file;
        }

        DebugUtility.LogError(Tag, "StorageFile not found: " + fileName);
        return null;
    }
}
