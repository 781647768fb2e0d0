using TileFramework;

namespace QenSdk;

/// <summary>
/// The small native helper beside the SDK: the device's vibration, the platform's rating and tracking prompts. A desktop has no vibration motor, so the
/// requests are kept in order (the last <see cref="MaxKept"/>) for whatever wants to show or check them.
/// </summary>
public sealed class NativeBridgeHelper
{
    public const int MaxKept = 64;

    private readonly Queue<(long Times, int Amplitude)> _vibrations = new();

    /// <summary>The helper of the current game session.</summary>
    public static NativeBridgeHelper Instance => GameSession.Current.Part<NativeBridgeHelper>();

    /// <summary>The vibration requests that reached the device, oldest first.</summary>
    public IReadOnlyCollection<(long Times, int Amplitude)> Vibrations => _vibrations;

    public void Vibrate(long times, int amplitude)
    {
        if (_vibrations.Count == MaxKept)
        {
            _vibrations.Dequeue();
        }

        _vibrations.Enqueue((times, amplitude));
    }

    public void ClearVibrations() => _vibrations.Clear();

    /// <summary>The platform's own rating prompt: a desktop has none (the rating prompt opens the store page instead).</summary>
    public void RequestRateUs()
    {
    }

    /// <summary>The tracking-permission status: 0, the player has not decided, as on every platform without the prompt.</summary>
    public int RequestTrackingAuthorization() => 0;
}
