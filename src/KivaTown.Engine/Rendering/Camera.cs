using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (−Z). The renderer draws through
/// <see cref="Active"/>: the enabled camera of highest <see cref="Priority"/>, ties to the one
/// enabled last, so raising a camera's priority switches to it.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 400f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float Near
    {
        get => _near;
        set => _near = float.IsFinite(value) && value > 0 ? value : 0.1f;
    }

    public float Far
    {
        get => _far;
        set => _far = float.IsFinite(value) && value > _near ? value : _near + 1000f;
    }

    public int Priority { get; set; }

    internal long EnableStamp { get; set; }

    public static Camera? Active(World world) => RenderScene.Of(world).ActiveCamera;

    protected internal override void OnEnabled() => RenderScene.Of(World).Add(this);

    protected internal override void OnDisabled() => RenderScene.Of(World).Remove(this);

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            return Matrix4x4.CreateLookAt(position, position + forward, up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) => Projection(aspect, Far);

    private Matrix4x4 Projection(float aspect, float far)
    {
        if (!float.IsFinite(aspect) || aspect <= 0) aspect = 1f;
        return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, Near, far);
    }

    /// <summary>The view volume; <paramref name="maxDistance"/> pulls the far plane in (fog hides what lies beyond).</summary>
    public Frustum GetFrustum(float aspect, float maxDistance = float.PositiveInfinity)
    {
        var far = float.IsFinite(maxDistance) && maxDistance > Near ? MathF.Min(Far, maxDistance) : Far;
        return Frustum.FromViewProjection(ViewMatrix * Projection(aspect, far));
    }

    /// <summary>The ray from the near plane through a pixel (origin top-left, Y down).</summary>
    public ViewRay ScreenPointToRay(Vector2 screenPixel, Vector2 screenSize)
    {
        var w = screenSize.X > 0 ? screenSize.X : 1f;
        var h = screenSize.Y > 0 ? screenSize.Y : 1f;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (2f * screenPixel.X / w - 1f) * tan * (w / h);
        var y = (1f - 2f * screenPixel.Y / h) * tan;
        var local = new Vector3(x, y, -1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = Transform.Position + Vector3.Transform(local * Near, rotation);
        return new ViewRay(origin, direction);
    }

    /// <summary>The pixel (origin top-left, Y down) of a world point; Z is its distance in front
    /// of the camera along the view axis, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        var w = screenSize.X > 0 ? screenSize.X : 1f;
        var h = screenSize.Y > 0 ? screenSize.Y : 1f;
        var view = Vector3.Transform(world, ViewMatrix);
        var depth = -view.Z;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = view.X / (d * tan * (w / h));
        var ndcY = view.Y / (d * tan);
        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, depth);
    }
}
