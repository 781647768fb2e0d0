/*
 * Keeps strings and ints in two dictionaries that act as one key space, compared by ordinal,
 * case-sensitive key. Each setter removes the key from the other dictionary before writing its
 * own, so a key never has two values. The setters and deletes raise a shared flag, which the base
 * save merely clears.
 */
namespace Orlix.Engine.Preferences;

/// <summary>Preferences held in memory only; the base of the file store and the store of tests.</summary>
public class MemoryPreferences : IPreferences
{
    protected Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    protected Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    /// <summary>True when something changed since the last save.</summary>
    protected bool Changed { get; set; }

    public string GetString(string key, string defaultValue = "") =>
        Strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        // Rejecting null first leaves an int stored under the key untouched when the call throws.
        ArgumentNullException.ThrowIfNull(value);
        Ints.Remove(key);
        Strings[key] = value;
        Changed = true;
    }

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        Strings.Remove(key);
        Ints[key] = value;
        Changed = true;
    }

    public bool HasKey(string key) => Strings.ContainsKey(key) || Ints.ContainsKey(key);

    /// <summary>
    /// The single | runs both removals without short-circuiting, and |= keeps an earlier unsaved
    /// change when the key is absent.
    /// </summary>
    public void DeleteKey(string key) => Changed |= Strings.Remove(key) | Ints.Remove(key);

    public void DeleteAll()
    {
        // Counted before clearing; an already empty store gains no unsaved change.
        Changed |= Strings.Count + Ints.Count > 0;
        Strings.Clear();
        Ints.Clear();
    }

    public virtual void Save() => Changed = false;
}
