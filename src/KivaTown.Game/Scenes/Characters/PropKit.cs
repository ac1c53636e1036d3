/*
 * Gives prop and pet builders one short call per piece, tied to a single world. Both Add overloads
 * end in CharacterPieces.Add; the one taking a hex colour first turns it into a flat palette
 * material. The shape helpers only choose a mesh and go through that hex overload.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>Shorthand for assembling small props from the shared character meshes and palette.</summary>
public sealed class PropKit(World world)
{
    public World World { get; } = world;
    public CharacterMeshes Meshes { get; } = CharacterMeshes.Of(world);
    public CharacterPalette Palette { get; } = CharacterPalette.Of(world);

    /// <summary>
    /// For plain colours; the euler angles are in degrees and default to no rotation.
    /// </summary>
    public SceneObject Add(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, string hex, Vector3 euler = default) =>
        CharacterPieces.Add(World, parent, name, mesh, position, scale, Palette.Flat(hex), euler);

    /// <summary>
    /// Use this overload for a textured or shared material, such as a pet's coat, which a hex
    /// string cannot express.
    /// </summary>
    public SceneObject Add(SceneObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, Vector3 euler = default) =>
        CharacterPieces.Add(World, parent, name, mesh, position, scale, material, euler);

    public SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, string hex, Vector3 euler = default) =>
        Add(parent, name, Meshes.Box, position, size, hex, euler);

    /// <summary>
    /// Unequal size components stretch the sphere into an ellipsoid.
    /// </summary>
    public SceneObject Ball(SceneObject parent, string name, Vector3 position, Vector3 size, string hex, Vector3 euler = default) =>
        Add(parent, name, Meshes.SmallSphere, position, size, hex, euler);

    public SceneObject Can(SceneObject parent, string name, Vector3 position, Vector3 size, string hex, Vector3 euler = default) =>
        Add(parent, name, Meshes.SmallCylinder, position, size, hex, euler);

    /// <summary>
    /// The capsule's length runs along y, so a rod lying along z needs a 90 degree turn about x, as
    /// the pet's tail does.
    /// </summary>
    public SceneObject Rod(SceneObject parent, string name, Vector3 position, Vector3 size, string hex, Vector3 euler = default) =>
        Add(parent, name, Meshes.SmallCapsule, position, size, hex, euler);

    public SceneObject Ring(SceneObject parent, string name, Vector3 position, Vector3 size, string hex, Vector3 euler = default) =>
        Add(parent, name, Meshes.Ring, position, size, hex, euler);

    public SceneObject Flare(SceneObject parent, string name, Vector3 position, Vector3 size, string hex, Vector3 euler = default) =>
        Add(parent, name, Meshes.Flare, position, size, hex, euler);
}
