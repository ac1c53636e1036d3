namespace KivaTown.Engine.Raylib.Window;

/// <summary>No window can be opened here (no display, an unreachable one, no OpenGL on it); the message says why.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }

    public WindowUnavailableException() : base("no window can be opened") { }

    public WindowUnavailableException(string message, Exception inner) : base(message, inner) { }
}
