using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Notes when the window system wants the window's contents again (shown, uncovered, restored): the parts of the
/// picture sent to the window before may be gone, so the next frame sends the whole. A new size of the window is
/// noted as SDL reads it, before MonoGame's loop passes it on. Without SDL nothing is noted.
/// </summary>
internal sealed class WindowExposeWatch : SdlEventWatch
{
    private const uint WindowEvent = 0x200;

    // SDL's window event: type, timestamp, window id, then the kind of window event.
    private const int KindOffset = 12;
    private const int FirstDataOffset = 16;
    private const byte Shown = 1;
    private const byte Exposed = 3;
    private const byte Maximized = 8;
    private const byte Restored = 9;
    private const byte SizeChanged = 6;

    private int exposed;
    private long newSize = -1;

    /// <summary>True once after the window was shown, uncovered or restored.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) == 1;

    /// <summary>The window's new size (width, height) once after it changed.</summary>
    public Microsoft.Xna.Framework.Point? TakeNewSize() =>
        Interlocked.Exchange(ref newSize, -1) is var size and >= 0 ? new((int)(size >> 32), (int)size) : null;

    protected override void OnEvent(IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) != WindowEvent)
        {
            return;
        }

        switch (Marshal.ReadByte(sdlEvent, KindOffset))
        {
            case Shown or Exposed or Maximized or Restored:
                Interlocked.Exchange(ref exposed, 1);
                break;
            case SizeChanged:
                var (width, height) = (Marshal.ReadInt32(sdlEvent, FirstDataOffset), Marshal.ReadInt32(sdlEvent, FirstDataOffset + 4));
                Interlocked.Exchange(ref newSize, ((long)width << 32) | (uint)height);
                break;
        }
    }
}
