using Orlix.Sdk.Desktop;

namespace Orlix.Game.Tests.Shell;

/// <summary>
/// The machine's programs as a test sees them: which exist, every start asked for, whether it starts and the exit
/// code it then ends with at once.
/// </summary>
internal sealed class RecordingLauncher(bool notificationService = true, bool starts = true, int exitCode = 0) : IProgramLauncher
{
    public List<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = [];

    public bool Exists(string program) => notificationService || program != DesktopNotifications.ServiceProgram;

    public bool Start(string program, IReadOnlyList<string> arguments, Action<int>? ended = null)
    {
        Started.Add((program, arguments));
        if (starts)
        {
            ended?.Invoke(exitCode);
        }

        return starts;
    }
}
