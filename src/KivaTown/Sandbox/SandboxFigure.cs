using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Gameplay;

namespace KivaTown.Sandbox;

/// <summary>The capsule figure: body, a head that carries her face and hair, arms hung from the
/// shoulders, a blob shadow, her mover, animator, walker (the game's, so the sandbox walks as she does) and a confetti emitter.</summary>
internal static class SandboxFigure
{
    public const float Radius = 0.28f;

    public static SceneObject Build(Props props, SandboxMaterials m, Vector3 feet)
    {
        var figure = props.Group("Figure", feet);
        // A soft blob under her feet grounds her on the floor in place of a cast shadow.
        var shadow = new Material(new Color4(0.1f, 0.08f, 0.12f, 0.28f)) { Name = "blob shadow", Unlit = true };
        props.Cylinder("Shadow", figure, new Vector3(0, 0.015f, 0), new Vector3(0.6f, 0.005f, 0.5f), shadow, isStatic: false);
        props.Capsule("Body", figure, new Vector3(0, 0.62f, 0), new Vector3(0.42f, 0.62f, 0.34f), m.Dress, isStatic: false);

        // The head turns about the neck, and everything on it turns with it.
        const float neck = 1.26f;
        var head = props.Group("Head", new Vector3(0, neck, 0), figure);
        props.Sphere("Skull", head, new Vector3(0, 1.42f - neck, 0), new Vector3(0.34f, 0.36f, 0.34f), m.Skin, isStatic: false);
        props.Sphere("Hair", head, new Vector3(0, 1.49f - neck, 0.04f), new Vector3(0.37f, 0.34f, 0.37f), m.Hair, isStatic: false);
        props.Sphere("Bun", head, new Vector3(0, 1.56f - neck, 0.19f), new Vector3(0.17f, 0.17f, 0.17f), m.Hair, isStatic: false);
        props.Cylinder("Neck", head, new Vector3(0, 0, 0), new Vector3(0.1f, 0.1f, 0.1f), m.Skin, isStatic: false);
        props.Sphere("Mouth", head, new Vector3(0, 1.35f - neck, -0.165f), new Vector3(0.06f, 0.025f, 0.02f), new Material(Color4.FromHex("#D9534F")), isStatic: false);
        var eye = new Material(Color4.FromHex("#2B2D42"));
        props.Sphere("EyeLeft", head, new Vector3(-0.07f, 1.44f - neck, -0.16f), new Vector3(0.04f), eye, isStatic: false);
        props.Sphere("EyeRight", head, new Vector3(0.07f, 1.44f - neck, -0.16f), new Vector3(0.04f), eye, isStatic: false);

        // Arms swing from the shoulder: the part's origin is the shoulder, the limb hangs below it.
        foreach (var (name, x) in new[] { ("ArmLeft", -0.26f), ("ArmRight", 0.26f) })
        {
            var arm = props.Group(name, new Vector3(x, 1.08f, 0), figure);
            props.Capsule("Limb", arm, new Vector3(0, -0.13f, 0), new Vector3(0.1f, 0.24f, 0.1f), m.Skin, isStatic: false);
        }

        var mover = figure.AddComponent<CharacterMover>();
        mover.Radius = Radius;
        mover.Height = 1.7f;
        mover.Center = new Vector3(0, 0.85f, 0);
        figure.AddComponent<Animator>();
        figure.AddComponent<CharacterMotion>();
        figure.AddComponent<MotherWalker>();

        var confetti = props.Group("Confetti", new Vector3(0, 1.3f, 0), figure);
        confetti.AddComponent<ParticleEffect>().Style = ParticleStyle.Confetti;
        return figure;
    }
}
