using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// The X display the window opens on, checked before the window library touches it: that library
/// takes the whole process down (a segmentation fault) when it cannot open the display or make an
/// OpenGL context, so both are tried here first, with the same libraries and the same 3.3 core
/// context it asks for.
/// <para>The connection stays open while the window lives. An X server that drops one client and
/// accepts the next in the same moment can close the newcomer too (on Xvfb about one back-to-back
/// reconnection in twenty), so a check that closed its connection just before the window library
/// opened its own made that library fail now and then under load. Held open, it also watches the
/// server: when the display goes away, the loss is reported once.</para>
/// </summary>
internal sealed unsafe class DisplayLink : IDisposable
{
    private const int PollMilliseconds = 100;

    private readonly string _name;
    private IntPtr _display;
    private Thread? _watch;
    private Action<string>? _lost;
    private volatile bool _closing;
    private int _lostReported;

    private DisplayLink(IntPtr display, string name)
    {
        _display = display;
        _name = name;
    }

    /// <summary>
    /// The checked display, or null: with <paramref name="problem"/> set when no window can be
    /// opened (no display, an unreachable one, no OpenGL on it), or with it null where there is no X
    /// display to check (other systems, Wayland), and the window library is left to try.
    /// </summary>
    public static DisplayLink? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
                problem = "there is no display to open a window on (run under a virtual screen such as Xvfb, or use --headless)";
            return null;
        }
        IntPtr display;
        try { display = X11Native.XOpenDisplay(IntPtr.Zero); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"the X11 library libX11.so.6 is not installed, so no window can open on display '{name}'";
            return null;
        }
        if (display == IntPtr.Zero)
        {
            problem = $"the display '{name}' cannot be reached (run under a virtual screen such as Xvfb, or use --headless)";
            return null;
        }
        var link = new DisplayLink(display, name);
        problem = link.CheckOpenGl();
        if (problem == null) return link;
        link.Dispose();
        return null;
    }

    /// <summary>
    /// Watches the connection from a background thread and, when the display goes away, calls
    /// <paramref name="lost"/> once with the reason. The caller ends the process there: the window
    /// library cannot carry on, nor shut down, without its display.
    /// </summary>
    public void Watch(Action<string> lost)
    {
        if (_watch != null || _display == IntPtr.Zero) return;
        _lost = lost;
        // The window library's next call on a dead connection reaches this handler instead of the
        // default one, which calls exit() from inside the drawing code.
        X11Native.XSetIOErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnConnectionBroken);
        var fd = X11Native.XConnectionNumber(_display);
        _watch = new Thread(() => WatchLoop(fd)) { IsBackground = true, Name = "display watch" };
        _watch.Start();
    }

    public void Dispose()
    {
        _closing = true;
        _watch?.Join(PollMilliseconds * 3);
        _watch = null;
        if (_display == IntPtr.Zero) return;
        X11Native.XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private string? CheckOpenGl()
    {
        try
        {
            if (X11Native.glXQueryExtension(_display, out _, out _) == 0)
                return $"the display '{_name}' has no OpenGL support (its X server offers no GLX)";
            if (X11Native.glXQueryVersion(_display, out var major, out var minor) == 0 || major < 1 || (major == 1 && minor < 3))
                return $"the display '{_name}' offers GLX {major}.{minor}; the game needs 1.3";
            return MakeContext();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the OpenGL library libGL.so.1 is not installed, so no window can open on display '{_name}'";
        }
    }

    /// <summary>Makes and drops the context the window library will ask for.</summary>
    private string? MakeContext()
    {
        int* wanted = stackalloc int[]
        {
            X11Native.GlxXRenderable, 1, X11Native.GlxDrawableType, X11Native.GlxWindowBit,
            X11Native.GlxRenderType, X11Native.GlxRgbaBit, X11Native.GlxDoubleBuffer, 1,
            X11Native.GlxRedSize, 8, X11Native.GlxGreenSize, 8, X11Native.GlxBlueSize, 8, X11Native.GlxDepthSize, 24, 0,
        };
        var configs = X11Native.glXChooseFBConfig(_display, X11Native.XDefaultScreen(_display), wanted, out var count);
        if (configs == IntPtr.Zero || count == 0)
            return $"the display '{_name}' offers no 24-bit double-buffered OpenGL framebuffer";
        var create = X11Native.glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == IntPtr.Zero)
        {
            X11Native.XFree(configs);
            return $"the display '{_name}' cannot make an OpenGL 3.3 context";
        }
        int* attributes = stackalloc int[]
        {
            X11Native.GlxContextMajor, 3, X11Native.GlxContextMinor, 3,
            X11Native.GlxContextProfileMask, X11Native.GlxContextCoreBit, 0,
        };
        // A refused context is an X error, which the default handler answers by ending the process.
        var previous = X11Native.XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
        IntPtr context;
        try
        {
            context = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create)(_display, *(IntPtr*)configs, IntPtr.Zero, 1, attributes);
            X11Native.XSync(_display, 0);
        }
        finally
        {
            X11Native.XSetErrorHandler(previous);
            X11Native.XFree(configs);
        }
        if (context == IntPtr.Zero) return $"the display '{_name}' cannot make an OpenGL 3.3 context";
        X11Native.glXDestroyContext(_display, context);
        return null;
    }

    private void WatchLoop(int fd)
    {
        var probe = stackalloc byte[64];
        while (!_closing)
        {
            var p = new X11Native.PollFd { Fd = fd, Events = X11Native.PollIn };
            var ready = X11Native.poll(&p, 1, PollMilliseconds);
            if (_closing) return;
            if (ready <= 0) continue;
            // This connection has no windows, so anything readable is the server hanging up (a read
            // of 0 bytes), or an odd event that is dropped.
            if ((p.Returned & (X11Native.PollErr | X11Native.PollHup | X11Native.PollInvalid)) != 0 || HungUp(fd, probe))
            {
                ReportLost("went away");
                return;
            }
        }
    }

    private static bool HungUp(int fd, byte* buffer)
    {
        var read = X11Native.recv(fd, buffer, 64, X11Native.DontWait);
        if (read > 0) return false;
        if (read == 0) return true;
        var errno = Marshal.GetLastPInvokeError();
        return errno != X11Native.TryAgain && errno != X11Native.Interrupted;
    }

    /// <summary>Says once that the display <paramref name="how"/> ("went away"); a second thread that saw it too waits for the end.</summary>
    private void ReportLost(string how)
    {
        if (Interlocked.Exchange(ref _lostReported, 1) != 0 || _lost == null)
        {
            // The other thread that saw it is ending the process.
            Thread.Sleep(Timeout.Infinite);
        }
        _lost!($"the display '{_name}' {how}");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>Xlib's last word on a broken connection; it ends the process when this returns, so it never does.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionBroken(IntPtr display)
    {
        // On the game thread the world knows its link; elsewhere the watcher reports it.
        World.Current?.Services.Get<DisplayLink>()?.ReportLost("broke its connection");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
