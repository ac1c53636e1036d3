using System.Numerics;

namespace KivaTown.Engine.Rendering;

/// <summary>
/// Surface look shared by many renderers: changing it changes every renderer that uses it,
/// merged static geometry included (chunks keep the material, colours are not baked).
/// The final colour is texture × <see cref="Color"/> × vertex colour, lit unless <see cref="Unlit"/>.
/// Static geometry of materials that share one texture instance (or none), tiling, offset,
/// emission and unlit flag merges into one draw per cell whatever their colours, and draw calls are
/// what software GL pays most for: tint one neutral texture with <see cref="Color"/> rather than
/// baking each colour into its own texture.
/// </summary>
public sealed class Material
{
    private Color4 _color = Color4.White;
    private ProceduralTexture? _mainTexture;
    private Vector2 _textureOffset;
    private Vector2 _textureScale = Vector2.One;
    private bool _unlit;
    private Color4 _emission = Color4.Black;

    public Material() { }

    public Material(Color4 color, ProceduralTexture? texture = null)
    {
        _color = color;
        _mainTexture = texture;
    }

    public string Name { get; set; } = "";

    /// <summary>Bumped on every change, for anyone who caches derived data.</summary>
    public int Version { get; private set; }

    public Color4 Color { get => _color; set => Set(ref _color, value); }

    public ProceduralTexture? MainTexture { get => _mainTexture; set => Set(ref _mainTexture, value); }

    /// <summary>Added to texture coordinates (scrolling belts, sliding patterns).</summary>
    public Vector2 TextureOffset { get => _textureOffset; set => Set(ref _textureOffset, value); }

    /// <summary>How many times the texture repeats across the mesh's 0..1 coordinates.</summary>
    public Vector2 TextureScale { get => _textureScale; set => Set(ref _textureScale, value); }

    public bool Unlit { get => _unlit; set => Set(ref _unlit, value); }

    /// <summary>Light the surface gives off itself (lamps, screens); added after lighting.</summary>
    public Color4 Emission { get => _emission; set => Set(ref _emission, value); }

    /// <summary>Drawn after opaque geometry, blended, when alpha is below one.</summary>
    public bool IsTransparent => _color.A < 0.999f;

    public Material Clone() => new()
    {
        Name = Name, _color = _color, _mainTexture = _mainTexture, _textureOffset = _textureOffset,
        _textureScale = _textureScale, _unlit = _unlit, _emission = _emission,
    };

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
