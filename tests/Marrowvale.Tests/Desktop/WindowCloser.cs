using System.Runtime.InteropServices;

namespace Marrowvale.Tests.Desktop;

/// <summary>
/// Asks an X window to close the way a window manager's close button does: a WM_DELETE_WINDOW message. Destroying the
/// window from outside instead kills its program on the spot, which is a crash, not a close.
/// </summary>
static partial class WindowCloser
{
    const int ClientMessage = 33;
    const long NoEventMask = 0;

    [StructLayout(LayoutKind.Sequential)]
    struct ClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public nuint window;
        public nuint message_type;
        public int format;
        public nint data0,
            data1,
            data2,
            data3,
            data4;
    }

    // An XEvent is a union of 24 longs; the message fills its start.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    struct XEvent
    {
        [FieldOffset(0)]
        public ClientMessageEvent message;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, long mask, ref XEvent e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static void Close(string displayName, ulong window)
    {
        nint display = XOpenDisplay(displayName);
        Assert.NotEqual(0, display);
        try
        {
            var e = new XEvent
            {
                message = new ClientMessageEvent
                {
                    type = ClientMessage,
                    display = display,
                    window = (nuint)window,
                    message_type = XInternAtom(display, "WM_PROTOCOLS", 0),
                    format = 32,
                    data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                },
            };
            Assert.NotEqual(0, XSendEvent(display, (nuint)window, 0, NoEventMask, ref e));
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
