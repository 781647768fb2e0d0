/*
 * Opens its own connection to the X server, looks through the root window's direct children for
 * the one that carries the process id, and sends it a hand-built client message. Send owns the
 * connection and closes it on every path, while WindowOf only borrows it. The byte offsets and the
 * 8-byte reads follow Xlib's structures on 64-bit Unix, where a C long has 8 bytes.
 */
using System.Runtime.InteropServices;

namespace Orlix.Desktop.Tests;

/// <summary>
/// Asks a program's window on an X screen to close as a window manager's close button does: the WM_DELETE_WINDOW
/// message of the window manager protocol, sent to the top-level window whose _NET_WM_PID is the program's.
/// </summary>
internal static partial class WindowCloseRequest
{
    private const int ClientMessage = 33;
    /// <summary>
    /// Xlib's XEvent is a union padded to 24 longs, 24 * 8 = 192 bytes; a shorter buffer could be
    /// read past its end.
    /// </summary>
    private const int XEventSize = 192;
    /// <summary>
    /// The predefined atom XA_CARDINAL, the type under which _NET_WM_PID is stored.
    /// </summary>
    private const ulong CardinalType = 6;

    /// <returns>False while the program has no window on the screen yet.</returns>
    public static bool Send(string display, int processId)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            // An unreachable screen throws, so that it is not mistaken for a window that is not
            // there yet.
            throw new InvalidOperationException($"the X screen {display} cannot be opened");
        }

        try
        {
            if (WindowOf(connection, processId) is not { } window)
            {
                return false;
            }

            var message = new byte[XEventSize];
            // Writes 8 bytes even for the 4-byte int fields at 0 and 48; on a little-endian
            // machine the value lands in the field and the zero upper half in the padding after
            // it. Fields not put stay zero.
            void Put(int offset, long value) => BitConverter.TryWriteBytes(message.AsSpan(offset), value);
            // XClientMessageEvent: type, serial, send_event, display, window, message_type, format, data.l[5].
            Put(0, ClientMessage);
            Put(32, (long)window);
            Put(40, (long)XInternAtom(connection, "WM_PROTOCOLS", false));
            // Format 32 marks the data as 32-bit items, which Xlib still keeps in C longs, so the
            // first one starts at 56 and the next would be at 64.
            Put(48, 32);
            Put(56, (long)XInternAtom(connection, "WM_DELETE_WINDOW", false));
            // With an empty event mask the server delivers the message to the client that created
            // the window.
            _ = XSendEvent(connection, window, false, 0, message);
            // XSendEvent only queues the request in Xlib's buffer; the flush writes it to the
            // server.
            _ = XFlush(connection);
            return true;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    private static ulong? WindowOf(IntPtr connection, int processId)
    {
        var pidAtom = XInternAtom(connection, "_NET_WM_PID", true);
        // An atom of 0 means that no client has ever named the property, so no window can carry
        // it. XQueryTree returns 0 on failure.
        if (pidAtom == 0 || XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out var children, out var count) == 0)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = (ulong)Marshal.ReadInt64(children, i * sizeof(long));
                // Here 0 is success. A window without the property also succeeds, but with no
                // items and a null value.
                if (XGetWindowProperty(connection, window, pidAtom, 0, 1, false, CardinalType, out _, out _, out var items, out _, out var value) == 0
                    && value != IntPtr.Zero)
                {
                    // Format 32 items come back as 8-byte longs. Without exactly one item the
                    // owner is -1, which matches no process id.
                    var owner = items == 1 ? Marshal.ReadInt64(value) : -1;
                    _ = XFree(value);
                    if (owner == processId)
                    {
                        return window;
                    }
                }
            }

            return null;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter,
        out IntPtr value);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, byte[] xEvent);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
