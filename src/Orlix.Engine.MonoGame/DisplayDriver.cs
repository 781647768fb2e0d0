namespace Orlix.Engine.MonoGame;

/// <summary>Chooses SDL's video driver before the window is made: the offscreen one when asked or when there is no display.</summary>
public static class DisplayDriver
{
    public const string VideoDriverVariable = "SDL_VIDEODRIVER";
    public const string Offscreen = "offscreen";

    /// <summary>True when running on a Unix machine with neither an X nor a Wayland display.</summary>
    public static bool NoDisplay =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Must run before the first MonoGame Game is created; returns whether the offscreen driver is used.</summary>
    public static bool Prepare(bool offscreenRequested)
    {
        var offscreen = offscreenRequested || NoDisplay
            || string.Equals(Environment.GetEnvironmentVariable(VideoDriverVariable), Offscreen, StringComparison.OrdinalIgnoreCase);
        if (offscreen)
        {
            NativeCalls.SetProcessEnvironment(VideoDriverVariable, Offscreen);
        }

        return offscreen;
    }
}
