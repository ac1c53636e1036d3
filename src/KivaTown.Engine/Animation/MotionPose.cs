using System.Numerics;

namespace KivaTown.Engine.Animation;

/// <summary>Offsets from the rest pose: per part an Euler turn (degrees, in the parent's axes) and a
/// shift (metres), plus a whole-body turn and shift. Motions add into one of these, weighted.</summary>
public sealed class MotionPose
{
    private readonly Vector3[] _euler = new Vector3[CharacterParts.Count];
    private readonly Vector3[] _shift = new Vector3[CharacterParts.Count];

    public Vector3 WholeEuler { get; private set; }

    public Vector3 WholeShift { get; private set; }

    public Vector3 EulerOf(BodyPart part) => _euler[(int)part];

    public Vector3 ShiftOf(BodyPart part) => _shift[(int)part];

    public void Reset()
    {
        Array.Clear(_euler);
        Array.Clear(_shift);
        WholeEuler = default;
        WholeShift = default;
    }

    internal float Weight { get; set; } = 1f;

    internal void Turn(BodyPart part, float x, float y = 0, float z = 0) => _euler[(int)part] += new Vector3(x, y, z) * Weight;

    /// <summary>Takes the part towards a held turn, by the weight, over whatever the motions before added:
    /// a carried load keeps an arm still through the walk's swing.</summary>
    internal void Hold(BodyPart part, float x, float y = 0, float z = 0) =>
        _euler[(int)part] = Vector3.Lerp(_euler[(int)part], new Vector3(x, y, z), Weight);

    internal void Shift(BodyPart part, float x, float y, float z = 0) => _shift[(int)part] += new Vector3(x, y, z) * Weight;

    internal void TurnWhole(float x, float y, float z) => WholeEuler += new Vector3(x, y, z) * Weight;

    internal void ShiftWhole(float x, float y, float z) => WholeShift += new Vector3(x, y, z) * Weight;
}
