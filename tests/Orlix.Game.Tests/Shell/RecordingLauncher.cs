using Orlix.Sdk.Desktop;

namespace Orlix.Game.Tests.Shell;

/// <summary>The machine's programs as a test sees them: which exist, and every start asked for.</summary>
internal sealed class RecordingLauncher(bool notificationService = true) : IProgramLauncher
{
    public List<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = [];

    public bool Exists(string program) => notificationService || program != DesktopNotifications.ServiceProgram;

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments));
        return true;
    }
}
