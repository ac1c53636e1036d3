namespace KivaTown.Engine.Raylib.Window;

/// <summary>
/// Listens to the window library's messages while it opens the window. When its platform layer
/// gives up (the display took the check's connection but refuses the library's own, as when other
/// programs hold all of its connections), the library would carry on into drawing calls with no
/// context and crash the process; the message comes first, so the start ends there instead.
/// </summary>
internal sealed class WindowStartWatch(Action refused)
{
    /// <summary>What the window library says when its platform layer did not start.</summary>
    public const string PlatformFailed = "Failed to initialize GLFW";

    private bool _refused;

    public void Heard(string message)
    {
        if (_refused || !message.Contains(PlatformFailed, StringComparison.Ordinal)) return;
        _refused = true;
        refused();
    }
}
