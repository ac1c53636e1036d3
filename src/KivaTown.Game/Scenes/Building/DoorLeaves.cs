using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Scenes.Building;

/// <summary>
/// Moves door leaves from an animator's open bool: hinged leaves swing about their pivot, sliding
/// leaves move along an offset. Only the open bool matters, since a closed door keeps its close
/// bool set while it opens again. Leaves are not solid, so a half-open door never blocks a walker.
/// </summary>
public sealed class DoorLeaves : Component
{
    private readonly List<Leaf> _leaves = new();

    /// <summary>The animator whose bool opens the leaves; this object's own when left empty.</summary>
    public Animator? Source { get; set; }

    public string OpenParameter { get; set; } = DoorParameters.Open;

    /// <summary>Fraction of the full travel covered per second: open before she reaches the
    /// doorway from the trigger's edge, so a leaf never sweeps past her or the camera behind her.</summary>
    public float Speed { get; set; } = 5f;

    /// <summary>0 closed … 1 fully open.</summary>
    public float Openness { get; private set; }

    public int LeafCount => _leaves.Count;

    /// <summary>A leaf hanging from <paramref name="pivot"/> that turns by <paramref name="openYaw"/> degrees when open.</summary>
    public void AddSwing(SceneObject pivot, float openYaw) =>
        _leaves.Add(new Leaf(pivot, pivot.Transform.LocalPosition, pivot.Transform.LocalEulerAngles.Y, Vector3.Zero, openYaw));

    /// <summary>A leaf that slides by <paramref name="openOffset"/> (parent space) when open.</summary>
    public void AddSlide(SceneObject leaf, Vector3 openOffset) =>
        _leaves.Add(new Leaf(leaf, leaf.Transform.LocalPosition, leaf.Transform.LocalEulerAngles.Y, openOffset, 0f));

    protected override void OnFrame()
    {
        var source = Source ?? GetComponent<Animator>();
        if (source == null) return;
        var target = source.GetBool(OpenParameter) ? 1f : 0f;
        if (Openness == target) return;
        var step = Speed * (float)Time.DeltaTime;
        Openness = target > Openness ? MathF.Min(target, Openness + step) : MathF.Max(target, Openness - step);
        Apply();
    }

    private void Apply()
    {
        // Ease in and out, so leaves start and stop softly.
        var t = Openness * Openness * (3f - 2f * Openness);
        foreach (var leaf in _leaves)
        {
            if (leaf.Object.IsDestroyed) continue;
            leaf.Object.Transform.LocalPosition = leaf.ClosedPosition + leaf.SlideOffset * t;
            if (leaf.SwingYaw != 0f) leaf.Object.Transform.LocalEulerAngles = new Vector3(0, leaf.ClosedYaw + leaf.SwingYaw * t, 0);
        }
    }

    private readonly record struct Leaf(SceneObject Object, Vector3 ClosedPosition, float ClosedYaw, Vector3 SlideOffset, float SwingYaw);
}

/// <summary>The animator bools that doors answer to.</summary>
public static class DoorParameters
{
    public const string Open = "isDoorOpen";
    public const string Close = "isDoorClose";
    public const string GymOpen = "DoorOpen";
    public const string GymClose = "DoorClose";
}
