using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace KivaTown.Engine.Prefs;

/// <summary>The few libc calls the store needs on Linux and macOS. Every call is best effort.</summary>
internal static partial class PosixNative
{
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    public static bool IsPosix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Flushes a folder's entries, so a rename inside it survives a power cut.</summary>
    public static void TrySyncDirectory(string directory)
    {
        if (!IsPosix) return;
        try
        {
            var fd = Open(directory, 0);
            if (fd < 0) return;
            _ = FSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // Without libc the file itself is still flushed; only the folder entry may lag.
        }
    }

    /// <summary>
    /// Takes an exclusive advisory lock on an open file. .NET already does this for FileShare.None,
    /// but that can be switched off by an environment variable, so the store asks again itself.
    /// False only when another holder has it.
    /// </summary>
    public static bool TryLockExclusive(SafeFileHandle handle)
    {
        if (!IsPosix) return true;
        try
        {
            if (FLock(handle, LockExclusive | LockNonBlocking) == 0) return true;
            var errno = Marshal.GetLastPInvokeError();
            return errno != (OperatingSystem.IsLinux() ? 11 : 35);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            return true;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int FLock(SafeFileHandle fd, int operation);
}
