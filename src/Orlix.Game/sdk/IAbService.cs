namespace QenSdk;

/// <summary>
/// The native SDK's A/B service as the game asks it. Answers are raw: no value reads as null for text and as -1
/// for numbers; <see cref="QenAb"/> turns them into the caller's defaults.
/// </summary>
public interface IAbService
{
    string? GetString(string key);

    int GetInt(string key);

    float GetFloat(string key);

    bool GetBoolean(string key, bool defaultValue);

    /// <summary>Marks the key as used by this player (the exposure mark).</summary>
    void SetTestDyeing(string key);
}
