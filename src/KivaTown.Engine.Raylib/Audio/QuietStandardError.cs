using System.Runtime.InteropServices;

namespace KivaTown.Engine.Raylib.Audio;

/// <summary>
/// Points the process's standard error at /dev/null while it lives. The sound system's own library
/// prints some forty lines to it on a machine without a sound device, before the game can say so in
/// one; nothing else writes there while the device opens.
/// </summary>
internal sealed partial class QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private int _saved = -1;

    public QuietStandardError()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            var sink = Open("/dev/null", 1);
            if (sink < 0) return;
            _saved = Dup(StandardError);
            if (_saved >= 0) Dup2(sink, StandardError);
            Close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        Dup2(_saved, StandardError);
        Close(_saved);
        _saved = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
