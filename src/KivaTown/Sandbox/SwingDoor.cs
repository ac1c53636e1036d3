using System.Numerics;
using KivaTown.Engine.Audio;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;

namespace KivaTown.Sandbox;

/// <summary>
/// A door leaf turning about its hinge (this object's origin, the Y axis) between a closed and an
/// open yaw, eased over <see cref="SwingSeconds"/>. Each open and each close plays the door sound.
/// </summary>
public sealed class SwingDoor : Component
{
    private float _progress;
    private AudioSource? _audio;

    public float ClosedYaw { get; set; }

    /// <summary>Positive swings the leaf (built along +X from the hinge) towards −Z.</summary>
    public float OpenYaw { get; set; } = 95f;

    public float SwingSeconds { get; set; } = 0.4f;

    /// <summary>Where the door is heading: true once asked to open, false once asked to close.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>0 closed … 1 open, before easing.</summary>
    public float Progress => _progress;

    /// <summary>The hinge's yaw now, in degrees.</summary>
    public float Angle => ClosedYaw + (OpenYaw - ClosedYaw) * Ease(_progress);

    /// <summary>How many times it has started to open or close (each with its sound).</summary>
    public int Swings { get; private set; }

    public void Open() => Swing(true);

    public void Close() => Swing(false);

    protected override void OnCreate() => Apply();

    protected override void OnFrame()
    {
        var target = IsOpen ? 1f : 0f;
        if (_progress == target) return;
        var step = SwingSeconds > 0f ? Time.DeltaTime / SwingSeconds : 1f;
        _progress = IsOpen ? MathF.Min(1f, _progress + step) : MathF.Max(0f, _progress - step);
        Apply();
    }

    private void Swing(bool open)
    {
        if (IsOpen == open) return;
        IsOpen = open;
        Swings++;
        _audio ??= GetComponent<AudioSource>() ?? Object.AddComponent<AudioSource>();
        _audio.PlayOneShot(AudioSystem.Of(World).Sounds.Get(SoundId.Door));
    }

    private void Apply() => Transform.LocalEulerAngles = new Vector3(0f, Angle, 0f);

    private static float Ease(float t) => t * t * (3f - 2f * t);
}

/// <summary>A trigger volume that opens its door while anything that walks (a character mover) is inside.</summary>
public sealed class DoorTrigger : Component
{
    private readonly HashSet<Collider> _inside = new();

    public SwingDoor? Door { get; set; }

    public int Occupants => _inside.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not CharacterMover || !_inside.Add(other)) return;
        if (_inside.Count == 1) Door?.Open();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!_inside.Remove(other)) return;
        if (_inside.Count == 0) Door?.Close();
    }
}

/// <summary>Keeps a camera in front of a target's face, slightly to one side, looking at her head.</summary>
public sealed class CloseUpCamera : Component
{
    public SceneObject? Target { get; set; }

    /// <summary>Offset in the target's own frame: X right, Y up, Z towards her back (−Z is in front).</summary>
    public Vector3 Offset { get; set; } = new(0.35f, 1.55f, -1.25f);

    public float LookHeight { get; set; } = 1.3f;

    public float Smoothing { get; set; } = 8f;

    protected override void OnStart() => Place(1f);

    protected override void OnLateFrame() => Place(Smoothing > 0 ? 1f - MathF.Exp(-Smoothing * Time.DeltaTime) : 1f);

    private void Place(float k)
    {
        if (Target == null || Target.IsDestroyed) return;
        var t = Target.Transform;
        var wanted = t.Position + t.TransformDirection(Offset);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(t.Position + Vector3.UnitY * LookHeight);
    }
}
