using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Characters;

/// <summary>
/// A built character: the root gameplay moves, the "Model" pivot the whole-body motions move, and
/// the parts the limb motions turn. Arms turn at the shoulder and legs at the hip (forearms at the
/// elbow and shins at the knee, under them); the hands are anchors at the end of each arm for props.
/// </summary>
public sealed class CharacterRig
{
    public required SceneObject Root { get; init; }
    public required SceneObject Model { get; init; }
    public required SceneObject Body { get; init; }
    public required SceneObject Head { get; init; }
    public required SceneObject ArmL { get; init; }
    public required SceneObject ArmR { get; init; }
    public required SceneObject HandL { get; init; }
    public required SceneObject HandR { get; init; }
    public required SceneObject LegL { get; init; }
    public required SceneObject LegR { get; init; }
    public required Animator Animator { get; init; }
    public required CharacterMotion Motion { get; init; }
    public required CharacterLook Look { get; init; }

    /// <summary>The material of the shirt (torso and sleeves).</summary>
    public required Material Shirt { get; init; }

    /// <summary>The material of trousers, shorts or skirt.</summary>
    public required Material Lower { get; init; }

    /// <summary>A renderer wearing <see cref="Shirt"/> and one wearing <see cref="Lower"/>.</summary>
    public required MeshRenderer ShirtRenderer { get; init; }
    public required MeshRenderer LowerRenderer { get; init; }
}
