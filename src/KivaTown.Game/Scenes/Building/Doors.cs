using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Door triggers with their animators and leaves. The trigger reaches 1.5 m to each side of the
/// wall, so a door starts opening a step before she reaches it. <paramref name="alongX"/> says the
/// wall runs along X (the door is walked through along Z).
/// </summary>
public static class Doors
{
    public const float TriggerDepth = 3f, TriggerHeight = 2.4f;

    /// <summary>A hinged room door: the trigger named <paramref name="name"/> carries the animator and moves its own leaf.</summary>
    public static SceneObject Hinged(World world, SceneObject parent, string name, Vector3 centre, bool alongX, float width,
        Material leafMaterial, string? tag = null, string openParameter = DoorParameters.Open, string closeParameter = DoorParameters.Close)
    {
        var trigger = Trigger(world, parent, name, centre, alongX, width, tag, openParameter, closeParameter);
        var leaves = trigger.AddComponent<DoorLeaves>();
        leaves.OpenParameter = openParameter;
        var pivot = Hinge(world, parent, name + "Leaf", centre, alongX, width, Opening.DoorHeight - 0.04f, leafMaterial);
        leaves.AddSwing(pivot, 100f);
        return trigger;
    }

    /// <summary>
    /// Two sliding leaves, each its own object with its own animator (the trigger sets both), moving
    /// apart by their width. Returns the trigger.
    /// </summary>
    public static SceneObject SlidingPair(World world, SceneObject parent, string name, string leftLeaf, string rightLeaf, Vector3 centre,
        bool alongX, float width, float height, Material leafMaterial)
    {
        var trigger = Trigger(world, parent, name, centre, alongX, width, null, DoorParameters.Open, DoorParameters.Close);
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var half = width / 2;
        var size = alongX ? new Vector3(half - 0.02f, height, 0.08f) : new Vector3(0.08f, height, half - 0.02f);
        var left = Leaf(world, parent, leftLeaf, centre - axis * (half / 2) + new Vector3(0, height / 2, 0), size, leafMaterial);
        left.AddSlide(left.Object, -axis * half * 0.95f);
        var right = Leaf(world, parent, rightLeaf, centre + axis * (half / 2) + new Vector3(0, height / 2, 0), size, leafMaterial);
        right.AddSlide(right.Object, axis * half * 0.95f);
        return trigger;
    }

    /// <summary>Two low swinging gate leaves, each with its own animator (the cash fence).</summary>
    public static SceneObject SwingPair(World world, SceneObject parent, string name, string leftLeaf, string rightLeaf, Vector3 centre,
        bool alongX, float width, float height, Material leafMaterial)
    {
        var trigger = Trigger(world, parent, name, centre, alongX, width, null, DoorParameters.Open, DoorParameters.Close);
        var half = width / 2;
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var left = Hinge(world, parent, leftLeaf, centre - axis * half * 0.5f, alongX, half, height, leafMaterial, leafName: leftLeaf + "Panel");
        AddAnimator(left, DoorParameters.Open, DoorParameters.Close).AddSwing(left, 90f);
        var right = Hinge(world, parent, rightLeaf, centre + axis * half * 0.5f, alongX, half, height, leafMaterial, leafName: rightLeaf + "Panel",
            mirrored: true);
        AddAnimator(right, DoorParameters.Open, DoorParameters.Close).AddSwing(right, -90f);
        return trigger;
    }

    private static SceneObject Trigger(World world, SceneObject parent, string name, Vector3 centre, bool alongX, float width, string? tag,
        string openParameter, string closeParameter)
    {
        var size = alongX ? new Vector3(width + 0.4f, TriggerHeight, TriggerDepth) : new Vector3(TriggerDepth, TriggerHeight, width + 0.4f);
        var trigger = Build.Volume(world, parent, name, centre + new Vector3(0, TriggerHeight / 2, 0), size, trigger: true, tag: tag);
        var animator = trigger.AddComponent<Animator>();
        animator.SetBool(openParameter, false);
        animator.SetBool(closeParameter, false);
        return trigger;
    }

    private static DoorLeaves AddAnimator(SceneObject o, string open, string close)
    {
        var a = o.AddComponent<Animator>();
        a.SetBool(open, false);
        a.SetBool(close, false);
        var leaves = o.AddComponent<DoorLeaves>();
        leaves.OpenParameter = open;
        return leaves;
    }

    private static DoorLeaves Leaf(World world, SceneObject parent, string name, Vector3 position, Vector3 size, Material material)
    {
        var leaf = Build.Box(world, parent, name, position, size, material, solid: false, isStatic: false).SeenAsSolid(size);
        return AddAnimator(leaf, DoorParameters.Open, DoorParameters.Close);
    }

    /// <summary>A pivot at the hinge edge of an opening centred on <paramref name="centre"/>, holding one leaf panel.</summary>
    private static SceneObject Hinge(World world, SceneObject parent, string name, Vector3 centre, bool alongX, float width, float height,
        Material material, string? leafName = null, bool mirrored = false)
    {
        // Unturned, the panel runs along the pivot's +X; a wall along Z turns the pivot so +X points down −Z.
        var sign = mirrored ? -1f : 1f;
        var edge = alongX ? new Vector3(-width / 2 * sign, 0, 0) : new Vector3(0, 0, width / 2 * sign);
        var pivot = Build.Group(world, parent, name, centre + edge, alongX ? 0f : 90f);
        var panel = new Vector3(width - 0.04f, height, 0.06f);
        Build.Box(world, pivot, leafName ?? name + "Panel", new Vector3(width / 2 * sign, height / 2, 0), panel, material, solid: false, isStatic: false)
            .SeenAsSolid(panel);
        return pivot;
    }
}
