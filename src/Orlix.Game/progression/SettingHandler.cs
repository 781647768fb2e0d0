using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The player's music and sound switches, kept in the preferences as 1 (on) or 0 (off) and applied to the audio
/// manager, and the highlight and vibration switches flipped from the options dialogs. Music is off and sound on
/// while nothing is stored. A stored value other than 0 or 1 (an edited file) reads as on everywhere, so the
/// options show it on and one tap turns it off.
/// </summary>
public static class SettingHandler
{
    public const string S_PREF_MUSIC_OPEN = PlayerPrefsKeys.S_PREF_MUSIC_OPEN;
    public const string S_PREF_SOUND_OPEN = PlayerPrefsKeys.S_PREF_SOUND_OPEN;
    public const int DEFAULT_MUSIC_VOLUME = 0;
    public const int DEFAULT_SOUND_VOLUME = 1;

    public static bool IsMusicOpen() => StoredMusic != 0;

    public static bool IsSoundOpen() => StoredSound != 0;

    /// <summary>The music volume of the start-up: 1 while music is on, else 0 (never a louder volume).</summary>
    public static float GetMusicVolume() => IsMusicOpen() ? 1f : 0f;

    public static float GetSoundVolume() => IsSoundOpen() ? 1f : 0f;

    /// <summary>The start-up's audio state: both volumes and the toolkit's own click sounds.</summary>
    public static void ApplyStoredVolumes()
    {
        AudioManager.Instance.ChangeMusicVolume(GetMusicVolume());
        AudioManager.Instance.ChangeSoundVolume(GetSoundVolume());
        UiButton.ClickSoundEnabled = IsSoundOpen();
    }

    /// <summary>Flips music; as when reading, any stored value other than 0 counts as on.</summary>
    public static void ChangeMusicState()
    {
        var wasOff = StoredMusic == 0;
        AudioManager.Instance.ChangeMusicVolume(wasOff ? 1f : 0f);
        Store(S_PREF_MUSIC_OPEN, wasOff);
    }

    /// <summary>Flips sound; the switch's own toggle sound is heard whatever the new state.</summary>
    public static void ChangeSoundState()
    {
        var wasOff = StoredSound == 0;
        AudioManager.Instance.ChangeSoundVolume(wasOff ? 1f : 0f);
        Store(S_PREF_SOUND_OPEN, wasOff);
        UiButton.ClickSoundEnabled = wasOff;
        AudioManager.Instance.ForcePlaySound(AudioIds.Toggle);
    }

    public static void ChangeHighlightState()
    {
        if (ModulesContent.GamePlayModule is { } module)
        {
            module.OpenHighlight = !module.OpenHighlight;
        }
    }

    public static void ChangeVibrateState() => ModulesContent.VibrateModule?.ReverseState();

    private static int StoredMusic => FrameworkContext.Host.Preferences.GetInt(S_PREF_MUSIC_OPEN, DEFAULT_MUSIC_VOLUME);

    private static int StoredSound => FrameworkContext.Host.Preferences.GetInt(S_PREF_SOUND_OPEN, DEFAULT_SOUND_VOLUME);

    /// <summary>Switches are written to storage at once: a crash right after the tap keeps the choice.</summary>
    internal static void Store(string key, bool on)
    {
        var preferences = FrameworkContext.Host.Preferences;
        preferences.SetInt(key, on ? 1 : 0);
        preferences.Save();
    }
}
