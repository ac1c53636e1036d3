using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Mother.Actions;

// Parts the action sequences hand over to but that other subsystems bring. Each is looked up in
// the world's services at the moment of the call; without one its step is skipped quietly.

/// <summary>Dress textures chosen in the panels and the shop.</summary>
public interface IDressTextures
{
    /// <summary>The baby's dress texture for the 0-based index, or null when there is none.</summary>
    ProceduralTexture? BabyDress(int index);

    /// <summary>The girl's material the shop dresses, or null.</summary>
    Material? GirlMaterial { get; }

    /// <summary>The girl's dress texture for the shop index, or null.</summary>
    ProceduralTexture? GirlDress(int index);
}
