using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace KivaTown.Engine.Core;

/// <summary>
/// Writes every entry of a log to <c>kivatown.log</c> in a folder, one dated line each, flushed as
/// it is written so a crash keeps what led to it. Past <see cref="MaxBytes"/> the file becomes
/// <c>kivatown.log.1</c> (the one before that is dropped). Writing never throws: on a full disk the
/// entries are dropped, and writing is tried again a few seconds later.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "kivatown.log";
    public const string PreviousName = FileName + ".1";

    /// <summary>Size at which the file is rotated.</summary>
    public const long MaxBytes = 256 * 1024;

    private const double RetryAfterSeconds = 5;

    private readonly object _gate = new();
    private readonly Log _log;
    private readonly Stopwatch _sinceFailure = new();
    private FileStream? _file;
    private bool _disposed;

    private LogFile(Log log, string directory)
    {
        _log = log;
        Path = System.IO.Path.Combine(directory, FileName);
        PreviousPath = System.IO.Path.Combine(directory, PreviousName);
        log.Written += Write;
    }

    /// <summary>Starts writing <paramref name="log"/>'s entries, from the next one on, into the folder.</summary>
    public static LogFile Attach(Log log, string directory)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(directory);
        return new LogFile(log, directory);
    }

    public string Path { get; }

    public string PreviousPath { get; }

    public void Dispose()
    {
        _log.Written -= Write;
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }

    private void Write(LogLevel level, string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}\n");
        var bytes = Encoding.UTF8.GetBytes(line);
        lock (_gate)
        {
            if (_disposed) return;
            if (_sinceFailure.IsRunning && _sinceFailure.Elapsed.TotalSeconds < RetryAfterSeconds) return;
            try
            {
                _file ??= Open();
                if (_file.Length > 0 && _file.Length + bytes.Length > MaxBytes)
                {
                    Close();
                    File.Move(Path, PreviousPath, overwrite: true);
                    _file = Open();
                }
                _file.Write(bytes);
                _sinceFailure.Reset();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a read-only folder: the store reports those; the log waits.
                Close();
                _sinceFailure.Restart();
            }
        }
    }

    // Unbuffered: each line reaches the file as it is written, and a failed write leaves nothing
    // to be flushed (and fail) again on close.
    private FileStream Open() => new(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 0);

    private void Close()
    {
        try { _file?.Dispose(); }
        catch (IOException)
        {
            // Nothing is buffered.
        }
        _file = null;
    }
}
