using System.Collections;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Interaction;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Scenes;

namespace KivaTown.Game.Mother;

/// <summary>
/// A carried object that blends a holding pose into the body of whoever picked it up: the pose
/// fades in over a second after <see cref="OnPickUp"/> and out three times as fast after
/// <see cref="Drop"/>. Both are offered to interaction events of the scene.
/// </summary>
public sealed class InteractableObject : Component
{
    /// <summary>The interaction object whose last user carries this; it hides the scene object, which is <c>base.Object</c> here.</summary>
    [NotBound] public new InteractionObject? Object;

    [NotBound] public OffsetPose? HoldPose;

    /// <summary>0..1: how much of <see cref="HoldPose"/> is applied.</summary>
    public float HoldWeight;

    /// <summary>The body that carries it, taken at pick-up.</summary>
    [NotBound] public InteractionSystem? IK;

    public IEnumerator OnPickUp()
    {
        IK = Object?.LastSystem;
        while (HoldWeight < 1f)
        {
            HoldWeight += Time.DeltaTime;
            yield return null;
        }
    }

    public IEnumerator Drop()
    {
        var body = GetComponent<PhysicsBody>();
        if (body != null) body.IsKinematic = false;
        base.Object.SetParent(null);
        while (HoldWeight > 0f)
        {
            HoldWeight -= 3f * Time.DeltaTime;
            yield return null;
        }
    }

    // Set each frame so the solver, which runs late, applies the pose with this frame's weight.
    protected override void OnFrame()
    {
        if (IK is { IsDestroyed: false } ik && HoldPose != null) ik.SetOffsetPose(HoldPose, Math.Clamp(HoldWeight, 0f, 1f));
    }
}
