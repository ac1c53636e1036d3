using System.Runtime.InteropServices;

namespace KivaTown.Game.Tests.Window;

/// <summary>Connections to a virtual screen held open, as other programs on a busy display hold theirs.</summary>
internal sealed class HeldConnections : IDisposable
{
    private readonly List<IntPtr> _held = new();

    /// <summary>Takes every connection the screen will give, then lets one go: one program more can
    /// connect, but not two.</summary>
    public static HeldConnections AllButOne(VirtualScreen screen)
    {
        var held = new HeldConnections();
        for (var i = 0; i < 4096; i++)
        {
            var display = XOpenDisplay(screen.Display);
            if (display == IntPtr.Zero) break;
            held._held.Add(display);
        }
        if (held._held.Count == 0) throw new InvalidOperationException($"cannot connect to {screen.Display}");
        XCloseDisplay(held._held[^1]);
        held._held.RemoveAt(held._held.Count - 1);
        // A round trip on a held connection, so the server has taken the close in before the game connects.
        XSync(held._held[0], 0);
        return held;
    }

    public int Count => _held.Count;

    public void Dispose()
    {
        foreach (var display in _held) XCloseDisplay(display);
        _held.Clear();
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
}
