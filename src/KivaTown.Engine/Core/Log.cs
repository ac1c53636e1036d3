namespace KivaTown.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The debug log of one world. It carries no behaviour; tests and hosts may listen.</summary>
public sealed class Log
{
    private readonly List<(LogLevel Level, string Message)> _recent = new();

    /// <summary>Receives every entry; the window host prints them.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>The last entries, newest last, for tests and crash reports.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Recent => _recent;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (_recent)
        {
            _recent.Add((level, message));
            if (_recent.Count > 200) _recent.RemoveRange(0, 100);
        }
        Written?.Invoke(level, message);
    }
}
