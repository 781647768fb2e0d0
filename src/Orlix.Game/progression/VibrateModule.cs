using QenSdk;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The vibration switch (on while nothing is stored) and the three strengths the board asks for: a tap, an
/// accepted pair, the merge impact. With the switch off nothing reaches the device.
/// </summary>
public sealed class VibrateModule : BaseModule
{
    public const string S_PREF_VIBRATION_OPEN = "S_PREF_VIBRATION_OPEN";

    private bool _isVibrationOpen = true;

    /// <summary>Vibration strengths: a tap, an accepted pair, a merge impact.</summary>
    public enum VibrateLevel
    {
        Level1 = 0,
        Level2 = 1,
        Level3 = 2,
    }

    public bool IsVibrationOpen => _isVibrationOpen;

    public override void OnInit() =>
        _isVibrationOpen = FrameworkContext.Host.Preferences.GetInt(S_PREF_VIBRATION_OPEN, 1) == 1;

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>Flips the switch and writes it to storage at once.</summary>
    public void ReverseState()
    {
        _isVibrationOpen = !_isVibrationOpen;
        SettingHandler.Store(S_PREF_VIBRATION_OPEN, _isVibrationOpen);
    }

    public void Vibrate(VibrateLevel level)
    {
        if (!_isVibrationOpen)
        {
            return;
        }

        switch (level)
        {
            case VibrateLevel.Level1:
                PlayVibrate(1, 10);
                break;
            case VibrateLevel.Level2:
                PlayVibrate(2, 99);
                break;
            case VibrateLevel.Level3:
                PlayVibrate(3, 200);
                break;
        }
    }

    public static void PlayVibrate(long times, int amplitude) => NativeBridgeHelper.Instance.Vibrate(times, amplitude);
}
