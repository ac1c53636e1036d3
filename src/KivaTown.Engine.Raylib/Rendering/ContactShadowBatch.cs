using System.Numerics;
using KivaTown.Engine.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// Draws every shown <see cref="ContactShadow"/> as one mesh of level quads, after the opaque
/// geometry and before the transparent: each a dark ellipse (or rounded rectangle) fading to nothing at its rim, blended
/// over the floor, tested against depth but not writing it. The quads are drawn 7 cm nearer the eye
/// than they lie rather than lifted off the floor, so they show over rugs and mats, never flicker
/// with the floor and never float where it is seen edge on.
/// </summary>
internal sealed class ContactShadowBatch : IDisposable
{
    private const int PositionBuffer = 0, TexCoordBuffer = 1, ColorBuffer = 3;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec2 fragTexCoord;
        out float fragOpacity;
        out float fragBoxy;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragOpacity = vertexColor.a;
            fragBoxy = vertexColor.r;
            // Drawn a few centimetres nearer the eye than it lies: over rugs and mats, never through a wall.
            vec4 eye = matView * vec4(vertexPosition, 1.0);
            eye.xyz *= max(0.0, 1.0 - 0.07 / max(length(eye.xyz), 0.001));
            gl_Position = matProjection * eye;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in float fragOpacity;
        in float fragBoxy;
        out vec4 finalColor;
        void main()
        {
            // An ellipse, or a rounded rectangle that reaches into the corners of a car or a table.
            vec2 q = abs(fragTexCoord);
            vec2 q2 = q * q;
            float d = mix(length(q), sqrt(sqrt(dot(q2, q2))), fragBoxy);
            // A figure's patch fades from near its middle; a car's or a table's stays dark out to its rim.
            float a = fragOpacity * (1.0 - smoothstep(mix(0.25, 0.7, fragBoxy), 1.0, d));
            finalColor = vec4(0.08, 0.06, 0.12, a);
        }
        """;

    private readonly Shader _shader;
    private readonly bool _ready;
    private RlMaterial _material;
    private RlMesh _mesh;
    private int _capacity;
    private Vector3[] _positions = [];
    private Vector2[] _uvs = [];
    private byte[] _colors = [];

    public ContactShadowBatch()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        // Without its own program a patch would draw as a pale square: then there are none.
        _ready = Raylib_cs.Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (_ready) _material.Shader = _shader;
    }

    /// <summary>Draws the shadows inside the view; returns the draw calls made (0 or 1).</summary>
    public int Draw(RenderScene scene, in Frustum view)
    {
        var shadows = scene.ContactShadows;
        if (!_ready || shadows.Count == 0) return 0;
        Ensure(shadows.Count);
        var n = 0;
        foreach (var s in shadows)
        {
            if (!s.IsActiveAndEnabled || !(s.Opacity > 0f)) continue;
            var (centre, forward) = s.Placement();
            var half = s.Size / 2f;
            var reach = MathF.Max(half.X, half.Y);
            if (!float.IsFinite(centre.X + centre.Y + centre.Z + reach)) continue;
            if (!view.Intersects(new RenderBounds(centre - new Vector3(reach, 0.05f, reach), centre + new Vector3(reach, 0.05f, reach)))) continue;
            var along = new Vector3(forward.X, 0, forward.Y) * half.Y;
            var across = new Vector3(-forward.Y, 0, forward.X) * half.X;
            var at = n * 4;
            _positions[at] = centre - across - along;
            _positions[at + 1] = centre + across - along;
            _positions[at + 2] = centre + across + along;
            _positions[at + 3] = centre - across + along;
            var alpha = (byte)Math.Clamp(s.Opacity * 255f, 0f, 255f);
            var boxy = s.Boxy ? (byte)255 : (byte)0;
            for (var k = 0; k < 4; k++) (_colors[(at + k) * 4], _colors[(at + k) * 4 + 3]) = (boxy, alpha);
            n++;
        }
        if (n == 0) return 0;
        // Quads past the ones drawn this frame collapse to nothing.
        Array.Clear(_positions, n * 4, (_capacity - n) * 4);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, (ReadOnlySpan<Vector3>)_positions, 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, (ReadOnlySpan<byte>)_colors, 0);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        Raylib_cs.Raylib.DrawMesh(_mesh, _material, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndBlendMode();
        return 1;
    }

    /// <summary>Room for <paramref name="count"/> quads, doubling the mesh when it runs out.</summary>
    private void Ensure(int count)
    {
        if (count <= _capacity) return;
        Release();
        _capacity = Math.Max(32, _capacity * 2);
        while (_capacity < count) _capacity *= 2;
        _positions = new Vector3[_capacity * 4];
        _uvs = new Vector2[_capacity * 4];
        _colors = new byte[_capacity * 16];
        var normals = new Vector3[_capacity * 4];
        var indices = new ushort[_capacity * 6];
        for (var q = 0; q < _capacity; q++)
        {
            _uvs[q * 4] = new Vector2(-1, -1);
            _uvs[q * 4 + 1] = new Vector2(1, -1);
            _uvs[q * 4 + 2] = new Vector2(1, 1);
            _uvs[q * 4 + 3] = new Vector2(-1, 1);
            for (var k = 0; k < 4; k++) normals[q * 4 + k] = Vector3.UnitY;
            var v = (ushort)(q * 4);
            // Counter-clockwise seen from above.
            indices[q * 6] = v;
            indices[q * 6 + 1] = (ushort)(v + 1);
            indices[q * 6 + 2] = (ushort)(v + 2);
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = (ushort)(v + 2);
            indices[q * 6 + 5] = (ushort)(v + 3);
        }
        var white = new Color4[_capacity * 4];
        Array.Fill(white, Color4.White);
        _mesh = GpuMesh.Upload(_positions, normals, _uvs, white, indices, dynamic: true);
        Array.Fill(_colors, (byte)255);
    }

    private void Release()
    {
        if (_capacity > 0) Raylib_cs.Raylib.UnloadMesh(_mesh);
        _mesh = default;
    }

    public void Dispose()
    {
        Release();
        _capacity = 0;
        if (_ready) Raylib_cs.Raylib.UnloadShader(_shader);
        unsafe
        {
            Raylib_cs.Raylib.MemFree(_material.Maps);
        }
    }
}
