namespace KivaTown.Engine.Services;

public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>One logged event; <see cref="RealTime"/> is the world's real seconds since start.</summary>
public sealed record AnalyticsEvent(string Name, DateTime TimeUtc, double RealTime, IReadOnlyDictionary<string, object?> Parameters);

/// <summary>One crash report with the custom keys that were set when it happened.</summary>
public sealed record CrashReport(DateTime TimeUtc, bool Fatal, string ExceptionType, string Message, string StackTrace,
    IReadOnlyDictionary<string, string> CustomKeys);
