/*
 * Gives a preference test its own data folder and shortcuts to the files a store keeps there. A
 * test usually calls Save to put values on disk, then Open to read them back. The caller owns an
 * opened store and must dispose it before the next Open, since the folder is locked meanwhile.
 */
using KivaTown.Engine.Core;
using KivaTown.Engine.Prefs;

namespace KivaTown.Engine.Tests.Prefs;

/// <summary>A fresh data folder per test, removed afterwards (made writable again first).</summary>
public sealed class PrefsTestFolder : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run at the same time out of each other's folders.
    /// </summary>
    public PrefsTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kivatown-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    /// <summary>
    /// Hides System.IO.Path inside this class, as the File method hides System.IO.File, hence the
    /// full names.
    /// </summary>
    public string Path { get; }

    public string Main => File("prefs.json");
    public string Backup => File("prefs.json.bak");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted because GetFiles promises no order.
    /// </summary>
    public string[] Names() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();

    public string[] DamagedFiles() => Names().Where(n => n.StartsWith("prefs.json.damaged-", StringComparison.Ordinal)).ToArray();

    public PreferenceStore Open(Log? log = null) => new(Path, log ?? new Log());

    /// <summary>Opens, runs <paramref name="write"/>, flushes and closes: one save on disk.</summary>
    public void Save(Action<PreferenceStore> write)
    {
        using var store = Open();
        write(store);
        store.Flush();
    }

    public void Dispose()
    {
        try
        {
            if (!OperatingSystem.IsWindows() && Directory.Exists(Path))
                System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The path itself may have become a plain file during a test, so both kinds are
            // removed.
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
            else if (System.IO.File.Exists(Path)) System.IO.File.Delete(Path);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }

    public static IEnumerable<string> Warnings(Log log) =>
        log.Recent.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);
}
