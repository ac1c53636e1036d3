using System.Globalization;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Prefs;

/// <summary>Where the values came from when the store opened.</summary>
public enum PrefsSource { Memory, Defaults, Main, Backup }

/// <summary>The preference files of one data folder: loading with fallbacks, and atomic saves.</summary>
internal sealed class PrefsFolder(string directory, Log log, PrefsFiles files)
{
    public const string MainName = "prefs.json";
    public const string BackupName = MainName + ".bak";
    public const string TempName = MainName + ".tmp";
    public const string DamagedPrefix = MainName + ".damaged-";

    public string Directory { get; } = directory;
    public string MainPath { get; } = Path.Combine(directory, MainName);
    public string BackupPath { get; } = Path.Combine(directory, BackupName);
    public string TempPath { get; } = Path.Combine(directory, TempName);

    /// <summary>A temp file is a save that never finished: the main file is still the good one.</summary>
    public void RemoveLeftoverTemps()
    {
        try
        {
            foreach (var path in System.IO.Directory.EnumerateFiles(Directory, TempName + "*"))
            {
                try { File.Delete(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Warning($"Preferences: cannot remove leftover {path} ({e.Message}).");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: cannot list {Directory} ({e.Message}).");
        }
    }

    /// <summary>
    /// The main file if it is sound, else the backup, else nothing. Damaged files are moved aside.
    /// <paramref name="problem"/> says, for a person, why the main file was not used (null when it
    /// was, or when the folder holds no preferences yet).
    /// </summary>
    public PrefsSource Load(out Dictionary<string, PrefValue> values, out long sequence, out string? problem)
    {
        var main = TryLoad(MainPath, out values, out sequence);
        if (main == null)
        {
            problem = null;
            log.Info($"Preferences: loaded {MainPath} (save {sequence}).");
            return PrefsSource.Main;
        }
        var backup = TryLoad(BackupPath, out values, out sequence);
        if (backup == null)
        {
            problem = $"{MainName} {main}; progress was restored from the backup {BackupPath}";
            log.Warning($"Preferences: {problem} (sequence {sequence}).");
            return PrefsSource.Backup;
        }
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        sequence = 0;
        if (main == Missing && backup == Missing)
        {
            problem = null;
            log.Info($"Preferences: no saved preferences in {Directory}; starting with fresh ones.");
            return PrefsSource.Defaults;
        }
        problem = $"{MainName} {main} and its backup {backup}; the game started with fresh preferences";
        log.Warning($"Preferences: {problem}.");
        return PrefsSource.Defaults;
    }

    private const string Missing = "is missing";

    /// <summary>Null when the file loaded, else what was wrong with it ("is missing", "is damaged (…)", "cannot be read (…)").</summary>
    private string? TryLoad(string path, out Dictionary<string, PrefValue> values, out long sequence)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        sequence = 0;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return System.IO.Directory.Exists(path) ? "cannot be read (it is a folder)" : Missing;
            if (info.Length > PrefsPayload.MaxFileBytes)
            {
                var why = $"it is {info.Length} bytes long";
                SetAside(path, why);
                return $"is damaged ({why})";
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave it where it is for the person to fix.
            log.Warning($"Preferences: cannot read {path} ({e.Message}).");
            return $"cannot be read ({e.Message})";
        }
        if (PrefsPayload.TryRead(bytes, out values, out sequence, out var problem)) return null;
        SetAside(path, problem);
        return $"is damaged ({problem})";
    }

    private void SetAside(string path, string problem)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Directory, DamagedPrefix + stamp);
        for (var n = 1; File.Exists(target); n++) target = Path.Combine(Directory, $"{DamagedPrefix}{stamp}-{n}");
        try
        {
            File.Move(path, target, overwrite: false);
            log.Warning($"Preferences: {path} is damaged ({problem}); kept it as {target}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Preferences: {path} is damaged ({problem}) and could not be moved aside ({e.Message}).");
        }
    }

    /// <summary>
    /// Writes the temp file and flushes it to disk, swaps it in while the previous main file becomes
    /// the backup, then flushes the folder. At every step a sound main file exists, so a crash at any
    /// point leaves either the old save or the new one. Throws the IO error if it fails.
    /// </summary>
    public void Save(byte[] content)
    {
        try
        {
            files.WriteDurably(TempPath, content);
            SwapIn();
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
        PosixNative.TrySyncDirectory(Directory);
    }

    private void SwapIn()
    {
        if (!File.Exists(MainPath))
        {
            files.Move(TempPath, MainPath);
            return;
        }
        try
        {
            files.Replace(TempPath, MainPath, BackupPath);
            return;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException && File.Exists(TempPath) && File.Exists(MainPath))
        {
            // Some file systems cannot replace (no hard links, network shares): copy, then rename over.
        }
        files.Copy(MainPath, BackupPath);
        files.Move(TempPath, MainPath);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
