namespace Orlix.Engine.Preferences;

/// <summary>
/// The key-value store of strings and ints the game keeps its settings and saved records in. A key holds one
/// kind of value; setting the other kind replaces it.
/// </summary>
public interface IPreferences
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far durable before it returns. In-memory stores have nothing to do.</summary>
    void Save();

    /// <summary>
    /// Makes every change so far durable soon, without holding up the caller (the frame loop): the file is written
    /// on another thread. A later <see cref="Save"/> waits for it.
    /// </summary>
    void SaveInBackground() => Save();

    /// <summary>
    /// The last write to disk failed (a full disk): what changed since is not durable until a later save succeeds.
    /// In-memory stores never fail.
    /// </summary>
    bool SaveFailed => false;
}
