using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

// The one GL call MonoGame does not offer: waiting until the context has finished all the drawing asked of it.
internal static partial class NativeCalls
{
    private static IntPtr finish;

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
