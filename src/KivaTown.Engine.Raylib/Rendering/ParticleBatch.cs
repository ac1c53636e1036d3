/*
 * Collects the sprites of the visible particle views into one list, then streams them through rlgl
 * as textured quads that share one soft dot. The dot is generated once on the CPU and fetched from
 * the caller's GpuCache at each draw, so the cache owns its GPU copy. Draw belongs inside an open
 * 3-D mode and restores culling, depth writes and blending before it returns.
 */
using System.Numerics;
using KivaTown.Engine.Rendering;
using Raylib_cs;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// Draws every visible particle view as soft, camera-facing, alpha-blended quads in few batches.
/// </summary>
internal sealed class ParticleBatch
{
    /// <summary>
    /// Batches rounds up with this: 1024 sprites give 1 batch, 1025 give 2, and 0 give 0, matching
    /// the loop in Draw.
    /// </summary>
    private const int QuadsPerBatch = 1024;
    private readonly List<ParticleSprite> _sprites = new();
    private readonly ProceduralTexture _dot;

    public ParticleBatch()
    {
        _dot = new ProceduralTexture(32, 32) { Name = "particle" };
        _dot.Fill((x, y) =>
        {
            // Samples at pixel centres, so columns 0 to 31 map evenly to -0.96875 to 0.96875
            // around the middle.
            var dx = (x + 0.5f) / 16f - 1f;
            var dy = (y + 0.5f) / 16f - 1f;
            // Falls from 1 at the centre to 0 at radius 1; the factor 2.2 below keeps the dot
            // fully opaque out to a radius of about 0.55.
            var a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return new Color4(1, 1, 1, MathF.Min(1f, a * 2.2f));
        });
    }

    /// <summary>The draw calls that <paramref name="sprites"/> particles take.</summary>
    public static int Batches(int sprites) => (sprites + QuadsPerBatch - 1) / QuadsPerBatch;

    public int Draw(RenderScene scene, GpuCache gpu, long frame, Vector3 cameraRight, Vector3 cameraUp, float density)
    {
        _sprites.Clear();
        foreach (var view in scene.ParticleViews)
        {
            try
            {
                if (view.IsVisible) view.CollectSprites(_sprites, density);
            }
            catch (Exception)
            {
                // A broken effect must not take the frame down; it simply shows nothing.
            }
        }
        if (_sprites.Count == 0) return 0;

        var texture = gpu.GetTexture(_dot, frame);
        // Flushes what is already queued, since the depth and culling switches below act at once
        // and would otherwise affect it.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        // Depth is still tested but not written, so overlapping soft quads do not cut holes in
        // each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var start = 0; start < _sprites.Count; start += QuadsPerBatch)
        {
            var end = Math.Min(_sprites.Count, start + QuadsPerBatch);
            // Four vertices per quad; making room before Begin avoids running out of buffer in the
            // middle of a batch.
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < end; i++) Quad(_sprites[i], cameraRight, cameraUp);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        // The queued quads must be sent while the particle state still holds, before the lines
        // below undo it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib_cs.Raylib.EndBlendMode();
        return _sprites.Count;
    }

    private static void Quad(in ParticleSprite s, Vector3 right, Vector3 up)
    {
        var (sin, cos) = MathF.SinCos(s.Rotation * MathF.PI / 180f);
        var half = s.Size * 0.5f;
        // Turns the camera axes by the sprite's angle in degrees: size 2 at 90 degrees gives r =
        // up and u = -right.
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        var (cr, cg, cb, ca) = s.Color.ToBytes();
        Rlgl.Color4ub(cr, cg, cb, ca);
        Corner(s.Position - r - u, 0, 1);
        Corner(s.Position + r - u, 1, 1);
        Corner(s.Position + r + u, 1, 0);
        Corner(s.Position - r + u, 0, 0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
