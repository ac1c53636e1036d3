using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Sandbox;

/// <summary>Switches between the follow and the close-up camera by raising the close-up's priority.</summary>
public sealed class SandboxCameras : Component
{
    public Camera? Follow;
    public Camera? CloseUp;

    public bool IsCloseUp => CloseUp != null && Follow != null && CloseUp.Priority > Follow.Priority;

    public void Toggle()
    {
        if (Follow == null || CloseUp == null) return;
        CloseUp.Priority = IsCloseUp ? Follow.Priority - 1 : Follow.Priority + 1;
    }
}
