using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// Keeps an object on another one (a prop in a hand, a boarding marker beside a car) without
/// parenting it there, so it can stay in the container whose children a level array binds.
/// Runs late, after the target has moved this frame.
/// </summary>
public sealed class FollowTransform : Component
{
    public SceneObject? Target { get; set; }

    /// <summary>Offset in the target's own axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>True also copies the target's rotation.</summary>
    public bool Rotate { get; set; } = true;

    /// <summary>True shows the object's parts only while the target is shown, as a prop parented to
    /// a hand would be (a mother hidden for a cut-scene hides what she carries).</summary>
    public bool HiddenWithTarget { get; set; }

    protected override void OnStart() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (Target == null || Target.IsDestroyed) return;
        if (HiddenWithTarget)
            foreach (var part in Object.Children)
                if (part.ActiveSelf != Target.ActiveInHierarchy) part.SetActive(Target.ActiveInHierarchy);
        var t = Target.Transform;
        Transform.Position = t.TransformPoint(Offset);
        if (Rotate) Transform.Rotation = t.Rotation;
    }
}
