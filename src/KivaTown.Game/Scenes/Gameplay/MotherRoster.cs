using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Mother;
using KivaTown.Game.Mother.SceneProps;
using KivaTown.Game.Scenes.Characters;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>What <see cref="MotherRoster.Build"/> made.</summary>
public sealed record MotherRosterParts(SceneObject Container, IReadOnlyList<CharacterRig> Mothers, SceneObject Camera, SceneObject Controls);

/// <summary>
/// The selectable mothers (children of "KivaMother", in index order, all hidden: the level set-up
/// shows the chosen one), her follow camera "KivaMotherCamera" and the walking controls
/// "KivaMotherCanvas". Each mother carries her controller (the scene binder gives it her own props,
/// since it prefers objects under the component's own object), a capsule mover, the walker and her confetti.
/// </summary>
public static class MotherRoster
{
    public const float Radius = 0.3f;

    public static MotherRosterParts Build(World world, int chosen)
    {
        var controls = BuildControls(world, out var pad);
        var container = world.CreateObject("KivaMother");
        var rigs = new CharacterRig[Mothers.Count];
        for (var i = 0; i < rigs.Length; i++)
        {
            var rig = Mothers.Build(world, i, container);
            rig.Root.Tag = InteractionTriggerObject.PlayerTag;
            rig.Root.SetActive(false);
            var mover = rig.Root.AddComponent<CharacterMover>();
            mover.Radius = Radius;
            mover.Height = 1.7f;
            mover.Center = new Vector3(0, 0.85f, 0);
            var walker = rig.Root.AddComponent<MotherWalker>();
            walker.Controls = controls;
            walker.Pad = pad;
            Confetti(world, rig.Root);
            // The scene load binds her: names she carries herself (her props) from her own subtree first.
            rig.Root.AddComponent<KivaMother>();
            rigs[i] = rig;
        }

        var camera = world.CreateObject("KivaMotherCamera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.Far = 300f;
        camera.AddComponent<MotherFollowCamera>().Target = rigs[Math.Clamp(chosen, 0, rigs.Length - 1)].Root;
        // Taps on things in the view (the baby's gift boxes) are picked through her camera.
        camera.AddComponent<CameraRaycast>();
        pad.View = lens;
        camera.SetActive(false);
        return new MotherRosterParts(container, rigs, camera, controls);
    }

    /// <summary>The walking controls' canvas: the pad bottom left; the keys work while it is live.</summary>
    private static SceneObject BuildControls(World world, out WalkingPad pad)
    {
        var o = world.CreateObject("KivaMotherCanvas");
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = 5;
        o.AddComponent<UiRect>().Stretch();
        pad = WalkingPad.Build(o);
        return o;
    }

    private static void Confetti(World world, SceneObject mother)
    {
        var o = world.CreateObject("ConfettiParticles", mother);
        o.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        var effect = o.AddComponent<ParticleEffect>();
        effect.Style = ParticleStyle.Confetti;
        effect.PlayOnStart = true;
        o.SetActive(false);
    }
}
