using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// Holds a mother's arms as her hand props ask: while one held up in a hand is shown, that arm's
/// forearm comes up with the wrist level ("CarryRight", "CarryLeft"); while a load hugged in front
/// is shown, both arms carry it ("CarryFront"). Things hanging from the hand (a bag, a basket) need
/// no pose. The level steps only show and hide the props; the pose follows.
/// </summary>
public sealed class CarryPose : Component
{
    public const string RightBool = "CarryRight", LeftBool = "CarryLeft", FrontBool = "CarryFront";

    private Animator? _animator;

    /// <summary>Props held up in the right hand, in the left, and hugged in front.</summary>
    public SceneObject[] Right { get; set; } = [];
    public SceneObject[] Left { get; set; } = [];
    public SceneObject[] Front { get; set; } = [];

    protected override void OnFrame()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator == null) return;
        var front = AnyShown(Front);
        _animator.SetBool(FrontBool, front);
        _animator.SetBool(RightBool, !front && AnyShown(Right));
        _animator.SetBool(LeftBool, !front && AnyShown(Left));
    }

    private static bool AnyShown(SceneObject[] props)
    {
        foreach (var p in props)
            if (p.ActiveSelf && !p.IsDestroyed) return true;
        return false;
    }
}
