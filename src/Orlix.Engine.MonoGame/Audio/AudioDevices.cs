namespace Orlix.Engine.MonoGame.Audio;

/// <summary>
/// Whether the machine can have a sound device at all, asked before the sound library is loaded: on Linux a sound
/// card (ALSA's /dev/snd) or a sound server's socket (PulseAudio, PipeWire). Without either, opening the library
/// would only load it, start its engine and fail. A driver chosen for the library (ALSOFT_DRIVERS) is its to try.
/// </summary>
public static class AudioDevices
{
    public static bool MayExist(Func<string, string?>? environment = null, Func<string, bool>? exists = null)
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var variable = environment ?? Environment.GetEnvironmentVariable;
        var present = exists ?? Path.Exists;
        if (!string.IsNullOrEmpty(variable("ALSOFT_DRIVERS")) || !string.IsNullOrEmpty(variable("PULSE_SERVER")))
        {
            return true;
        }

        if (present("/dev/snd"))
        {
            return true;
        }

        return variable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime
            && (present(Path.Combine(runtime, "pulse", "native")) || present(Path.Combine(runtime, "pipewire-0")));
    }
}
