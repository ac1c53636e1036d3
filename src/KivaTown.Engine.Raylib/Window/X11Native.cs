/*
 * Declares the native functions, constants and struct layouts through which the window code talks
 * to Xlib, XInput2, GLX and libc on Linux. Nothing here checks a result or keeps state: callers
 * own each display, descriptor and returned block, and must release them with the matching call.
 * Extension events pass through several members in turn: XNextEvent fills a buffer, XGetEventData
 * attaches the payload to its cookie, and XFreeEventData releases it after reading. The structs
 * mirror C layouts, so field order and width are part of the contract.
 */
using System.Runtime.InteropServices;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>The few Xlib, X input and GLX calls the display check and the click watch need, from the same libraries the window library loads.</summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";
    private const string Xi = "libXi.so.6";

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
    /// <summary>
    /// Xlib ends the process if this handler returns, so last work such as saving must happen
    /// inside it. Both handlers serve the whole process, not one display, and each setter returns
    /// the handler it replaced.
    /// </summary>
    [LibraryImport(X11)] public static partial IntPtr XSetIOErrorHandler(IntPtr handler);

    [LibraryImport(X11)] public static partial int XFlush(IntPtr display);
    [LibraryImport(X11)] public static partial int XPending(IntPtr display);
    /// <summary>
    /// Blocks while the queue is empty, so check XPending first where waiting is not wanted. The
    /// buffer must hold a whole XEvent, a union padded to 24 longs, whichever event arrives.
    /// </summary>
    [LibraryImport(X11)] public static partial int XNextEvent(IntPtr display, long* ev);
    [LibraryImport(X11)] public static partial IntPtr XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] public static partial int XGetPointerMapping(IntPtr display, byte* map, int count);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] public static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] public static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    /// <summary>
    /// The caller passes in the version it supports and reads back the server's; this comes before
    /// selecting events.
    /// </summary>
    [LibraryImport(Xi)] public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] public static partial int XISelectEvents(IntPtr display, IntPtr window, XiEventMask* masks, int count);

    [LibraryImport(Gl)] public static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
    [LibraryImport(Gl)] public static partial int glXQueryVersion(IntPtr display, out int major, out int minor);
    /// <summary>
    /// The attributes are name and value pairs ended by a zero; the returned array is released with
    /// XFree.
    /// </summary>
    [LibraryImport(Gl)] public static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [LibraryImport(Gl)] public static partial IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [LibraryImport(Gl)] public static partial void glXDestroyContext(IntPtr display, IntPtr context);

    /// <summary>
    /// SetLastError keeps errno for the caller to read after a -1, before the runtime can overwrite
    /// it.
    /// </summary>
    [LibraryImport("libc", SetLastError = true)] public static partial int poll(PollFd* fds, nuint count, int timeoutMs);
    [LibraryImport("libc", SetLastError = true)] public static partial nint recv(int fd, byte* buffer, nuint length, int flags);
    /// <summary>
    /// Ends the process at once, without exit handlers or finally blocks, which is why WindowHost
    /// flushes the preferences before calling it.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "_exit")] public static partial void ExitNow(int code);
    [LibraryImport("libc")] public static partial int dup(int fd);
    [LibraryImport("libc")] public static partial int dup2(int fd, int target);
    [LibraryImport("libc")] public static partial int close(int fd);
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)] public static partial int open(string path, int flags);

    public const int WriteOnly = 1;

    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    /// <summary>The head every extension event shares.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public XGenericEvent Head;
        public uint Cookie;
        public IntPtr Data;
    }

    /// <summary>
    /// MaskLength counts bytes, not bits: event n sits in byte n / 8 at bit n % 8, so event 15 is
    /// bit 7 of byte 1 and needs a length of at least 2.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XiEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>XIRawEvent up to the button it reports.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XiRawEvent
    {
        public XGenericEvent Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    /// <summary>
    /// Only PollIn has to be requested; poll reports the other three in Returned whether asked for
    /// or not.
    /// </summary>
    public const short PollIn = 1, PollErr = 8, PollHup = 16, PollInvalid = 32;
    /// <summary>
    /// With DontWait, recv gives -1 and errno TryAgain when no data is waiting, whereas 0 means the
    /// peer closed the connection.
    /// </summary>
    public const int DontWait = 0x40, TryAgain = 11, Interrupted = 4;
}
