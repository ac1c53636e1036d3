using System.Globalization;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Prefs;

/// <summary>Where the values came from when the store opened.</summary>
public enum PrefsSource { Memory, Defaults, Main, Backup }

/// <summary>The preference files of one data folder: loading with fallbacks, and atomic saves.</summary>
internal sealed class PrefsFolder(string directory, Log log)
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

    /// <summary>The main file if it is sound, else the backup, else nothing. Damaged files are moved aside.</summary>
    public PrefsSource Load(out Dictionary<string, PrefValue> values, out long sequence)
    {
        if (TryLoad(MainPath, out values, out sequence)) return PrefsSource.Main;
        if (TryLoad(BackupPath, out values, out sequence))
        {
            log.Warning($"Preferences: loaded the backup {BackupPath} (sequence {sequence}).");
            return PrefsSource.Backup;
        }
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        sequence = 0;
        return PrefsSource.Defaults;
    }

    private bool TryLoad(string path, out Dictionary<string, PrefValue> values, out long sequence)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        sequence = 0;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return false;
            if (info.Length > PrefsPayload.MaxFileBytes)
            {
                SetAside(path, $"it is {info.Length} bytes long");
                return false;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave it where it is for the person to fix.
            log.Warning($"Preferences: cannot read {path} ({e.Message}).");
            return false;
        }
        if (PrefsPayload.TryRead(bytes, out values, out sequence, out var problem)) return true;
        SetAside(path, problem);
        return false;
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
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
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
            File.Move(TempPath, MainPath, overwrite: true);
            return;
        }
        try
        {
            File.Replace(TempPath, MainPath, BackupPath, ignoreMetadataErrors: true);
            return;
        }
        catch (Exception e) when (e is PlatformNotSupportedException or IOException && File.Exists(TempPath) && File.Exists(MainPath))
        {
            // Some file systems cannot replace (no hard links, network shares): copy, then rename over.
        }
        File.Copy(MainPath, BackupPath, overwrite: true);
        File.Move(TempPath, MainPath, overwrite: true);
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
