namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// Points the process's standard error at /dev/null until disposed. Xlib writes the X server's
/// refusal ("Maximum number of clients reached") straight to it while the window library opens
/// its window; the game says what went wrong in its own line instead.
/// </summary>
internal sealed class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private int _saved = -1;

    private QuietStandardError() { }

    /// <summary>Silenced standard error, or nothing changed where that is not possible.</summary>
    public static QuietStandardError Open()
    {
        var quiet = new QuietStandardError();
        if (!OperatingSystem.IsLinux()) return quiet;
        var saved = X11Native.dup(StandardError);
        if (saved < 0) return quiet;
        var devNull = X11Native.open("/dev/null", X11Native.WriteOnly);
        if (devNull < 0 || X11Native.dup2(devNull, StandardError) < 0)
        {
            if (devNull >= 0) X11Native.close(devNull);
            X11Native.close(saved);
            return quiet;
        }
        X11Native.close(devNull);
        quiet._saved = saved;
        return quiet;
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        X11Native.dup2(_saved, StandardError);
        X11Native.close(_saved);
        _saved = -1;
    }
}
