using System.Runtime.InteropServices;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>The few Xlib and GLX calls the display check needs, from the same libraries the window library loads.</summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    public const int GlxXRenderable = 0x8012, GlxDrawableType = 0x8010, GlxRenderType = 0x8011, GlxWindowBit = 1, GlxRgbaBit = 1;
    public const int GlxDoubleBuffer = 5, GlxRedSize = 8, GlxGreenSize = 9, GlxBlueSize = 10, GlxDepthSize = 12;
    public const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfileMask = 0x9126, GlxContextCoreBit = 1;

    [LibraryImport(X11)] public static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(X11)] public static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] public static partial int XDefaultScreen(IntPtr display);
    [LibraryImport(X11)] public static partial int XConnectionNumber(IntPtr display);
    [LibraryImport(X11)] public static partial int XSync(IntPtr display, int discard);
    [LibraryImport(X11)] public static partial int XFree(IntPtr data);
    [LibraryImport(X11)] public static partial IntPtr XSetErrorHandler(IntPtr handler);
    [LibraryImport(X11)] public static partial IntPtr XSetIOErrorHandler(IntPtr handler);

    [LibraryImport(Gl)] public static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    [LibraryImport(Gl)] public static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
    [LibraryImport(Gl)] public static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [LibraryImport(Gl)] public static partial IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [LibraryImport(Gl)] public static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libc", SetLastError = true)] public static partial int poll(PollFd* fds, nuint count, int timeoutMs);
    [LibraryImport("libc", SetLastError = true)] public static partial nint recv(int fd, byte* buffer, nuint length, int flags);
    [LibraryImport("libc", EntryPoint = "_exit")] public static partial void ExitNow(int code);

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    public const short PollIn = 1, PollErr = 8, PollHup = 16, PollInvalid = 32;
    public const int DontWait = 0x40, TryAgain = 11, Interrupted = 4;
}
