using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

// The GL calls MonoGame does not offer: handing the drawing asked so far to the GL, and waiting until it is done.
internal static partial class NativeCalls
{
    private static IntPtr finish;
    private static IntPtr flush;

    /// <summary>
    /// Hands the drawing asked of the current GL context so far on without waiting for it. The software rasteriser
    /// then starts drawing it on its threads while this thread goes on asking for more.
    /// </summary>
    public static unsafe void StartDrawing()
    {
        if (flush == IntPtr.Zero)
        {
            flush = SDL_GL_GetProcAddress("glFlush");
            if (flush == IntPtr.Zero)
            {
                return;
            }
        }

        ((delegate* unmanaged<void>)flush)();
    }

    /// <summary>
    /// Blocks until every drawing command of the current GL context has run. The software rasteriser draws on
    /// threads of its own; a picture read back before they are done holds tiles of an older one.
    /// </summary>
    public static unsafe void FinishDrawing()
    {
        if (finish == IntPtr.Zero)
        {
            finish = SDL_GL_GetProcAddress("glFinish");
            if (finish == IntPtr.Zero)
            {
                return;
            }
        }

        ((delegate* unmanaged<void>)finish)();
    }

    [LibraryImport(Sdl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_GL_GetProcAddress(string proc);
}
