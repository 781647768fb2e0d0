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

    /// <summary>Mesa's software rasteriser (llvmpipe) reads its thread count from here.</summary>
    public const string SoftwareRasteriserThreadsVariable = "LP_NUM_THREADS";

    /// <summary>
    /// Threads of the software rasteriser when the user did not choose: on a 15-core machine a full board's moving
    /// scene in a 540x960 window (tools/measure/desktop-figures.sh, its redrawn parts handed to the rasteriser as
    /// they are asked for) held 60 frames a second with 6 threads as with 8, and missed slots with 4.
    /// </summary>
    public const int SoftwareRasteriserThreads = 6;

    /// <summary>Must run before the first MonoGame Game is created; returns whether the offscreen driver is used.</summary>
    public static bool Prepare(bool offscreenRequested)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(SoftwareRasteriserThreadsVariable)))
        {
            var threads = Math.Min(SoftwareRasteriserThreads, Environment.ProcessorCount);
            NativeCalls.SetProcessEnvironment(SoftwareRasteriserThreadsVariable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var offscreen = offscreenRequested || NoDisplay
            || string.Equals(Environment.GetEnvironmentVariable(VideoDriverVariable), Offscreen, StringComparison.OrdinalIgnoreCase);
        if (offscreen)
        {
            NativeCalls.SetProcessEnvironment(VideoDriverVariable, Offscreen);
        }

        return offscreen;
    }
}
