using KivaTown.Engine.Core;

namespace KivaTown.Engine.Prefs;

/// <summary>
/// prefs.lock held open with FileShare.None for the store's life. On Linux and macOS .NET turns that
/// into an exclusive flock (measured: a second open fails in the same process and in another one),
/// which the kernel drops when the process dies, so a crashed or killed game never blocks the next.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private FileStream? _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock, or null when the folder cannot hold a lock file at all (read-only media): the game
    /// then runs unguarded rather than not at all. Throws only when another holder has it.
    /// </summary>
    public static DataFolderLock? Acquire(string directory, Log log, PrefsFiles files)
    {
        var path = Path.Combine(directory, FileName);
        FileStream file;
        try
        {
            file = files.OpenLock(path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderLockedException(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: cannot lock {path} ({e.Message}); running without the one-game-per-folder guard.");
            return null;
        }

        if (!PosixNative.TryLockExclusive(file.SafeFileHandle))
        {
            file.Dispose();
            throw new DataFolderLockedException(directory);
        }
        WriteOwner(file, files, log);
        return new DataFolderLock(file);
    }

    public void Dispose()
    {
        try { _file?.Dispose(); }
        catch (IOException)
        {
            // Nothing is buffered; closing a lock file cannot lose anything.
        }
        _file = null;
    }

    // Sharing violations: EWOULDBLOCK from flock on Linux (11) and macOS (35), ERROR_SHARING_VIOLATION
    // and ERROR_LOCK_VIOLATION on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        11 => OperatingSystem.IsLinux(),
        35 => !OperatingSystem.IsLinux() && !OperatingSystem.IsWindows(),
        unchecked((int)0x80070020) or unchecked((int)0x80070021) => true,
        _ => false,
    };

    /// <summary>The process id, for a person looking at the folder; the lock itself is the OS's.</summary>
    private static void WriteOwner(FileStream file, PrefsFiles files, Log log)
    {
        try
        {
            files.WriteOwner(file, System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk must not stop the game from starting; the lock holds without the number.
            log.Warning($"Preferences: cannot write the process id into {file.Name} ({e.Message}); the folder is locked all the same.");
        }
    }
}
