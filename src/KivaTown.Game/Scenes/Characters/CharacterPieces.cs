using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>Placing the moving primitive pieces of characters and props.</summary>
public static class CharacterPieces
{
    /// <summary>A dynamic mesh piece under <paramref name="parent"/> (characters move, so nothing here is merged).</summary>
    public static SceneObject Add(World world, SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale,
        Material material, Vector3 euler = default)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        if (euler != Vector3.Zero) o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
