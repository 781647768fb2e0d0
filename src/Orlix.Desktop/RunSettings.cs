using Orlix.Engine.Logging;

namespace Orlix.Desktop;

/// <summary>What one run of the program was asked to do, read from its command line.</summary>
internal sealed record RunSettings(
    string? DataDir,
    int WindowWidth,
    int WindowHeight,
    long? Frames,
    string? ScreenshotPath,
    bool Offscreen,
    bool Headless,
    LogLevel LogLevel);
