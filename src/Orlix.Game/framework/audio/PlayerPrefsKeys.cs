namespace OrlixMahjong;

/// <summary>The preference keys of the audio switches: 1 on, 0 off; music is off and sound on while a key is absent.</summary>
public static class PlayerPrefsKeys
{
    public const string S_PREF_MUSIC_OPEN = "S_PREF_MUSIC_OPEN";
    public const string S_PREF_SOUND_OPEN = "S_PREF_SOUND_OPEN";
}
