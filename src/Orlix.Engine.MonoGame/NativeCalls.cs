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

    /// <summary>
    /// Blocks until SDL has an event queued (input, a window event) or the time is up, leaving the event for
    /// MonoGame's loop to read; false when SDL cannot be asked.
    /// </summary>
    public static bool WaitForEvent(TimeSpan longest)
    {
        try
        {
            _ = SDL_WaitEventTimeout(IntPtr.Zero, (int)Math.Clamp(longest.TotalMilliseconds, 0, int.MaxValue));
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether SDL's queue holds any event (read or not by the window's loop); null when SDL cannot be asked.</summary>
    public static bool? HasEvents()
    {
        try
        {
            return SDL_HasEvents(0, uint.MaxValue);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Asks for the window to fill its screen at the desktop's own resolution (no change of video mode), or to be
    /// a window again; false when SDL refused or cannot be asked.
    /// </summary>
    public static bool SetFullScreen(IntPtr sdlWindow, bool fill)
    {
        try
        {
            return SDL_SetWindowFullscreen(sdlWindow, fill ? SdlWindowFullScreenDesktop : 0) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>SDL's message for its last failure.</summary>
    public static string LastError()
    {
        try
        {
            return Marshal.PtrToStringUTF8(SDL_GetError()) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "SDL is not there";
        }
    }

    private const uint SdlWindowFullScreenDesktop = 0x1001;

    [LibraryImport(Sdl)]
    private static partial int SDL_SetWindowFullscreen(IntPtr window, uint flags);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetError();

    /// <summary>Puts a key press (or release) into SDL's queue, as the window system's keyboard would.</summary>
    public static void PushKey(int scanCode, int keyCode, bool pressed)
    {
        var sdlEvent = new byte[SdlEventSize];
        // SDL's keyboard event: type, timestamp, window, then state, repeat and padding, then the key's scan code and code.
        BitConverter.TryWriteBytes(sdlEvent.AsSpan(0), pressed ? SdlKeyDown : SdlKeyUp);
        sdlEvent[12] = pressed ? (byte)1 : (byte)0;
        BitConverter.TryWriteBytes(sdlEvent.AsSpan(16), scanCode);
        BitConverter.TryWriteBytes(sdlEvent.AsSpan(20), keyCode);
        _ = SDL_PushEvent(sdlEvent);
    }

    /// <summary>Puts an event of no meaning into SDL's queue, so a wait for events ends at once. Thread-safe.</summary>
    public static void PushWake()
    {
        var sdlEvent = new byte[SdlEventSize];
        BitConverter.TryWriteBytes(sdlEvent.AsSpan(0), SdlUserEvent);
        try
        {
            _ = SDL_PushEvent(sdlEvent);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without SDL there is no wait to end.
        }
    }

    private const uint SdlUserEvent = 0x8000;

    private const int SdlEventSize = 56;
    private const uint SdlKeyDown = 0x300;
    private const uint SdlKeyUp = 0x301;

    [LibraryImport(Sdl)]
    private static partial int SDL_PushEvent(byte[] sdlEvent);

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

    /// <summary>
    /// Runs <paramref name="work"/> with the process's error output (file 2) sent nowhere: native libraries that
    /// report on it by themselves (the sound libraries' lines about a missing device) stay quiet, and the game
    /// says what it means in its own log instead.
    /// </summary>
    public static T WithoutNativeErrorOutput<T>(Func<T> work)
    {
        if (OperatingSystem.IsWindows())
        {
            return work();
        }

        var saved = -1;
        try
        {
            using var nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write);
            saved = dup(StandardError);
            if (saved >= 0 && dup2((int)nowhere.DangerousGetHandle(), StandardError) < 0)
            {
                _ = close(saved);
                saved = -1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the redirection the libraries' lines show; nothing else changes.
        }

        try
        {
            return work();
        }
        finally
        {
            if (saved >= 0)
            {
                _ = dup2(saved, StandardError);
                _ = close(saved);
            }
        }
    }

    private const int StandardError = 2;

    /// <summary>Gives the C heap's free pages back to the system (glibc); nothing where the call does not exist.</summary>
    public static void ReturnFreeNativeMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its heap is left as it is.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int target);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    /// <summary>The usable area (without panels and docks) of the window's screen, or null when SDL cannot tell.</summary>
    public static (int Width, int Height)? UsableScreenSize(IntPtr sdlWindow)
    {
        try
        {
            var display = sdlWindow == IntPtr.Zero ? 0 : Math.Max(0, SDL_GetWindowDisplayIndex(sdlWindow));
            return SDL_GetDisplayUsableBounds(display, out var area) == 0 && area.W > 0 && area.H > 0 ? (area.W, area.H) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Gives the window an icon of RGBA pixels, 4 bytes a pixel, row after row; false when SDL refused.</summary>
    public static bool SetWindowIcon(IntPtr sdlWindow, byte[] rgba, int width, int height)
    {
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero)
            {
                return false;
            }

            // SDL keeps its own copy of the picture.
            SDL_SetWindowIcon(sdlWindow, surface);
            SDL_FreeSurface(surface);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            pinned.Free();
        }
    }

    // Bytes R, G, B, A in memory order, whatever the machine's byte order.
    private static uint PixelFormatRgba32 => BitConverter.IsLittleEndian ? 0x16762004u : 0x16462004u;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [LibraryImport(Sdl)]
    private static partial int SDL_GetWindowDisplayIndex(IntPtr window);

    [LibraryImport(Sdl)]
    private static partial int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Sdl)]
    private static partial void SDL_SetWindowIcon(IntPtr window, IntPtr icon);

    [LibraryImport(Sdl)]
    private static partial void SDL_FreeSurface(IntPtr surface);

    /// <summary>SDL's event watch: called for each event as it is queued.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    /// <summary>Asks SDL to call <paramref name="watch"/> for every event it queues; false when SDL cannot be asked.</summary>
    public static bool AddEventWatch(EventWatch watch)
    {
        try
        {
            SDL_AddEventWatch(Marshal.GetFunctionPointerForDelegate(watch), IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public static void RemoveEventWatch(EventWatch watch) =>
        SDL_DelEventWatch(Marshal.GetFunctionPointerForDelegate(watch), IntPtr.Zero);

    [LibraryImport(Sdl)]
    private static partial void SDL_AddEventWatch(IntPtr filter, IntPtr userData);

    [LibraryImport(Sdl)]
    private static partial void SDL_DelEventWatch(IntPtr filter, IntPtr userData);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport(Sdl)]
    private static partial uint SDL_GetWindowFlags(IntPtr window);

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetCurrentVideoDriver();

    [LibraryImport(Sdl)]
    private static partial void SDL_PumpEvents();

    [LibraryImport(Sdl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SDL_HasEvents(uint minType, uint maxType);

    [LibraryImport(Sdl)]
    private static partial int SDL_WaitEventTimeout(IntPtr sdlEvent, int timeoutMs);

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
