namespace KivaTown.Engine.Prefs;

/// <summary>Another running game holds the data folder; the executable shows the message and exits.</summary>
public sealed class DataFolderLockedException : Exception
{
    public DataFolderLockedException(string directory)
        : base($"Another Kiva Town is already running with data folder {directory}") => Directory = directory;

    public DataFolderLockedException() : base("Another Kiva Town is already running with this data folder") => Directory = "";

    public DataFolderLockedException(string message, Exception inner) : base(message, inner) => Directory = "";

    public string Directory { get; }
}
