using System.Numerics;

namespace KivaTown.Game.Scenes.Town;

/// <summary>A named spot of the town: where to stand (or park) and which way to face (yaw in degrees, 0 faces −Z).</summary>
public readonly record struct Anchor(Vector3 Position, float Yaw)
{
    public Anchor(float x, float y, float z, float yaw) : this(new Vector3(x, y, z), yaw) { }

    /// <summary>The unit direction the yaw faces.</summary>
    public Vector3 Forward
    {
        get
        {
            var r = Yaw * MathF.PI / 180f;
            return new Vector3(-MathF.Sin(r), 0, -MathF.Cos(r));
        }
    }

    public Anchor Offset(Vector3 by) => this with { Position = Position + by };

    /// <summary>Standing at <paramref name="at"/>, turned towards <paramref name="towards"/> (level ground).</summary>
    public static Anchor Facing(Vector3 at, Vector3 towards)
    {
        var d = towards - at;
        return new Anchor(at, MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI);
    }

    /// <summary>Yaw values for the four directions, so anchors read as "facing east".</summary>
    public const float North = 0f, West = 90f, South = 180f, East = -90f;
}
