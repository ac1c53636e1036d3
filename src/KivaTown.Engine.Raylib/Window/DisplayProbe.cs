using System.Runtime.InteropServices;

namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// Checks that a window can be opened before asking the native window library, which takes the
/// whole process down when the display is missing or unreachable.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display to open a window on (run under xvfb-run, or use --headless)"
                : null;
        }
        try
        {
            var connection = NativeMethods.XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the display '{display}' cannot be reached (run under xvfb-run, or use --headless)";
            NativeMethods.XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library to ask: let the window library try.
            return null;
        }
    }

    private static partial class NativeMethods
    {
        [LibraryImport("libX11.so.6")]
        internal static partial IntPtr XOpenDisplay(IntPtr name);

        [LibraryImport("libX11.so.6")]
        internal static partial int XCloseDisplay(IntPtr display);
    }
}
