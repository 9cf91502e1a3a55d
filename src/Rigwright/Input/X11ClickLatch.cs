/*
 * Catches left clicks that begin and end between two frames. TryOpen asks the X server for raw
 * button presses, and RaylibWindowInput.LeftButtonPressedSinceLastFrame then calls TakeLeftPress,
 * once per InputPump.Pump, to empty the events queued since the last call. Where TryOpen gives
 * null, that caller is left with raylib's own pressed state. The connection belongs to the
 * instance and stays open until Dispose, after which TakeLeftPress returns false.
 */
using System.Runtime.InteropServices;

namespace Rigwright.Input;

/// The X server's raw button presses, read on a connection of our own: they come for every press,
/// however soon the button is let go again, where the window library keeps only whether the button
/// is down when the frame looks. Null where there is no X display or no XInput 2.
internal sealed unsafe partial class X11ClickLatch : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int LeftButton = 1;
    private const int EventSize = 192;

    private nint _display;
    /// <summary>
    /// The number the server gave the XInput extension; TakeLeftPress compares it with an event's
    /// Extension to pass over generic events of other extensions.
    /// </summary>
    private readonly int _opcode;

    private X11ClickLatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ClickLatch? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            // A null name makes Xlib read DISPLAY itself; the check above returns before an X
            // library is loaded where that is unset.
            nint display = XOpenDisplay(0);
            if (display == 0)
                return null;
            int major = 2, minor = 0;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            byte* bits = stackalloc byte[2];
            bits[0] = 0;
            // The mask has one bit per event type, eight to a byte: type 15 is bit 15 - 8 = 7 of
            // byte 1, which becomes 128.
            bits[1] = 1 << (XIRawButtonPress - 8);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 2, Mask = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            // Xlib buffers requests, so without the flush the selection would wait for a later
            // call and presses made before then would be missed.
            _ = XFlush(display);
            return new X11ClickLatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// True when the left button went down since the last call.
    public bool TakeLeftPress()
    {
        bool pressed = false;
        byte* ev = stackalloc byte[EventSize];
        // XPending is asked first because XNextEvent blocks on an empty queue. The loop drains the
        // queue, so three presses between calls give a single true and none carries over. Raw
        // presses over other windows count too; InputPump.Pump checks focus and bounds afterwards.
        while (_display != 0 && XPending(_display) > 0)
        {
            _ = XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            // Data is valid from a successful XGetEventData until XFreeEventData, so an event
            // skipped here has nothing to free.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || !XGetEventData(_display, cookie))
                continue;
            if (cookie->EvType == XIRawButtonPress && ((XIRawEvent*)cookie->Data)->Detail == LeftButton)
                pressed = true;
            XFreeEventData(_display, cookie);
        }
        return pressed;
    }

    public void Dispose()
    {
        if (_display != 0)
            _ = XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>
    /// Field order and sizes must follow Xlib's C struct. This is its leading part up to Detail,
    /// which is enough because the event is read in place through a pointer.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
