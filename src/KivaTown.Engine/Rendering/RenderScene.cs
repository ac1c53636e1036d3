using KivaTown.Engine.Core;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// What the renderer reads each frame: the enabled cameras, lights, mesh renderers, contact shadows
/// and particle views of one world. Components register themselves while active and enabled, so drawing never
/// walks the object tree.
/// </summary>
public sealed class RenderScene
{
    private readonly List<Camera> _cameras = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<MeshRenderer> _static = new();
    private readonly List<MeshRenderer> _dynamic = new();
    private readonly List<IParticleView> _particles = new();
    private readonly List<ContactShadow> _contactShadows = new();
    private long _stamp;

    public static RenderScene Of(World world)
    {
        var scene = world.Services.Get<RenderScene>();
        if (scene == null) world.Services.Set(scene = new RenderScene());
        return scene;
    }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<DirectionalLight> Lights => _lights;
    public IReadOnlyList<MeshRenderer> StaticRenderers => _static;
    public IReadOnlyList<MeshRenderer> DynamicRenderers => _dynamic;
    public IReadOnlyList<IParticleView> ParticleViews => _particles;

    /// <summary>The contact shadows of shown objects.</summary>
    public IReadOnlyList<ContactShadow> ContactShadows => _contactShadows;

    /// <summary>Bumped whenever the set of static renderers changes; merged geometry is rebuilt then.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>The enabled camera of highest priority; ties go to the one enabled last.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableStamp > best.EnableStamp))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The brightest enabled directional light, or null.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            DirectionalLight? best = null;
            foreach (var l in _lights)
                if (l.IsActiveAndEnabled && (best == null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    public void AddParticleView(IParticleView view)
    {
        if (!_particles.Contains(view)) _particles.Add(view);
    }

    public void RemoveParticleView(IParticleView view) => _particles.Remove(view);

    internal void Add(Camera camera)
    {
        camera.EnableStamp = ++_stamp;
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(DirectionalLight light)
    {
        if (!_lights.Contains(light)) _lights.Add(light);
    }

    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(ContactShadow shadow)
    {
        if (!_contactShadows.Contains(shadow)) _contactShadows.Add(shadow);
    }

    internal void Remove(ContactShadow shadow) => _contactShadows.Remove(shadow);

    internal void Add(MeshRenderer renderer)
    {
        var list = renderer.RegisteredStatic ? _static : _dynamic;
        if (list.Contains(renderer)) return;
        list.Add(renderer);
        if (renderer.RegisteredStatic) StaticVersion++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        if (renderer.RegisteredStatic)
        {
            if (_static.Remove(renderer)) StaticVersion++;
        }
        else
        {
            _dynamic.Remove(renderer);
        }
    }
}
