using System.Runtime.InteropServices;

namespace KivaTown.Game.Tests.Window;

/// <summary>Mouse input sent to a virtual screen through the X test extension, as a real pointer
/// would send it (the game cannot tell it from a mouse).</summary>
internal sealed class FakePointer : IDisposable
{
    private IntPtr _display;

    private FakePointer(IntPtr display) => _display = display;

    /// <summary>Why the pointer cannot be faked here, or null.</summary>
    public static string? Missing => NativeLibrary.TryLoad("libXtst.so.6", out var lib) ? Free(lib) : "libXtst.so.6 is not installed";

    public static FakePointer Open(VirtualScreen screen)
    {
        var display = XOpenDisplay(screen.Display);
        if (display == IntPtr.Zero) throw new InvalidOperationException($"cannot open {screen.Display}");
        return new FakePointer(display);
    }

    /// <summary>Moves to (x, y) and presses and releases the left button in one go, the way a quick
    /// tap on a touchpad arrives: both reach the game between two of its frames.</summary>
    public void QuickClick(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XFlush(_display);
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static string? Free(IntPtr lib)
    {
        NativeLibrary.Free(lib);
        return null;
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport("libXtst.so.6")] private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
