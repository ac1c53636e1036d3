using System.Collections;
using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Level;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;

namespace KivaTown.Game.Content.Shared;

/// <summary>
/// The kitchen stove as the cooking levels dress it: where she stands, the camera watching her
/// cook, flames on the hob, smoke over the pan and the pan itself. Every piece but the pan starts
/// hidden; the cooking scene shows them.
/// </summary>
public static class KitchenStove
{
    /// <summary>In front of the stove, facing it.</summary>
    public static readonly Anchor Spot = TownMap.Kitchen.Stove.Offset(new(0.15f, 0, 0));

    /// <summary>The front hob, which the town's pot leaves free.</summary>
    public static readonly Vector3 Hob = TownMap.HouseOrigin + new Vector3(14.5f, 1.0f, -3.76f);

    /// <summary>The kitchen's corner by its door, high: the whole counter run in view.</summary>
    public static readonly Vector3 CornerEye = TownMap.HouseOrigin + new Vector3(7.0f, 2.3f, -1.5f);

    /// <summary>The stove dressed for a level's cooking: its action spot and the marker she stands on
    /// before it, and the camera, flames, smoke and pan named with the level's prefix
    /// (<c>{prefix}CookingCamera</c>, <c>{prefix}StoveFire</c>, <c>{prefix}CookingSmoke</c>, <c>{prefix}Pan</c>).</summary>
    public static void Dress(LevelBuildContext c, string prefix, string spot, string stand, Action<PropKit, SceneObject> food, bool spotShown = false)
    {
        c.Spot(spot, Spot, shown: spotShown, tag: CheckpointMarker.ActionTag);
        c.Marker(stand, Spot);
        CookingCamera(c, prefix + "CookingCamera");
        Fire(c, prefix + "StoveFire");
        Smoke(c, prefix + "CookingSmoke");
        Pan(c, prefix + "Pan", food);
    }

    /// <summary>Over her left shoulder: her back and arms, the pan and the flames.</summary>
    private static SceneObject CookingCamera(LevelBuildContext c, string name) =>
        c.CutSceneCamera(name, Spot.Position + new Vector3(-0.95f, 1.8f, -1.15f), Hob + new Vector3(-0.2f, -0.1f, -0.25f), shown: false);

    private static SceneObject Pan(LevelBuildContext c, string name, Action<PropKit, SceneObject> food) =>
        c.Prop(name, Hob, (k, o) =>
        {
            k.Can(o, "Pan", new Vector3(0, 0.025f, 0), new Vector3(0.32f, 0.04f, 0.32f), "#2B2B33");
            k.Rod(o, "Handle", new Vector3(-0.26f, 0.035f, 0), new Vector3(0.035f, 0.22f, 0.035f), "#1B1B24", new Vector3(0, 0, 90f));
            food(k, o);
        });

    /// <summary>Flames licking round the pan and the burner ring glowing under it.</summary>
    private static SceneObject Fire(LevelBuildContext c, string name)
    {
        var o = c.Prop(name, Hob + new Vector3(0, 0.005f, 0), (k, root) =>
        {
            var glow = new Material(Color4.FromHex("#FF7A1A")) { Name = "burner glow", Emission = Color4.FromHex("#FF5A00"), Unlit = true };
            k.Add(root, "Burner", k.Meshes.Ring, Vector3.Zero, new Vector3(0.38f, 0.02f, 0.38f), glow);
        }, shown: false, shadow: false);
        var flames = o.AddComponent<ParticleEffect>();
        flames.Settings = new ParticleStyleSettings
        {
            Colors = [Color4.FromHex("#5AB4FF"), Color4.FromHex("#FFB627"), Color4.FromHex("#FFE066")],
            EndColor = Color4.FromHex("#E03616"),
            SizeMin = 0.08f, SizeMax = 0.13f, EndSizeFactor = 0.2f, SpeedMin = 0.25f, SpeedMax = 0.5f, ConeAngle = 25f, SpawnRadius = 0.21f,
            Gravity = new Vector3(0, 0.4f, 0), Drag = 0.8f, LifetimeMin = 0.25f, LifetimeMax = 0.45f,
            EmissionRate = 70f, SpinMax = 90f, Duration = 5f, Loop = true, Capacity = 48,
        };
        flames.PlayOnStart = true;
        return o;
    }

    /// <summary>Steam and smoke rising off the food, up into the hood.</summary>
    private static SceneObject Smoke(LevelBuildContext c, string name)
    {
        var o = c.Group(name, shown: false);
        o.Transform.Position = Hob + new Vector3(0, 0.08f, 0);
        var smoke = o.AddComponent<ParticleEffect>();
        smoke.Settings = new ParticleStyleSettings
        {
            Colors = [new Color4(0.92f, 0.92f, 0.94f, 0.55f), new Color4(0.75f, 0.75f, 0.78f, 0.5f)],
            EndColor = new Color4(0.95f, 0.95f, 0.97f),
            SizeMin = 0.06f, SizeMax = 0.12f, EndSizeFactor = 3.5f, SpeedMin = 0.2f, SpeedMax = 0.4f, ConeAngle = 15f, SpawnRadius = 0.08f,
            Gravity = new Vector3(0, 0.12f, 0), Drag = 0.5f, LifetimeMin = 1.4f, LifetimeMax = 2.2f,
            EmissionRate = 14f, SpinMax = 40f, Duration = 5f, Loop = true, Capacity = 40,
        };
        smoke.PlayOnStart = true;
        return o;
    }

    /// <summary>The cooking scenes open alike: the stove close-up, her at the stove, fire, then smoke.</summary>
    public static IEnumerator Light(LevelStepContext s, SceneObject? camera, SceneObject? stand, SceneObject? fire, SceneObject? smoke)
    {
        ArgumentNullException.ThrowIfNull(s);
        camera.Show();
        s.Game.CustomizeKitchenButton.Hide();
        s.HudOff();
        s.TimeStop(true);
        s.PlaceLocal(stand);
        yield return Wait.Seconds(2);
        fire.Show();
        yield return Wait.Seconds(2);
        smoke.Show();
    }
}
