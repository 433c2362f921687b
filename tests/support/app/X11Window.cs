/*
 * Drives another program's window through raw Xlib calls. TryFind opens a display connection,
 * walks the window tree for the title and hands the connection to the returned instance, whose
 * other members use it until Dispose closes it. The static constructor replaces Xlib's
 * process-wide error handler with IgnoreError before any of this runs, so a failed request shows
 * only in return values, such as a zero image. Requests that expect no answer are flushed at once,
 * because Xlib would otherwise hold them in its buffer.
 */
using System.Runtime.InteropServices;

namespace Ombrix.Support.App;

/// <summary>
/// Another program's top-level window on the X display that DISPLAY names, as a person at that display sees it: its picture,
/// the close button (the message that a window manager sends for it) and, where a window manager runs, minimising.
/// </summary>
public sealed partial class X11Window : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    private readonly nint m_display;
    private readonly nint m_window;

    // Xlib's own handler ends the process on any error, such as reading a window that is being minimised.
    static unsafe X11Window() => XSetErrorHandler(&IgnoreError);

    /// <summary>
    /// Takes over the connection, which Dispose then closes.
    /// </summary>
    private X11Window(nint display, nint window) => (m_display, m_window) = (display, window);

    /// <summary>The first mapped top-level window that has the title, or null.</summary>
    public static X11Window? TryFind(string title)
    {
        // Each call opens a connection of its own, so two finds of one window give two independent
        // instances, each to be disposed.
        nint display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException("There is no X display");

        if (FindMapped(display, XDefaultRootWindow(display), title) is { } window)
            return new X11Window(display, window);

        // No instance takes over the connection here, so it has to be closed before returning.
        XCloseDisplay(display);
        return null;
    }

    public ulong Id => (ulong)m_window;

    /// <summary>The window's own pixels, as 0xRRGGBB, row by row from the top; empty while it can't be read.</summary>
    public (int Width, int Height, uint[] Pixels) Capture()
    {
        XGetWindowAttributes(m_display, m_window, out var attributes);
        // The maximum value asks for every bit plane. The size comes from the attributes read just
        // before; if the window shrinks or is unmapped in between, the request fails and the image
        // is zero.
        nint image = XGetImage(m_display, m_window, 0, 0, (uint)attributes.Width, (uint)attributes.Height, ulong.MaxValue, ZPixmap);
        if (image == 0)
            return (0, 0, []);

        try
        {
            var pixels = new uint[attributes.Width * attributes.Height];
            for (int y = 0; y < attributes.Height; y++)
            {
                // The mask drops whatever lies above the three colour bytes: 0xFF336699 becomes
                // 0x336699. In a window 4 wide, x = 1 and y = 2 go to index 9.
                for (int x = 0; x < attributes.Width; x++)
                    pixels[(y * attributes.Width) + x] = (uint)XGetPixel(image, x, y) & 0xFFFFFF;
            }

            return (attributes.Width, attributes.Height, pixels);
        }
        finally
        {
            // The image is memory that Xlib allocated for the caller, so it is released even if
            // reading a pixel throws.
            XDestroyImage(image);
        }
    }

    /// <summary>What a window manager sends when the close button is pressed.</summary>
    public void RequestClose()
    {
        // A format of 32 makes the data count as longs, the first of which names the protocol. The
        // fields not set stay zero.
        var message = new XClientMessageEvent
        {
            Type = ClientMessage,
            Window = m_window,
            MessageType = XInternAtom(m_display, "WM_PROTOCOLS", false),
            Format = 32,
            Data0 = XInternAtom(m_display, "WM_DELETE_WINDOW", false),
        };
        // With an empty event mask, X delivers the event to the client that created the window.
        // That program decides what to do, so the window may still be open when this returns.
        XSendEvent(m_display, m_window, false, NoEventMask, ref message);
        XFlush(m_display);
    }

    /// <summary>Asks the window manager to minimise the window; without one nothing happens.</summary>
    public void Minimize()
    {
        XIconifyWindow(m_display, m_window, XDefaultScreen(m_display));
        // This only sends the request; the window may not be minimised yet on return.
        XFlush(m_display);
    }

    /// <summary>Shows a minimised window again, as a click on its entry in a task bar does.</summary>
    public void Restore()
    {
        XMapRaised(m_display, m_window);
        XFlush(m_display);
    }

    public void Dispose() => XCloseDisplay(m_display);

    /// <summary>
    /// Searches depth first, a window before its children. It goes below the root's direct children
    /// because many window managers put a program's window inside a frame window of their own.
    /// </summary>
    private static nint? FindMapped(nint display, nint window, string title)
    {
        if (XFetchName(display, window, out nint name) != 0 && name != 0)
        {
            // Copies the name into a managed string, so Xlib's buffer can be freed before the
            // comparison.
            string? text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title && XGetWindowAttributes(display, window, out var attributes) != 0 && attributes.MapState != 0)
                return window;
        }

        // A window can vanish after its parent listed it. Null then lets the caller's loop go on
        // with the next sibling.
        if (XQueryTree(display, window, out _, out _, out nint children, out uint count) == 0)
            return null;

        try
        {
            for (int i = 0; i < count; i++)
            {
                // The list is a C array of pointer-sized window ids: in a 64-bit process the third
                // one is at offset 16.
                if (FindMapped(display, Marshal.ReadIntPtr(children, i * nint.Size), title) is { } found)
                    return found;
            }

            return null;
        }
        finally
        {
            // Xlib gives no list for a window without children.
            if (children != 0)
                XFree(children);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nint Window;
        public nint MessageType;
        public int Format;
        public nint Data0, Data1, Data2, Data3, Data4;
    }

    /// <summary>
    /// Xlib fills in its whole C struct here, so the unused fields must stay, in this order and
    /// with these widths; a shorter struct would be written past its end.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    /// <summary>
    /// Xlib ignores the returned value. The attribute allows the method's address to be passed as a
    /// plain C function pointer, so no delegate has to be kept alive.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(Library)]
    private static unsafe partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(Library)]
    private static partial int XFree(nint data);

    [LibraryImport(Library)]
    private static partial int XQueryTree(
        nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(Library)]
    private static partial int XGetWindowAttributes(nint display, nint window, out XWindowAttributes attributes);

    [LibraryImport(Library)]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(Library)]
    private static partial nuint XGetPixel(nint image, int x, int y);

    [LibraryImport(Library)]
    private static partial int XDestroyImage(nint image);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(
        nint display, nint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref XClientMessageEvent message);

    [LibraryImport(Library)]
    private static partial int XIconifyWindow(nint display, nint window, int screen);

    [LibraryImport(Library)]
    private static partial int XMapRaised(nint display, nint window);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);
}
