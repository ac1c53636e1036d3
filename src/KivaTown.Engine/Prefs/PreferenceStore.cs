using System.Diagnostics.CodeAnalysis;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Prefs;

/// <summary>
/// Int, float and string values by key, kept in memory and saved to prefs.json in the data folder.
/// <list type="bullet">
/// <item>A read of the wrong type (GetInt of a float or string key, GetFloat of an int key, …)
/// answers the caller's default and leaves the stored value untouched; HasKey is true whatever the
/// type, and a Set of another type replaces the value. Null keys read as missing and are not stored.</item>
/// <item>Saves are batched: a Set marks the store dirty; <see cref="Tick"/> saves once it is dirty
/// and <see cref="FlushInterval"/> of real time passed since the last save, so a crash loses at most
/// that much; <see cref="Flush"/> saves at once (the world calls it on scene load and on quit).</item>
/// <item>Saving never throws. An IO failure (full disk, read-only folder) is logged once until a
/// save succeeds again and shows in <see cref="SaveProblem"/>; the values stay in memory and the
/// next interval tries again.</item>
/// <item>A start that could not use the main file (damaged, unreadable) says why in
/// <see cref="LoadProblem"/>, whether the backup or fresh values were used instead.</item>
/// <item>One store per data folder, this process or another: the constructor throws
/// <see cref="DataFolderLockedException"/> when the folder is held ("Another Kiva Town is already
/// running with data folder X"); <see cref="TryOpen"/> answers the same without throwing. The lock is
/// the operating system's, so a crashed or killed game never blocks the next start.</item>
/// <item>A null directory keeps everything in memory (tests). A folder that cannot be created is
/// logged, the store falls back to memory and <see cref="SaveProblem"/> says so.</item>
/// </list>
/// Strings are saved as UTF-8, so an unpaired surrogate comes back as U+FFFD.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly object _gate = new();
    private readonly Log _log;
    private readonly PrefsFolder? _folder;
    private readonly Dictionary<string, PrefValue> _values;
    private DataFolderLock? _lock;
    private string? _saveProblem;
    private long _sequence;
    private bool _dirty;
    private bool _disposed;
    private double _lastSaveAt;
    private double _lastTick;

    /// <exception cref="DataFolderLockedException">Another store holds the folder.</exception>
    public PreferenceStore(string? directory, Log log) : this(directory, log, PrefsFiles.Real)
    {
    }

    internal PreferenceStore(string? directory, Log log, PrefsFiles files)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Directory = directory;
        _values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(directory)) return;

        string full;
        try
        {
            full = Path.GetFullPath(directory);
            System.IO.Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _saveProblem = $"the data folder {directory} cannot be used ({e.Message})";
            log.Error($"Preferences: {_saveProblem}; preferences will not be saved.");
            return;
        }
        Directory = full;
        _lock = DataFolderLock.Acquire(full, log, files);
        try
        {
            _folder = new PrefsFolder(full, log, files);
            _folder.RemoveLeftoverTemps();
            LoadedFrom = _folder.Load(out _values, out _sequence, out var problem);
            LoadProblem = problem;
        }
        catch
        {
            // A store that never opened must not keep the folder locked until the finalizer runs.
            _lock?.Dispose();
            throw;
        }
    }

    /// <summary>Opens the store, or answers false with the message for the person when another game holds the folder.</summary>
    public static bool TryOpen(string? directory, Log log, [NotNullWhen(true)] out PreferenceStore? store, [NotNullWhen(false)] out string? error)
    {
        try
        {
            store = new PreferenceStore(directory, log);
            error = null;
            return true;
        }
        catch (DataFolderLockedException e)
        {
            store = null;
            error = e.Message;
            return false;
        }
    }

    /// <summary>The full path of the data folder, or null when in memory only.</summary>
    public string? Directory { get; }

    /// <summary>True when values reach a file.</summary>
    public bool IsPersistent => _folder != null;

    /// <summary>Where the values came from at start.</summary>
    public PrefsSource LoadedFrom { get; } = PrefsSource.Memory;

    /// <summary>Why the saved main file was not used at start (restored from the backup, or started
    /// fresh), for a person; null when it was used or there was none yet.</summary>
    public string? LoadProblem { get; }

    /// <summary>Why progress cannot be saved right now (the last save failed, or the folder is
    /// unusable), for a person; null while saving works.</summary>
    public string? SaveProblem { get { lock (_gate) return _saveProblem; } }

    /// <summary>Shortest real time between two batched saves.</summary>
    public TimeSpan FlushInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Saves that reached the disk since the store opened.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Sequence number of the last save read or written.</summary>
    public long Sequence { get { lock (_gate) return _sequence; } }

    /// <summary>True while changes wait for a save.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.String : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        if (key is null) return false;
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>The type stored under the key, or null when there is none.</summary>
    public PrefKind? KindOf(string key)
    {
        if (key is null) return null;
        lock (_gate) return _values.TryGetValue(key, out var v) ? v.Kind : null;
    }

    public void DeleteKey(string key)
    {
        if (key is null) return;
        lock (_gate)
            if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    /// <summary>Writes pending changes now. Never throws.</summary>
    public void Flush()
    {
        lock (_gate)
            if (_dirty) Save();
    }

    /// <summary>
    /// Saves what is pending, then reads the main file back as the next start would and compares it
    /// with the values in memory: null when they agree (or nothing is saved to a file, or saving is
    /// failing, which <see cref="SaveProblem"/> reports), else what is wrong with the copy on disk.
    /// </summary>
    public string? CheckSavedCopy()
    {
        lock (_gate)
        {
            if (_folder == null || _disposed) return null;
            if (_dirty) Save();
            if (_saveProblem != null || (SaveCount == 0 && _sequence == 0)) return null;
            byte[] bytes;
            try { bytes = File.ReadAllBytes(_folder.MainPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"{_folder.MainPath} cannot be read back ({e.Message})";
            }
            if (!PrefsPayload.TryRead(bytes, out var saved, out var sequence, out var problem))
                return $"{_folder.MainPath} does not load: {problem}";
            if (sequence != _sequence) return $"{_folder.MainPath} holds save {sequence}, not {_sequence}";
            foreach (var (key, value) in _values)
                if (!saved.TryGetValue(key, out var other) || !other.SameAs(value))
                    return $"{_folder.MainPath} lost or changed \"{key}\"";
            return saved.Count == _values.Count ? null : $"{_folder.MainPath} holds keys the game does not";
        }
    }

    /// <summary>Called by the world at the end of every frame with real seconds since start.</summary>
    internal void Tick(double realTime)
    {
        lock (_gate)
        {
            _lastTick = realTime;
            if (realTime < _lastSaveAt) _lastSaveAt = realTime;
            if (_dirty && realTime - _lastSaveAt >= FlushInterval.TotalSeconds) Save();
        }
    }

    /// <summary>Saves what is pending and releases the data folder.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (_dirty) Save();
            _disposed = true;
            _lock?.Dispose();
            _lock = null;
        }
    }

    private bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        value = default;
        if (key is null) return false;
        lock (_gate) return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PrefValue value)
    {
        if (key is null)
        {
            _log.Warning("Preferences: ignored a value set without a key.");
            return;
        }
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    // Called under _gate.
    private void Save()
    {
        _lastSaveAt = _lastTick;
        if (_folder == null || _disposed)
        {
            _dirty = false;
            return;
        }
        try
        {
            _folder.Save(PrefsPayload.Write(_values, _sequence + 1));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (_saveProblem == null)
                _log.Warning($"Preferences: cannot save {_folder.MainPath} ({e.Message}); values are kept in memory and saving will be retried.");
            _saveProblem = e.Message;
            return;
        }
        _sequence++;
        _dirty = false;
        SaveCount++;
        if (_saveProblem != null) _log.Info($"Preferences: saving to {_folder.MainPath} works again.");
        _saveProblem = null;
    }
}
