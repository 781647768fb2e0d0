namespace Orlix.Engine.Logging;

public enum LogLevel
{
    /// <summary>The developers' lines: states, sizes, timings; not written unless asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
    None,
}
