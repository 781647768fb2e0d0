using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Notes when the window system wants the window's contents again (shown, uncovered, restored): the parts of the
/// picture sent to the window before may be gone, so the next frame sends the whole. Without SDL nothing is noted.
/// </summary>
internal sealed class WindowExposeWatch : SdlEventWatch
{
    private const uint WindowEvent = 0x200;

    // SDL's window event: type, timestamp, window id, then the kind of window event.
    private const int KindOffset = 12;
    private const byte Shown = 1;
    private const byte Exposed = 3;
    private const byte Maximized = 8;
    private const byte Restored = 9;

    private int exposed;

    /// <summary>True once after the window was shown, uncovered or restored.</summary>
    public bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) == 1;

    protected override void OnEvent(IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent
            && Marshal.ReadByte(sdlEvent, KindOffset) is Shown or Exposed or Maximized or Restored)
        {
            Interlocked.Exchange(ref exposed, 1);
        }
    }
}
