using Orlix.Engine.Preferences;

namespace TileFramework;

/// <summary>
/// Keeps a damaged preference value for inspection: it moves to the key + ".damaged" (then "-2", "-3" ...: an
/// earlier damaged copy is never overwritten) and the key itself is removed.
/// </summary>
public static class PreferenceSetAside
{
    public const string Suffix = ".damaged";

    /// <summary>Moves the value of <paramref name="key"/> aside and returns the key it is kept under.</summary>
    public static string Keep(IPreferences preferences, string key)
    {
        var aside = key + Suffix;
        for (var n = 2; preferences.HasKey(aside); n++)
        {
            aside = $"{key}{Suffix}-{n}";
        }

        if (preferences.HasKey(key))
        {
            preferences.SetString(aside, preferences.GetString(key, ""));
            preferences.DeleteKey(key);
        }

        return aside;
    }
}
