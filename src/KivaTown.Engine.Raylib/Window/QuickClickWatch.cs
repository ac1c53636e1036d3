using System.Runtime.InteropServices;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// Sees the mouse clicks the window library loses. That library keeps only the state a button is
/// in when it reads its events, once a frame, so a press and release that arrive together (a quick
/// tap on a touchpad, a click under a slow frame) leave no trace. The X input extension's raw
/// button events reach every client that asks for them on the root window, beside the window
/// library's own and without taking them from it; this connection asks for them and pairs each
/// press with its release.
/// <para>Raw events carry no window or position: the input device only counts a click while the
/// pointer is over the game's window and the window library never saw the button down, and takes
/// the position the window library reports.</para>
/// </summary>
internal sealed unsafe class QuickClickWatch : IDisposable
{
    private const int RawButtonPress = 15, RawButtonRelease = 16, GenericEvent = 35;
    private const int AllMasterDevices = 1;

    private readonly byte[] _buttonMap = new byte[32];
    private readonly int _mappedButtons;
    private readonly int _opcode;
    private IntPtr _display;
    private bool _leftDown, _rightDown;
    private bool _leftClicked, _rightClicked;

    private QuickClickWatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        fixed (byte* map = _buttonMap) _mappedButtons = X11Native.XGetPointerMapping(display, map, _buttonMap.Length);
    }

    /// <summary>A watch on its own connection to the display, or null where the display has no
    /// input extension of version 2.1 (raw events during the window library's grab) or the
    /// library is missing; then quick clicks stay as the window library sees them.</summary>
    public static QuickClickWatch? Open(Action<string> note)
    {
        IntPtr display;
        try { display = X11Native.XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        if (display == IntPtr.Zero) return null;
        try
        {
            if (X11Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
                return Fail(display, note, "the display has no X input extension");
            int major = 2, minor = 2;
            if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
                return Fail(display, note, $"the display offers X input {major}.{minor}, not 2.1");
            byte* bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new X11Native.XiEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &mask, 1);
            X11Native.XFlush(display);
            return new QuickClickWatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Fail(display, note, "libXi.so.6 is not installed");
        }
    }

    /// <summary>Reads the raw events that arrived since the last call; true for each button that
    /// was pressed and released again among them.</summary>
    public (bool Left, bool Right) TakeClicks()
    {
        if (_display == IntPtr.Zero) return default;
        var ev = stackalloc long[24]; // an XEvent
        while (X11Native.XPending(_display) > 0)
        {
            X11Native.XNextEvent(_display, ev);
            var cookie = (X11Native.XGenericEventCookie*)ev;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode) continue;
            if (X11Native.XGetEventData(_display, cookie) == 0) continue;
            try
            {
                if (cookie->Head.EventType is RawButtonPress or RawButtonRelease)
                    Note(Logical(((X11Native.XiRawEvent*)cookie->Data)->Detail), cookie->Head.EventType == RawButtonPress);
            }
            finally { X11Native.XFreeEventData(_display, cookie); }
        }
        var clicks = (_leftClicked, _rightClicked);
        _leftClicked = _rightClicked = false;
        return clicks;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        X11Native.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    /// <summary>Raw events name the physical button; a left-handed mapping swaps them.</summary>
    private int Logical(int physical) => physical >= 1 && physical <= _mappedButtons ? _buttonMap[physical - 1] : physical;

    private void Note(int button, bool pressed)
    {
        if (button == 1)
        {
            if (!pressed && _leftDown) _leftClicked = true;
            _leftDown = pressed;
        }
        else if (button == 3)
        {
            if (!pressed && _rightDown) _rightClicked = true;
            _rightDown = pressed;
        }
    }

    private static QuickClickWatch? Fail(IntPtr display, Action<string> note, string why)
    {
        X11Native.XCloseDisplay(display);
        note($"quick clicks are read as the window library sees them: {why}");
        return null;
    }
}
