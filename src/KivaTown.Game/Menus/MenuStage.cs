using System.Numerics;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Menus;

/// <summary>Where the menu's camera looks: the house with the mother in front of it, or the mother up close.</summary>
public enum MenuShot
{
    Wide,
    Close,
}

/// <summary>
/// The menu's 3-D background: the town in daylight, seen from the front garden of the house, with
/// the chosen mother standing on the path. The camera glides between the wide view (main menu,
/// modes, levels) and a close view that leaves the right half of the window to the mother's panels.
/// </summary>
public sealed class MenuStage : Component
{
    public const string ModelsName = "NuroFather";

    /// <summary>Real seconds the camera takes to settle on a new shot (about).</summary>
    public const float GlideSeconds = 0.6f;

    /// <summary>Where the display mothers stand, facing the street and the camera.</summary>
    public static readonly Anchor Spot = TownMap.House.FrontPath;

    /// <summary>One display model per mother, by index; exactly one is shown.</summary>
    public SceneObject[] NuroFather = null!;

    private MenuShot _shot = MenuShot.Wide;

    public MenuShot Shot => _shot;

    /// <summary>The stage of the running menu, if there is one.</summary>
    public static MenuStage? Of(World world) => world.FindComponent<MenuStage>();

    /// <summary>Builds the town, the light, the camera and the five display mothers (mother 0 shown).</summary>
    public static MenuStage Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        TownBuilder.ApplyLook(world);
        TownBuilder.Build(world);
        var eye = world.CreateObject("MenuCamera");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Far = 260f;
        var models = world.CreateObject(ModelsName);
        models.Transform.Position = Spot.Position;
        models.Transform.EulerAngles = new Vector3(0, Spot.Yaw, 0);
        for (var i = 0; i < Mothers.Count; i++)
        {
            var rig = Mothers.BuildFigure(world, i, models, $"MenuMother{i + 1}");
            rig.Root.SetActive(i == 0);
        }
        var stage = eye.AddComponent<MenuStage>();
        stage.Place(1f);
        return stage;
    }

    /// <summary>Shows the model of mother <paramref name="index"/> (clamped) and hides the others.</summary>
    public void ShowMother(int index)
    {
        var shown = Math.Clamp(index, 0, NuroFather.Length - 1);
        for (var i = 0; i < NuroFather.Length; i++) NuroFather[i].SetActive(i == shown);
    }

    public void Frame(MenuShot shot) => _shot = shot;

    protected override void OnFrame()
    {
        // Exponential glide on real time: quick at first, settling softly, whatever the frame rate.
        var t = 1f - MathF.Exp(-Time.UnscaledDeltaTime * 4.6f / GlideSeconds);
        Place(t);
    }

    private void Place(float t)
    {
        var (eye, look) = Pose(_shot);
        Transform.Position = Vector3.Lerp(Transform.Position, eye, t);
        var target = Vector3.Lerp(Transform.Position + Transform.Forward * Vector3.Distance(eye, look), look, t);
        Transform.LookAt(target);
    }

    /// <summary>Eye and target of a shot, in the frame of the spot (its forward faces the camera).</summary>
    public static (Vector3 Eye, Vector3 Look) Pose(MenuShot shot)
    {
        var at = Spot.Position;
        var toward = Spot.Forward;
        var right = new Vector3(-toward.Z, 0, toward.X);
        return shot switch
        {
            // From the mother's right-front, so she stands left of centre and the panel has the right half.
            MenuShot.Close => (at + toward * 3.6f + Vector3.UnitY * 1.35f - right * 1.35f, at + Vector3.UnitY * 0.95f - right * 1.05f),
            // From just inside the front fence, the house behind her.
            _ => (at + toward * 5.5f + Vector3.UnitY * 1.9f, at + Vector3.UnitY * 0.95f),
        };
    }
}
