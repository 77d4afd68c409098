using System.Runtime.InteropServices;

namespace Zantovar.Desktop.Input;

/// <summary>
/// What the X server tells a connection of our own, for what the window library loses: it keeps only the mouse
/// button's state at each poll, so a tap whose press and release both come before a poll never shows there, and
/// while the window is minimised its loop stands still, so it never sees the window go and come back. The server's
/// raw button events carry every press, and the window's WM_STATE changes with each minimise and restore.
/// </summary>
public sealed unsafe class XServerEvents : IDisposable
{
    private const int PropertyNotify = 28;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const long PropertyChangeMask = 1L << 22;

    // Offsets into the event structures of 64-bit Xlib: a generic event's extension, type and data, a raw event's
    // button, and a property event's atom.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;
    private const int PropertyAtom = 40;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly ulong _wmState;
    private readonly delegate* unmanaged<IntPtr, int> _pending;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<IntPtr, byte*, int> _getEventData;
    private readonly delegate* unmanaged<IntPtr, byte*, void> _freeEventData;
    private readonly delegate* unmanaged<IntPtr, ulong*, int*, int> _getInputFocus;
    private readonly delegate* unmanaged<IntPtr, ulong, long, int> _selectInput;
    private readonly delegate* unmanaged<IntPtr, int> _close;
    private bool _pressed;
    private bool _wholeClick;
    private bool _stateChanged;
    private bool _watchingWindow;

    private XServerEvents(IntPtr display, int opcode, IntPtr x11)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged<IntPtr, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged<IntPtr, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _getInputFocus = (delegate* unmanaged<IntPtr, ulong*, int*, int>)NativeLibrary.GetExport(x11, "XGetInputFocus");
        _selectInput = (delegate* unmanaged<IntPtr, ulong, long, int>)NativeLibrary.GetExport(x11, "XSelectInput");
        _close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var internAtom = (delegate* unmanaged<IntPtr, byte*, int, ulong>)NativeLibrary.GetExport(x11, "XInternAtom");
        fixed (byte* name = "WM_STATE\0"u8)
        {
            _wmState = internAtom(display, name, 0);
        }
    }

    /// <summary>Starts listening, or gives null where there is no X display or its input extension is too old.</summary>
    public static XServerEvents? Open()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return null;
        }
        try
        {
            return Listen(x11, xi);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static XServerEvents? Listen(IntPtr x11, IntPtr xi)
    {
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var root = (delegate* unmanaged<IntPtr, ulong>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var query = (delegate* unmanaged<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var flush = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
        var version = (delegate* unmanaged<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var select = (delegate* unmanaged<IntPtr, ulong, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
        var display = open(null);
        if (display == IntPtr.Zero)
        {
            return null;
        }
        // Xlib's own handler ends the program on any error; the window we watch may go before a request about it
        // arrives, which is no reason to stop the game. The window library sets its own handler around its requests.
        var onError = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        onError(&IgnoreError);
        // From version 2.1 on the server sends raw events even while a window holds the pointer's grab, as the
        // game's window does from a press to its release.
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* extension = "XInputExtension\0"u8)
        {
            if (query(display, extension, &opcode, &firstEvent, &firstError) == 0 || version(display, &major, &minor) != 0)
            {
                return null;
            }
        }
        var bits = stackalloc byte[3];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
        select(display, root(display), &mask, 1);
        flush(display);
        return new XServerEvents(display, opcode, x11);
    }

    /// <summary>Reads what the server has sent; call once a drawn frame. <paramref name="windowFocused"/> says the
    /// game's window has the focus, so that the window holding it is the one to watch.</summary>
    public void Drain(bool windowFocused)
    {
        if (windowFocused && !_watchingWindow)
        {
            ulong window;
            int revert;
            _getInputFocus(_display, &window, &revert);
            // 0 and 1 are "none" and "the pointer's window", not a window.
            if (window > 1)
            {
                _selectInput(_display, window, PropertyChangeMask);
                _watchingWindow = true;
            }
        }
        var e = stackalloc byte[192];
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, e);
            var type = *(int*)e;
            if (type == PropertyNotify)
            {
                _stateChanged |= *(ulong*)(e + PropertyAtom) == _wmState;
            }
            else if (type == GenericEvent && *(int*)(e + CookieExtension) == _opcode && _getEventData(_display, e) != 0)
            {
                ReadRaw(*(int*)(e + CookieEventType), *(byte**)(e + CookieData));
                _freeEventData(_display, e);
            }
        }
    }

    /// <summary>True when a left-button press has been let go since the last call.</summary>
    public bool TakeWholeClick()
    {
        var whole = _wholeClick;
        _wholeClick = false;
        return whole;
    }

    /// <summary>True when the window was minimised or restored since the last call.</summary>
    public bool TakeWindowStateChange()
    {
        var changed = _stateChanged;
        _stateChanged = false;
        return changed;
    }

    public void Dispose() => _close(_display);

    private void ReadRaw(int kind, byte* data)
    {
        if (*(int*)(data + RawDetail) != LeftButton)
        {
            return;
        }
        _wholeClick |= _pressed && kind == RawButtonRelease;
        _pressed = kind == RawButtonPress;
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }
}
