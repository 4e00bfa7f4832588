using System.Runtime.InteropServices;

namespace SistersRoom.Tests.Window;

/// <summary>Presses and releases mouse buttons on the X display through the XTEST extension, as a
/// fast click from a device would.</summary>
public sealed class XTestButtons : IDisposable
{
    private readonly nint display;

    public XTestButtons()
    {
        display = XOpenDisplay(0);
        if (display == 0)
        {
            throw new InvalidOperationException("cannot open the display");
        }
    }

    /// <summary>Press and release within one request burst, so both reach the server at once.</summary>
    public void Click(uint button)
    {
        Sent(XTestFakeButtonEvent(display, button, 1, 0));
        Sent(XTestFakeButtonEvent(display, button, 0, 0));
        _ = XFlush(display);
    }

    /// <summary>Presses a button and leaves it down.</summary>
    public void Press(uint button)
    {
        Sent(XTestFakeButtonEvent(display, button, 1, 0));
        _ = XFlush(display);
    }

    /// <summary>Lets a button go.</summary>
    public void Release(uint button)
    {
        Sent(XTestFakeButtonEvent(display, button, 0, 0));
        _ = XFlush(display);
    }

    /// <summary>Puts the pointer at a point of the screen.</summary>
    public void MoveTo(int x, int y)
    {
        Sent(XTestFakeMotionEvent(display, -1, x, y, 0));
        _ = XFlush(display);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    private static void Sent(int result)
    {
        if (result == 0)
        {
            throw new InvalidOperationException("the display has no XTEST extension");
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
