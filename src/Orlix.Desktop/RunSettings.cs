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
    LogLevel LogLevel)
{
    /// <summary>The window's size was asked for (--window); otherwise the default is fitted to the screen.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>"ui://Package/Item" of a component to show instead of the game.</summary>
    public string? PreviewUrl { get; init; }

    /// <summary>"name=page" selections for the previewed component's controllers.</summary>
    public IReadOnlyList<string> ControllerPages { get; init; } = [];

    /// <summary>Frames of the frame-time benchmark scene to run, when asked for.</summary>
    public long? BenchFrames { get; init; }

    /// <summary>The main-line level the development entry opens, when asked for.</summary>
    public int? PlayLevel { get; init; }

    /// <summary>The content folder to load instead of the shipped one, when given.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Nothing is written to the data folder: preferences in memory, the log on the console only.</summary>
    public bool NoSave { get; init; }

    /// <summary>Log the moments of each mouse release and of the frame that answered it.</summary>
    public bool TraceTaps { get; init; }

    /// <summary>Function keys pressed at set frames, through SDL's queue (tests of the window).</summary>
    public IReadOnlyList<Orlix.Engine.MonoGame.ScriptedKey> ScriptedKeys { get; init; } = [];

    /// <summary>The language the desktop SDK reports in place of the machine's, when asked for.</summary>
    public System.Globalization.CultureInfo? Language { get; init; }

    /// <summary>The resource server's address in place of the built-in setting, when asked for.</summary>
    public string? ResourceServer { get; init; }
}
