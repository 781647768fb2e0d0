using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

// GLX calls for showing parts of the back buffer (X11 only): MonoGame always swaps the whole window.
internal static partial class NativeCalls
{
    private const string CopySubBufferExtension = "GLX_MESA_copy_sub_buffer";

    private const int GlRenderer = 0x1F01;

    /// <summary>
    /// The current GL context's X display, drawable and its copy of a back buffer rectangle to the window, when the
    /// window is an X11 one drawn by Mesa's software rasteriser whose GLX offers that copy; null otherwise
    /// (Wayland, the offscreen driver, no GLX, or a GPU, where a swap is cheap and waits for the screen's refresh).
    /// </summary>
    public static unsafe GlxCopy? CurrentGlxCopy()
    {
        try
        {
            if (CurrentVideoDriver() != "x11" || !IsSoftwareRasteriser())
            {
                return null;
            }

            var currentDisplay = SDL_GL_GetProcAddress("glXGetCurrentDisplay");
            var currentDrawable = SDL_GL_GetProcAddress("glXGetCurrentDrawable");
            var extensions = SDL_GL_GetProcAddress("glXQueryExtensionsString");
            var copy = SDL_GL_GetProcAddress("glXCopySubBufferMESA");
            if (currentDisplay == IntPtr.Zero || currentDrawable == IntPtr.Zero || extensions == IntPtr.Zero || copy == IntPtr.Zero)
            {
                return null;
            }

            var display = ((delegate* unmanaged<IntPtr>)currentDisplay)();
            if (display == IntPtr.Zero)
            {
                return null;
            }

            var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<IntPtr, int, IntPtr>)extensions)(display, XDefaultScreen(display)));
            return names?.Split(' ').Contains(CopySubBufferExtension) == true ? new GlxCopy(display, currentDrawable, copy) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the current GL context is drawn by Mesa's software rasterisers (llvmpipe, softpipe).</summary>
    private static unsafe bool IsSoftwareRasteriser()
    {
        var getString = SDL_GL_GetProcAddress("glGetString");
        if (getString == IntPtr.Zero)
        {
            return false;
        }

        var renderer = Marshal.PtrToStringAnsi(((delegate* unmanaged<int, IntPtr>)getString)(GlRenderer)) ?? "";
        return renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase);
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    /// <summary>Copies rectangles of the current drawable's back buffer to its window; the back buffer keeps its pixels.</summary>
    internal sealed class GlxCopy(IntPtr display, IntPtr currentDrawable, IntPtr copy)
    {
        /// <summary>
        /// The window's size as the X server has it now, which may lag behind SDL's after a change of size (or never
        /// follow it, full screen without a window manager); null when it cannot be asked.
        /// </summary>
        public unsafe (int Width, int Height)? WindowSize()
        {
            var drawable = ((delegate* unmanaged<IntPtr>)currentDrawable)();
            return drawable != IntPtr.Zero && XGetGeometry(display, drawable, out _, out _, out _, out var width, out var height, out _, out _) != 0
                ? ((int)width, (int)height)
                : null;
        }

        /// <summary>Shows a rectangle given from the top left, in a back buffer <paramref name="bufferHeight"/> pixels high.</summary>
        public unsafe void Show(int x, int y, int width, int height, int bufferHeight)
        {
            var drawable = ((delegate* unmanaged<IntPtr>)currentDrawable)();
            if (drawable != IntPtr.Zero)
            {
                ((delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)copy)(display, drawable, x, bufferHeight - y - height, width, height);
            }
        }
    }
}
