/*
 * Renders one frame of a world: Render refreshes the static and merged batches, picks the surface
 * shader through the sun-shadow pass, then calls DrawView either straight to the current target or
 * into a scaled texture that is stretched afterwards. DrawView culls against the camera, queues
 * the survivors as opaque or transparent, and draws the queues in depth order through a single
 * shared raylib material. The frame counter ties drawing to GpuCache, which releases what has gone
 * unused. Construction, rendering and disposal all need the graphics context.
 */
using KivaTown.Engine.Animation;
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using Raylib_cs;
using Material = KivaTown.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// Draws a world's 3-D scene through its active camera: the sky, merged static chunks, merged
/// characters and settled props, the other dynamic renderers (each culled against the view),
/// contact shadows, transparent surfaces back to front, then particles; with sun shadows on, what
/// moves is first drawn into the sun's depth map.
/// It only reads the scene; game code never calls it. Needs an open window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _plain = new(sunShadows: false);
    /// <summary>
    /// Created on the first frame that needs sun shadows and then kept until Dispose.
    /// </summary>
    private LitShader? _shadowed;
    /// <summary>The surface shader of this frame: the sun-shadow variant while the sun casts, else the plain one.</summary>
    private LitShader _shader;
    private readonly GpuCache _gpu = new();
    private readonly StaticChunks _static = new();
    private readonly DynamicBatches _merged = new();
    private readonly ParticleBatch _particles = new();
    private readonly ContactShadowBatch _contactShadows = new();
    /// <summary>
    /// Refilled by each shadow pass; the bounds are in world space, while the model matrix is
    /// identity for merged meshes.
    /// </summary>
    private readonly List<(RlMesh Mesh, Matrix4x4 Model, RenderBounds Bounds)> _casters = new();
    private SunShadowMap? _sun;
    private GraphicsSettings? _graphics;
    /// <summary>
    /// Distance is squared, measured to the centre of the bounds. Baked entries have vertices
    /// already in world space and colours in the vertices, so they carry an identity model.
    /// DrawTransparent empties the list.
    /// </summary>
    private readonly List<(float Distance, RlMesh Mesh, Material Material, Matrix4x4 Model, bool Baked)> _transparent = new();
    private readonly List<(float Distance, RlMesh Mesh, Material Material, Matrix4x4 Model, bool Baked)> _opaque = new();
    /// <summary>
    /// The one native material behind the surface draws; UseShader swaps its program and Apply
    /// rewrites its albedo map.
    /// </summary>
    private RlMaterial _material;
    private Texture2D _white;
    /// <summary>
    /// With the two fields below, remembers what Apply last sent, so runs of the same material skip
    /// the uniform calls.
    /// </summary>
    private Material? _lastMaterial;
    private int _lastMaterialVersion;
    private bool _lastBaked;
    private RenderTexture2D _target;
    private long _frame;

    public SceneRenderer()
    {
        _shader = _plain;
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        unsafe
        {
            // The default material's own texture stands in for materials without one; it belongs
            // to raylib and must not be unloaded here.
            _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }
        if (_shader.IsValid) _material.Shader = _shader.Shader;
    }

    private ParticleQuality? _particleQuality;

    public RenderStats Stats { get; } = new();

    /// <summary>False when the surface shader did not compile; drawing then falls back to raylib's plain shader.</summary>
    public bool ShaderReady => _plain.IsValid;

    public void Render(World world, int width, int height)
    {
        _frame++;
        Stats.Reset();
        // Forces the first Apply of the frame to run in full. Without it, a scene with a single
        // material would never stamp its texture as used, and Sweep would unload it while still in
        // use; a changed shader program would also miss its surface values.
        _lastMaterial = null;
        var scene = RenderScene.Of(world);
        var settings = RenderSettings.Of(world);
        var graphics = GraphicsSettings.Of(world);
        _static.Refresh(world, scene);
        // Must precede both the shadow pass and DrawView, which read the merged meshes and ask
        // IsBatched.
        _merged.Update(world, scene, _frame);
        WatchQuality(world, graphics);
        Stats.StaticChunks = _static.Chunks.Count;
        Stats.StaticBuildMilliseconds = _static.LastBuildMilliseconds;

        var scale = graphics.RenderScale;
        var camera = scene.ActiveCamera;
        // Runs before the view because it decides which shader DrawView feeds and must have the
        // depth map ready.
        CastSunShadows(scene, graphics, camera, width, height);
        if (scale < 0.999f)
        {
            // At scale 0.5 a 1280 by 720 view renders at 640 by 360; the floor of 1 keeps tiny
            // windows from asking for an empty texture.
            var w = Math.Max(1, (int)(width * scale));
            var h = Math.Max(1, (int)(height * scale));
            EnsureTarget(w, h);
            Raylib_cs.Raylib.BeginTextureMode(_target);
            DrawView(world, scene, settings, graphics, camera, w, h);
            Raylib_cs.Raylib.EndTextureMode();
            // Render textures are stored bottom-up; a negative source height flips them.
            var source = new Rectangle(0, 0, w, -h);
            Raylib_cs.Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        }
        else
        {
            DrawView(world, scene, settings, graphics, camera, width, height);
        }
        // Comes after drawing, so entries used this frame already carry the current number.
        if (_frame % 300 == 0) _gpu.Sweep(_frame);
    }

    private void DrawView(World world, RenderScene scene, RenderSettings settings, GraphicsSettings graphics, Camera? camera, int width, int height)
    {
        // The sky is painted even without a camera, so the target is still cleared.
        DrawSky(settings, camera, width, height);
        if (camera == null) return;

        var aspect = (float)width / Math.Max(1, height);
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Past the fog's end everything is fog colour, so with fog on nothing there is sent.
        var fog = settings.FogEnabled && graphics.Fog;
        var frustum = camera.GetFrustum(aspect, fog ? settings.FogEnd : float.PositiveInfinity);

        // Has to come before BeginMode3D, which builds its projection from the clip planes set at
        // that time.
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib_cs.Raylib.BeginMode3D(new Camera3D(position, position + forward, up, camera.FieldOfView, CameraProjection.Perspective));
        SetFrameUniforms(scene, settings, graphics, position);

        foreach (var chunk in _static.Chunks)
        {
            if (!frustum.Intersects(chunk.Bounds)) { Stats.ChunksCulled++; continue; }
            Stats.ChunksDrawn++;
            Stats.VerticesSent += chunk.VertexCount;
            _static.UpdateMaterials(chunk);
            // Transparent chunks sort by their centre, opaque ones by their nearest point. For a
            // box from x = 0 to 10 and a camera at x = 12 on its axis, the centre gives 49 and the
            // nearest point 4, so a large wall close by is drawn early and can hide things.
            if (chunk.Material.IsTransparent)
                _transparent.Add((Vector3.DistanceSquared(chunk.Bounds.Center, position), chunk.Gpu, chunk.Material, Matrix4x4.Identity, true));
            else
                _opaque.Add((NearestSquared(chunk.Bounds, position), chunk.Gpu, chunk.Material, Matrix4x4.Identity, true));
        }

        foreach (var merged in _merged.Drawn)
        {
            if (!frustum.Intersects(merged.Bounds)) { Stats.DynamicCulled++; continue; }
            Stats.DynamicDrawn++;
            Stats.VerticesSent += merged.VertexCount;
            _opaque.Add((NearestSquared(merged.Bounds, position), merged.Gpu, merged.Material, Matrix4x4.Identity, true));
        }

        foreach (var r in scene.DynamicRenderers)
        {
            // Renderers that are already part of a merged mesh are skipped here, or they would be
            // drawn twice; skipped ones count as neither drawn nor culled.
            if (r.Mesh is not { } mesh || r.Material is not { } material || !r.IsActiveAndEnabled || _merged.IsBatched(r)) continue;
            var model = r.Transform.LocalToWorld;
            // Mesh bounds are local, so they are moved into world space before the frustum test.
            var bounds = mesh.Bounds.Transformed(model);
            if (!frustum.Intersects(bounds)) { Stats.DynamicCulled++; continue; }
            Stats.DynamicDrawn++;
            Stats.VerticesSent += mesh.VertexCount;
            // Fetched after culling, so this loop uploads nothing for hidden objects. A mesh that
            // no pass asks for long enough is released and uploaded again on its return.
            var gpu = _gpu.GetMesh(mesh, _frame);
            if (material.IsTransparent)
                _transparent.Add((Vector3.DistanceSquared(bounds.Center, position), gpu, material, model, false));
            else
                _opaque.Add((NearestSquared(bounds, position), gpu, material, model, false));
        }

        // Opaque surfaces go first to fill the depth buffer; the blended passes after them are
        // then hidden correctly behind solid objects.
        DrawOpaque();
        if (graphics.Shadows != ShadowQuality.Off) Stats.DrawCalls += _contactShadows.Draw(scene, frustum);
        DrawTransparent();
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Stats.Particles = _particles.Draw(scene, _gpu, _frame, right, up, graphics.ParticleDensity);
        Stats.DrawCalls += ParticleBatch.Batches(Stats.Particles);
        Raylib_cs.Raylib.EndMode3D();
    }

    /// <summary>With sun shadows on, draws what moves into the sun's depth map, before the view is drawn, and
    /// picks the surface shader that reads it; otherwise the plain one.</summary>
    private void CastSunShadows(RenderScene scene, GraphicsSettings graphics, Camera? camera, int width, int height)
    {
        // Set first so that each early return below leaves the plain shader in place.
        UseShader(_plain);
        if (graphics.Shadows != ShadowQuality.Sun || camera == null || scene.MainLight is not { } light) return;
        _sun ??= new SunShadowMap();
        _shadowed ??= new LitShader(sunShadows: true);
        // The objects stay assigned even when invalid, so a failed setup is not retried on later
        // frames.
        if (!_sun.IsValid || !_shadowed.IsValid) return;
        _casters.Clear();
        foreach (var merged in _merged.Drawn) _casters.Add((merged.Gpu, Matrix4x4.Identity, merged.Bounds));
        foreach (var r in scene.DynamicRenderers)
        {
            // Same filter as in DrawView, except that transparent materials cast nothing and there
            // is no view culling here: an object off screen can still throw its shadow into view.
            if (r.Mesh is not { } mesh || r.Material is not { } material || material.IsTransparent || !r.IsActiveAndEnabled || _merged.IsBatched(r)) continue;
            var model = r.Transform.LocalToWorld;
            _casters.Add((_gpu.GetMesh(mesh, _frame), model, mesh.Bounds.Transformed(model)));
        }
        Stats.DrawCalls += _sun.Render(light.Direction, camera.Transform.Position, camera.Transform.Forward, _casters, width, height);
        UseShader(_shadowed);
    }

    private void UseShader(LitShader shader)
    {
        _shader = shader;
        // An invalid shader leaves the material's program untouched, which keeps raylib's default
        // when the plain one failed.
        if (shader.IsValid) _material.Shader = shader.Shader;
    }

    private void WatchQuality(World world, GraphicsSettings graphics)
    {
        // Called each frame, but acts only when the world supplies a different settings object.
        // The old one is unsubscribed so it no longer calls or holds on to this renderer.
        if (ReferenceEquals(graphics, _graphics)) return;
        if (_graphics != null) _graphics.QualityChanged -= OnQualityChanged;
        _graphics = graphics;
        _particleQuality = ParticleQuality.Of(world);
        graphics.QualityChanged += OnQualityChanged;
        // The event reports later changes only, so the current quality is applied by hand;
        // _graphics must be set by then because the handler reads it.
        OnQualityChanged(graphics.Quality);
    }

    // Every effect, present or future, emits at the quality's share of its particles.
    private void OnQualityChanged(GraphicsQuality quality)
    {
        if (_particleQuality != null && _graphics != null) _particleQuality.Density = _graphics.ParticleDensity;
    }

    /// <summary>Near to far: software GL tests depth before shading, so what walls and furniture
    /// hide (the rest of the house, the town outside) is never shaded.</summary>
    private void DrawOpaque()
    {
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var o in _opaque) Draw(o.Mesh, o.Material, o.Model, o.Baked);
        _opaque.Clear();
    }

    /// <summary>Squared distance from a point to the nearest point of a box (0 inside it).</summary>
    private static float NearestSquared(RenderBounds b, Vector3 p) => Vector3.DistanceSquared(Vector3.Clamp(p, b.Min, b.Max), p);

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        // Farthest first, as blending needs what lies behind to be there already: squared
        // distances 4 and 25 draw as 25, then 4.
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // Sends geometry still queued in rlgl before the blend mode changes.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var t in _transparent) Draw(t.Mesh, t.Material, t.Model, t.Baked);
        Raylib_cs.Raylib.EndBlendMode();
        _transparent.Clear();
    }

    private void SetFrameUniforms(RenderScene scene, RenderSettings settings, GraphicsSettings graphics, Vector3 cameraPosition)
    {
        var light = scene.MainLight;
        // Without a main light the direction still points down, giving the shader a usable vector,
        // while a black colour removes the light's effect. Negative intensity counts as zero.
        var direction = light?.Direction ?? -Vector3.UnitY;
        var lightColor = light == null ? Vector3.Zero : Rgb(light.Color) * Math.Max(0f, light.Intensity);
        var fog = settings.FogEnabled && graphics.Fog;
        _shader.SetFrame(direction, lightColor, Rgb(settings.Ambient), Rgb(settings.GroundAmbient), cameraPosition,
            Rgb(settings.FogColor), settings.FogStart, settings.FogEnd, fog);
        // The sun map exists whenever this variant is active, because CastSunShadows creates it
        // before selecting the shader.
        if (_shader.SunShadows) _shader.SetShadows(_sun!.Texture, _sun.LightViewProjection);
    }

    /// <summary>Baked meshes carry their material colour in the vertices, so the colour uniform stays white.</summary>
    private void Draw(RlMesh mesh, Material material, in Matrix4x4 model, bool baked)
    {
        Apply(material, baked);
        Stats.DrawCalls++;
        // Raylib keeps matrices column-major: its Matrix4x4 is the transpose of System.Numerics'.
        Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }

    private unsafe void Apply(Material m, bool baked)
    {
        // Version is compared as well as identity, so a material edited in place is sent again;
        // baked matters because it changes the colour uniform.
        if (ReferenceEquals(m, _lastMaterial) && m.Version == _lastMaterialVersion && baked == _lastBaked) return;
        _lastMaterial = m;
        _lastMaterialVersion = m.Version;
        _lastBaked = baked;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = m.MainTexture != null ? _gpu.GetTexture(m.MainTexture, _frame) : _white;
        map->Color = baked ? Color.White : ToColor(m.Color);
        // The uniform locations belong to the surface program, so they are skipped when raylib's
        // default is drawing.
        if (_shader.IsValid) _shader.SetSurface(m.TextureOffset, m.TextureScale, Rgb(m.Emission), m.Unlit);
    }

    private static void DrawSky(RenderSettings settings, Camera? camera, int width, int height)
    {
        var top = ToColor(settings.SkyTop);
        var horizon = ToColor(settings.SkyHorizon);
        Raylib_cs.Raylib.ClearBackground(horizon);
        // The gradient ends at mid-height when there is no camera to give a horizon.
        var horizonY = height * 0.5f;
        if (camera != null)
        {
            var f = camera.Transform.Forward;
            var flat = new Vector3(f.X, 0, f.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                // Finds the horizon by projecting a point 10000 units away, level with the camera,
                // along its flattened view direction.
                var p = camera.WorldToScreen(camera.Transform.Position + Vector3.Normalize(flat) * 10000f, new Vector2(width, height));
                horizonY = p.Z > 0 ? p.Y : -1;
            }
            else
            {
                // Looking straight down or up leaves no flat direction: down gives -1 and no
                // gradient, up gives a gradient over the full height.
                horizonY = f.Y < 0 ? -1 : height;
            }
        }
        // Bounds steep projections before the cast to int; at height 720 the gradient stretches to
        // 2880 pixels at most. Zero or less leaves only the horizon colour from the clear.
        var y = (int)Math.Clamp(horizonY, -1, height * 4f);
        if (y > 0) Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, y, top, horizon);
    }

    private void EnsureTarget(int w, int h)
    {
        // An Id of 0 means no target exists yet; otherwise it is rebuilt only when the scaled size
        // changes.
        if (_target.Texture.Width == w && _target.Texture.Height == h && _target.Id != 0) return;
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
        // Smooths the picture when Render stretches it to the full size.
        Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    internal static Color ToColor(Color4 c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color(r, g, b, a);
    }

    private static Vector3 Rgb(Color4 c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // The settings object may outlive this renderer, and its event would keep calling into it.
        if (_graphics != null) _graphics.QualityChanged -= OnQualityChanged;
        _static.Dispose();
        _merged.Dispose();
        _contactShadows.Dispose();
        _sun?.Dispose();
        _gpu.Dispose();
        if (_target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        // Resets the Id to 0, the value EnsureTarget and this method read as having no target.
        _target = default;
        _plain.Dispose();
        _shadowed?.Dispose();
        // The default material's maps hold raylib's own white texture; free only the map array.
        unsafe
        {
            Raylib_cs.Raylib.MemFree(_material.Maps);
        }
    }
}
