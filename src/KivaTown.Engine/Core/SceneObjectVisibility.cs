namespace KivaTown.Engine.Core;

/// <summary>
/// Null-safe show and hide. Game code switches many objects that a scene may leave out (optional
/// content, a level not built this load); a missing one is skipped rather than checked at every call.
/// </summary>
public static class SceneObjectVisibility
{
    /// <summary>Activates the object; nothing when it is null.</summary>
    public static void Show(this SceneObject? o) => o?.SetActive(true);

    /// <summary>Deactivates the object; nothing when it is null.</summary>
    public static void Hide(this SceneObject? o) => o?.SetActive(false);
}
