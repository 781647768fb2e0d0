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
    public static void StartDrawing() => CallGl(ref flush, "glFlush");

    /// <summary>
    /// Blocks until every drawing command of the current GL context has run. The software rasteriser draws on
    /// threads of its own; a picture read back before they are done holds tiles of an older one.
    /// </summary>
    public static void FinishDrawing() => CallGl(ref finish, "glFinish");

    // A GL entry without arguments, looked up once; nothing happens where the GL lacks it.
    private static unsafe void CallGl(ref IntPtr entry, string name)
    {
        if (entry == IntPtr.Zero)
        {
            entry = SDL_GL_GetProcAddress(name);
            if (entry == IntPtr.Zero)
            {
                return;
            }
        }

        ((delegate* unmanaged<void>)entry)();
    }

    [LibraryImport(Sdl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr SDL_GL_GetProcAddress(string proc);
}
