/*
 * Calls libX11 and libXi through function pointers looked up at run time. OpenOrNone checks the
 * platform; TryOpen then connects, finds the extension's opcode and subscribes to raw presses, and
 * hands out an object only when all of that worked. From then on the owner polls TakePresses,
 * which empties the connection's queue and counts what arrived since the last call, until Dispose
 * closes the connection. Nothing here locks, so calls on one instance must not overlap.
 */
using System.Runtime.InteropServices;
using SistersRoom.Platform.Services;

namespace SistersRoom.Window;

/// <summary>Presses of mouse buttons 1 and 3 read from the X server's raw input events (XInput 2), on a
/// connection of its own, so that a click pressed and released within one frame is still counted.
/// The X libraries are loaded only when opened; without them, or without XInput 2, nothing is
/// read and <see cref="OpenOrNone"/> gives a <see cref="NoRawButtons"/>.</summary>
public sealed unsafe class X11RawButtons : IRawButtons
{
    /// <summary>
    /// Extensions share this one event type; the opcode and EvType tell their events apart.
    /// </summary>
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int PrimaryButton = 1;
    private const int SecondaryButton = 3;
    /// <summary>
    /// XNextEvent fills a whole XEvent, a union padded to 24 C longs: 192 bytes on 64-bit Linux. A
    /// smaller buffer would be overrun.
    /// </summary>
    private const int XEventSize = 24 * sizeof(long);
    /// <summary>
    /// Where the button number lies in libXi's raw event struct with 64-bit longs and pointers; a
    /// 32-bit layout differs.
    /// </summary>
    private const int RawEventDetailOffset = 56;

    private readonly nint x11;
    private readonly nint xi;
    private readonly nint display;
    /// <summary>
    /// The server assigns this number at run time, so it is asked for on each connection; -1 means
    /// the extension is absent.
    /// </summary>
    private readonly int opcode;
    private readonly delegate* unmanaged<nint, int> xPending;
    private readonly delegate* unmanaged<nint, byte*, int> xNextEvent;
    private readonly delegate* unmanaged<nint, GenericEventCookie*, int> xGetEventData;
    private readonly delegate* unmanaged<nint, GenericEventCookie*, void> xFreeEventData;
    private readonly delegate* unmanaged<nint, int> xCloseDisplay;
    private bool closed;

    /// <summary>
    /// Field order and widths must match libX11's struct, as the pointer is laid over the raw event
    /// buffer. Data can be read only between XGetEventData and XFreeEventData.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Takes over an open connection. A missing function throws EntryPointNotFoundException, which
    /// TryOpen turns into its problem text.
    /// </summary>
    private X11RawButtons(nint x11, nint xi, nint display, int opcode)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        xPending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        xNextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        xGetEventData = (delegate* unmanaged<nint, GenericEventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        xFreeEventData = (delegate* unmanaged<nint, GenericEventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        xCloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Opens a connection to the display in DISPLAY and asks for its raw button presses;
    /// when that cannot be done (not 64-bit Linux, no X libraries, no display, no XInput 2) logs why and
    /// gives a source that reports nothing.</summary>
    public static IRawButtons OpenOrNone(DevLog log)
    {
        // The 64-bit test protects the fixed struct layouts above. This exit writes no log line;
        // only a failure in TryOpen does.
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return new NoRawButtons();
        }
        var opened = TryOpen(out var problem);
        if (opened is null)
        {
            log.Info($"window: clicks are read from the window library only: {problem}");
            return new NoRawButtons();
        }
        return opened;
    }

    private static X11RawButtons? TryOpen(out string problem)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "libX11.so.6 is missing";
            return null;
        }
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            problem = "libXi.so.6 is missing";
            return null;
        }
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            // A null name makes libX11 read DISPLAY itself.
            var display = open(null);
            if (display == 0)
            {
                problem = "the display cannot be opened";
                return null;
            }
            var source = new X11RawButtons(x11, xi, display, QueryOpcode(x11, display));
            // The opcode is tested first, so no XInput request goes to a server without the
            // extension. Dispose then closes the connection that the rejected source owns.
            if (source.opcode < 0 || !source.SelectRawPresses())
            {
                source.Dispose();
                problem = "the X server has no XInput 2";
                return null;
            }
            problem = "";
            return source;
        }
        catch (EntryPointNotFoundException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static int QueryOpcode(nint x11, nint display)
    {
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            // The call demands places for the first event and error numbers, though only the
            // opcode is used.
            return query(display, name, &opcode, &firstEvent, &firstError) != 0 ? opcode : -1;
        }
    }

    private bool SelectRawPresses()
    {
        var queryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var (major, minor) = (2, 0);
        // The version goes in as what this client speaks and comes back as what the server offers;
        // zero is success. It has to be announced before events are selected.
        if (queryVersion(display, &major, &minor) != 0 || major < 2)
        {
            return false;
        }
        var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var select = (delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        // One bit for each event type: 15 >> 3 is byte 1 and 15 & 7 is bit 7, so byte 1 becomes
        // 0x80.
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        // Raw events are delivered to root windows only, whichever window is under the pointer.
        select(display, root(display), &mask, 1);
        // Sends the buffered request now; otherwise it would wait for the first poll and earlier
        // presses would be missed.
        flush(display);
        return true;
    }

    /// <inheritdoc />
    public RawPresses TakePresses()
    {
        if (closed)
        {
            return default;
        }
        var (primary, secondary) = (0, 0);
        var xEvent = stackalloc byte[XEventSize];
        // XNextEvent blocks on an empty queue, so XPending must report an event before each call.
        while (xPending(display) > 0)
        {
            xNextEvent(display, xEvent);
            var cookie = (GenericEventCookie*)xEvent;
            // The order matters: the cookie fields mean something only for a generic event, and
            // XGetEventData comes last because its success creates data to free. An event skipped
            // here therefore has nothing to release.
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || xGetEventData(display, cookie) == 0)
            {
                continue;
            }
            if (cookie->EvType == XIRawButtonPress)
            {
                var button = *(int*)((byte*)cookie->Data + RawEventDetailOffset);
                // Other buttons, the wheel's among them, add to neither count: two presses of
                // button 1 and one of button 4 give (2, 0).
                primary += button == PrimaryButton ? 1 : 0;
                secondary += button == SecondaryButton ? 1 : 0;
            }
            // Outside the press test, so that every event whose data was fetched is released.
            xFreeEventData(display, cookie);
        }
        return new RawPresses(primary, secondary);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (closed)
        {
            return;
        }
        // Makes a second Dispose do nothing and TakePresses return zero counts, so the closed
        // connection's pointer is not used again.
        closed = true;
        xCloseDisplay(display);
    }
}
