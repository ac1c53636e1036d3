using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Cameras of cut-scenes and close-ups. They outrank the follow and car cameras, so showing one
/// takes over the view and hiding it hands the view back. Each settles its view when shown
/// (<see cref="ClearShot"/>).
/// </summary>
public static class CutSceneCameras
{
    /// <summary>Above the follow camera (0) and the car camera (5).</summary>
    public const int Priority = 20;

    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 eye, Vector3 target, bool shown) =>
        Build(world, parent, name, eye, target, shown, subject: null);

    private static SceneObject Build(World world, SceneObject parent, string name, Vector3 eye, Vector3 target, bool shown, Anchor? subject)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.Position = eye;
        if (Vector3.DistanceSquared(eye, target) > 1e-6f) o.Transform.LookAt(target);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Far = 300f;
        camera.Priority = Priority;
        var shot = o.AddComponent<ClearShot>();
        shot.Eye = eye;
        shot.Target = target;
        shot.Subject = subject;
        o.SetActive(shown);
        return o;
    }

    /// <summary>Frames her on a spot (facing what she handles) from the first side that sees her
    /// face, her hands and the thing before her; over her shoulder from behind if none does.</summary>
    public static SceneObject CloseUp(World world, SceneObject parent, string name, Anchor subject, bool shown)
    {
        var eye = subject.Position - subject.Forward * 2.4f + new Vector3(0.6f, 1.7f, 0);
        return Build(world, parent, name, eye, subject.Position + new Vector3(0, 0.9f, 0), shown, subject);
    }

    /// <summary>A wide establishing shot: high behind the spot, looking down at it.</summary>
    public static (Vector3 Eye, Vector3 Target) Establishing(Anchor subject, float distance = 7f, float height = 4.5f) =>
        (subject.Position - subject.Forward * distance + new Vector3(0, height, 0), subject.Position + new Vector3(0, 1f, 0));
}
