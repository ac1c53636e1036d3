using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Engine.UI;

/// <summary>Something drawn in a UI rectangle. A graphic that <see cref="BlocksPointer"/> takes
/// pointer hits, so whatever lies behind it on screen gets none.</summary>
public abstract class UiGraphic : Component
{
    private bool? _blocks;

    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Multiplies <see cref="Color"/>; set by a widget's state look (hover, pressed, disabled).</summary>
    public Color4 StateTint { get; internal set; } = Color4.White;

    /// <summary>Whether the pointer stops here. Images block by default, text does not.</summary>
    public bool BlocksPointer
    {
        get => _blocks ?? BlocksByDefault;
        set => _blocks = value;
    }

    protected abstract bool BlocksByDefault { get; }

    /// <summary>The colour to draw: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color4 EffectiveColor => new(Color.R * StateTint.R, Color.G * StateTint.G, Color.B * StateTint.B, Color.A * StateTint.A);

    public UiRect? Rect => Object.GetComponent<UiRect>();

    protected internal override void OnCreate() => UiSystem.Of(World);
}

/// <summary>Clips the drawing and the pointer hits of its children to its own rectangle.</summary>
public sealed class UiMask : Component;

/// <summary>Makes the whole subtree translucent and optionally unhittable (fading panels).</summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>False lets the pointer pass through everything inside.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>False makes every widget inside behave as not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The product of the alphas of this object's groups and their ancestors.</summary>
    public static float AlphaOf(SceneObject o)
    {
        var a = 1f;
        for (var p = o; p != null; p = p.Parent)
            foreach (var g in p.GetComponents<UiGroup>())
                if (g.IsActiveAndEnabled) a *= g.Alpha;
        return a;
    }

    internal static bool AllowsPointer(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            foreach (var g in p.GetComponents<UiGroup>())
                if (g.IsActiveAndEnabled && !g.BlocksPointer) return false;
        return true;
    }

    internal static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            foreach (var g in p.GetComponents<UiGroup>())
                if (g.IsActiveAndEnabled && !g.Interactable) return false;
        return true;
    }
}
