using System.Numerics;
using KivaTown.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// The sun's shadows of what moves: characters, vehicles and props (merged or single) are drawn
/// into a depth map seen from the sun over a square around where the camera looks, and the lit
/// shader darkens what that map says is behind them. The town's buildings do not cast: under the
/// toy town's sun, ceilings and walls would put every room in the dark. Square texels are snapped
/// to the map's grid, so shadows hold still while the camera moves.
/// </summary>
internal sealed class SunShadowMap : IDisposable
{
    public const int Size = 2048;

    /// <summary>Half the side of the square the map covers, and how far ahead of the camera its middle is.</summary>
    private const float HalfExtent = 14f, Ahead = 7f, Depth = 80f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    private readonly Shader _shader;
    private RlMaterial _material;
    private uint _framebuffer, _depth;

    public SunShadowMap()
    {
        _shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        if (Raylib_cs.Raylib.IsShaderValid(_shader)) _material.Shader = _shader;
        _framebuffer = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Raylib_cs.Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault() && Rlgl.FramebufferComplete(_framebuffer);
    }

    /// <summary>False where the GL cannot make a depth-only target: then there are no sun shadows.</summary>
    public bool IsValid { get; }

    public uint Texture => _depth;

    /// <summary>World to the map's clip space (System.Numerics row vectors, OpenGL depth −1..1).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Draws the casters into the map; returns the draw calls made.</summary>
    public int Render(Vector3 lightDirection, Vector3 cameraPosition, Vector3 cameraForward, IReadOnlyList<(RlMesh Mesh, Matrix4x4 Model, RenderBounds Bounds)> casters,
        int screenWidth, int screenHeight)
    {
        var dir = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var flat = new Vector3(cameraForward.X, 0, cameraForward.Z);
        var focus = cameraPosition + (flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * Ahead : Vector3.Zero);
        focus.Y = 0;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(focus - dir * (Depth / 2), focus, up);
        // Whole texels only, so a moving camera does not make the edges crawl.
        var texel = 2f * HalfExtent / Size;
        var origin = Vector3.Transform(focus, view);
        view *= Matrix4x4.CreateTranslation(-(origin.X - MathF.Round(origin.X / texel) * texel), -(origin.Y - MathF.Round(origin.Y / texel) * texel), 0);
        var projection = new Matrix4x4(
            1f / HalfExtent, 0, 0, 0,
            0, 1f / HalfExtent, 0, 0,
            0, 0, -2f / Depth, 0,
            0, 0, -1f, 1);
        LightViewProjection = view * projection;
        var cull = Frustum.FromViewProjection(view * Matrix4x4.CreateOrthographic(2f * HalfExtent, 2f * HalfExtent, 0, Depth));

        Rlgl.DrawRenderBatchActive();
        var (oldProjection, oldModelView) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // GL writes depth only while it tests it, and outside the 3-D view raylib leaves the test off.
        Rlgl.EnableDepthTest();
        // Back faces into the map: a lit surface never shades itself.
        Rlgl.SetCullFace(0);
        var draws = 0;
        foreach (var (mesh, model, bounds) in casters)
        {
            if (!cull.Intersects(bounds)) continue;
            Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
            draws++;
        }
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.SetMatrixProjection(oldProjection);
        Rlgl.SetMatrixModelView(oldModelView);
        return draws;
    }

    public void Dispose()
    {
        if (_depth != 0) Rlgl.UnloadTexture(_depth);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        (_depth, _framebuffer) = (0, 0);
        if (_shader.Id != Rlgl.GetShaderIdDefault() && Raylib_cs.Raylib.IsShaderValid(_shader)) Raylib_cs.Raylib.UnloadShader(_shader);
        unsafe
        {
            Raylib_cs.Raylib.MemFree(_material.Maps);
        }
    }
}
