using System.Reflection;
using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

/// <summary>The few native calls the backend needs that MonoGame does not offer.</summary>
internal static partial class NativeCalls
{
    private const string Sdl = "SDL2";
    private const uint SdlWindowMinimized = 0x40;

    static NativeCalls() => NativeLibrary.SetDllImportResolver(typeof(NativeCalls).Assembly, Resolve);

    /// <summary>
    /// Sets a variable in the native process environment, where SDL reads it: .NET's own
    /// Environment.SetEnvironmentVariable changes only the managed copy on Unix.
    /// </summary>
    public static void SetProcessEnvironment(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
        {
            _ = setenv(name, value, 1);
        }
    }

    /// <summary>Whether the SDL window is minimised; false when SDL cannot be asked.</summary>
    public static bool IsMinimized(IntPtr sdlWindow)
    {
        try
        {
            return sdlWindow != IntPtr.Zero && (SDL_GetWindowFlags(sdlWindow) & SdlWindowMinimized) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Lets SDL read what the window system sent (mouse, keys, window events) into its state and queue.</summary>
    public static void PumpEvents()
    {
        try
        {
            SDL_PumpEvents();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL there is nothing to read; MonoGame's own loop reports a missing SDL.
        }
    }

    /// <summary>The name of the SDL video driver in use ("x11", "wayland", "offscreen" ...), or null when unknown.</summary>
    public static string? CurrentVideoDriver()
    {
        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport(Sdl)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetCurrentVideoDriver();

    [LibraryImport(Sdl)]
    private static partial void SDL_PumpEvents();

    // MonoGame ships SDL under the platform's own file name; it is already loaded when a window exists.
    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Sdl)
        {
            return IntPtr.Zero;
        }

        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, searchPath, out var handle) ? handle : IntPtr.Zero;
    }
}
