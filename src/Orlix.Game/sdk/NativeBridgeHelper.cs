namespace QenSdk;

/// <summary>
/// The small native helper beside the SDK: the device's vibration. A desktop has no vibration motor, so the
/// requests are kept in order (the last <see cref="MaxKept"/>) for whatever wants to show or check them.
/// </summary>
public sealed class NativeBridgeHelper
{
    public const int MaxKept = 64;

    private readonly Queue<(long Times, int Amplitude)> _vibrations = new();

    public static NativeBridgeHelper Instance { get; } = new();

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
}
