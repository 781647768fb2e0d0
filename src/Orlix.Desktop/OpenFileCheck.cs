using Orlix.Engine.Host;

namespace Orlix.Desktop;

/// <summary>Refuses a start where too few files may be open at once for the game to run (a launcher's `ulimit -n 80`).</summary>
internal static class OpenFileCheck
{
    /// <summary>Why the game cannot run with the limit it was given, or null (the limit raised as far as the system lets it first).</summary>
    public static string? Problem() =>
        OpenFileLimit.Raise() is { } limit && limit < OpenFileLimit.Needed
            ? $"this run may hold only {limit} files open at once (ulimit -n), and the game needs {OpenFileLimit.Needed}: its program files, the window's and the sound's; raise the limit (for example ulimit -n 1024) and start again"
            : null;
}
