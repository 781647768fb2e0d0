using TileFramework;

namespace OrlixMahjong;

/// <summary>The player's music and sound switches as volumes (1 on, 0 off), read from the preferences.</summary>
public static class SettingHandler
{
    public static float GetMusicVolume() => Switch(PlayerPrefsKeys.S_PREF_MUSIC_OPEN, fallback: 0);

    public static float GetSoundVolume() => Switch(PlayerPrefsKeys.S_PREF_SOUND_OPEN, fallback: 1);

    private static float Switch(string key, int fallback) =>
        FrameworkContext.Host.Preferences.GetInt(key, fallback) == 1 ? 1f : 0f;
}
