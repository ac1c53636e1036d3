/*
 * Keeps one native copy of each mesh and procedural texture and rebuilds it when the source's
 * Version moves on. GetMesh and GetTexture look the source up, upload or replace as needed, and
 * stamp the entry with the caller's frame number. Sweep compares those stamps with the current
 * frame, so it must be given the same counter. The returned structs share their GPU objects with
 * the cache, so callers ask again each frame instead of keeping them.
 */
using System.Runtime.InteropServices;
using KivaTown.Engine.Rendering;
using Raylib_cs;
using Mesh = KivaTown.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace KivaTown.Engine.Raylib.Rendering;

/// <summary>
/// Meshes and textures on the GPU, uploaded on first use and again only when their version
/// changes. Entries unused for a while (a previous scene's meshes) are released.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    /// <summary>
    /// Age in frames that an entry must exceed to go. Stamped at 100 and swept at 600 it stays
    /// (500); swept at 900 it goes (800).
    /// </summary>
    private const long UnusedFrames = 600;

    /// <summary>
    /// Keyed by object identity, so editing a mesh in place still finds its entry and only Version
    /// tells that the data changed.
    /// </summary>
    private readonly Dictionary<Mesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ProceduralTexture, TextureEntry> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list holding keys of both dictionaries during a sweep, which is why its items are
    /// plain objects.
    /// </summary>
    private readonly List<object> _stale = new();

    private sealed class MeshEntry(RlMesh gpu, int version)
    {
        public RlMesh Gpu = gpu;
        public int Version = version;
        public long LastUsed;
    }

    private sealed class TextureEntry(Texture2D gpu, int version)
    {
        public Texture2D Gpu = gpu;
        public int Version = version;
        public long LastUsed;
    }

    public int MeshUploads { get; private set; }

    public RlMesh GetMesh(Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh, out var e))
        {
            _meshes[mesh] = e = new MeshEntry(GpuMesh.Upload(mesh), mesh.Version);
            MeshUploads++;
        }
        else if (e.Version != mesh.Version)
        {
            // The old buffers go before the handle is overwritten, or they would leak; struct
            // copies handed out earlier are dead from here on.
            Raylib_cs.Raylib.UnloadMesh(e.Gpu);
            e.Gpu = GpuMesh.Upload(mesh);
            e.Version = mesh.Version;
            MeshUploads++;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    public Texture2D GetTexture(ProceduralTexture texture, long frame)
    {
        if (!_textures.TryGetValue(texture, out var e))
        {
            _textures[texture] = e = new TextureEntry(Upload(texture), texture.Version);
        }
        else if (e.Version != texture.Version)
        {
            Raylib_cs.Raylib.UnloadTexture(e.Gpu);
            e.Gpu = Upload(texture);
            e.Version = texture.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    private static unsafe Texture2D Upload(ProceduralTexture texture)
    {
        // Pinned so the garbage collector cannot move the pixel array while native code reads it
        // through a raw pointer.
        var handle = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            if (texture.Smooth)
            {
                // Passed by ref because raylib records the new mipmap count in the struct, which
                // the trilinear filter then relies on.
                Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
                Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            }
            else
            {
                Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            }
            Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            return gpu;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Releases what has not been drawn for a while.</summary>
    public void Sweep(long frame)
    {
        _stale.Clear();
        foreach (var (mesh, e) in _meshes)
            if (frame - e.LastUsed > UnusedFrames) _stale.Add(mesh);
        foreach (var (texture, e) in _textures)
            if (frame - e.LastUsed > UnusedFrames) _stale.Add(texture);
        foreach (var key in _stale)
        {
            if (key is Mesh m && _meshes.Remove(m, out var me)) Raylib_cs.Raylib.UnloadMesh(me.Gpu);
            else if (key is ProceduralTexture t && _textures.Remove(t, out var te)) Raylib_cs.Raylib.UnloadTexture(te.Gpu);
        }
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values) Raylib_cs.Raylib.UnloadMesh(e.Gpu);
        foreach (var e in _textures.Values) Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        _meshes.Clear();
        _textures.Clear();
    }
}
