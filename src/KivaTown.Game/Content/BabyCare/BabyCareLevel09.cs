using System.Numerics;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Content.Shared;
using KivaTown.Game.Mother;
using KivaTown.Game.Scenes.Characters;
using KivaTown.Game.Scenes.Town;
using static KivaTown.Game.Content.Shared.CheckpointMarker;

namespace KivaTown.Game.Content.BabyCare;

/// <summary>Breakfast: the opening looks over the kitchen, eggs fry at the stove, the children come to the table.</summary>
internal sealed class BabyCareLevel09 : ILevelContent
{
    public void Build(LevelBuildContext c)
    {
        c.StartAt(TownMap.House.LivingRoom with { Yaw = Anchor.East });
        var scene = c.Group("KivaL09StartCutScene");
        c.CutSceneCamera("KivaL09StartCutSceneCamera", KitchenStove.CornerEye, KitchenStove.Spot.Position + new Vector3(0.5f, 0.9f, -0.6f), parent: scene);

        c.Spot("KivaL09PickCakeCheckPoint", KitchenStove.Spot, tag: ActionTag);
        c.Marker("ZephL4MotherPos01", KitchenStove.Spot);
        KitchenStove.CookingCamera(c, "KivaL09CookingCamera");
        KitchenStove.Fire(c, "KivaL09StoveFire");
        KitchenStove.Smoke(c, "KivaL09CookingSmoke");
        KitchenStove.Pan(c, "KivaL09Pan", FriedEggs);
        Groceries(c);

        // Served: two plates at the kitchen table and the children come to eat.
        var end = c.Group("KivaL09EndCutScene", shown: false);
        var table = TownMap.HouseOrigin + new Vector3(10.2f, 0.76f, -2.6f);
        foreach (var dz in new[] { -0.25f, 0.25f })
        {
            c.Prop("KivaL09Plate", table + new Vector3(0.4f, 0, dz), FriedEggsOnPlate, parent: end);
            c.Prop("KivaL09Juice", table + new Vector3(0.12f, 0, dz * 1.3f), Juice, parent: end);
        }
        c.Person(TownRole.Boy, "KivaL09Boy", new Anchor(TownMap.HouseOrigin + new Vector3(11.8f, 0, -2.1f), Anchor.West), parent: end);
        c.Person(TownRole.Girl, "KivaL09Girl", new Anchor(TownMap.HouseOrigin + new Vector3(11.8f, 0, -3.1f), Anchor.West), parent: end);
        c.CutSceneCamera("KivaL09EndCutSceneCamera", TownMap.HouseOrigin + new Vector3(7.4f, 1.8f, -4.9f),
            TownMap.HouseOrigin + new Vector3(11.4f, 0.8f, -2.9f), parent: end);
    }

    /// <summary>Eggs and bread by the stove, what the breakfast is made of.</summary>
    private static void Groceries(LevelBuildContext c)
    {
        var top = TownMap.HouseOrigin + new Vector3(14.45f, 0.96f, 0);
        c.Prop("KivaL09EggBox", top + new Vector3(0, 0, -2.95f), (k, o) =>
        {
            k.Box(o, "Carton", new Vector3(0, 0.035f, 0), new Vector3(0.16f, 0.07f, 0.26f), "#C8A26B");
            for (var i = 0; i < 3; i++)
                k.Ball(o, "Egg", new Vector3(0, 0.085f, -0.08f + i * 0.08f), new Vector3(0.05f, 0.06f, 0.05f), "#FFF4E0");
        });
        c.Prop("KivaL09Bread", top + new Vector3(0, 0, -2.45f), (k, o) =>
        {
            k.Box(o, "Loaf", new Vector3(0, 0.06f, 0), new Vector3(0.14f, 0.12f, 0.3f), "#D99A4E");
            k.Box(o, "Crust", new Vector3(0, 0.125f, 0), new Vector3(0.12f, 0.02f, 0.28f), "#A8662A");
        });
    }

    private static void FriedEggs(PropKit k, SceneObject pan)
    {
        foreach (var dz in new[] { -0.05f, 0.05f })
        {
            k.Ball(pan, "EggWhite", new Vector3(0.01f, 0.04f, dz * 1.2f), new Vector3(0.12f, 0.015f, 0.11f), "#FFFFFF");
            k.Ball(pan, "Yolk", new Vector3(0.01f, 0.05f, dz * 1.2f), new Vector3(0.05f, 0.025f, 0.05f), "#FFB627");
        }
    }

    private static void FriedEggsOnPlate(PropKit k, SceneObject o)
    {
        k.Can(o, "Plate", new Vector3(0, 0.008f, 0), new Vector3(0.26f, 0.016f, 0.26f), "#FFFFFF");
        k.Ball(o, "EggWhite", new Vector3(0, 0.02f, 0), new Vector3(0.1f, 0.012f, 0.1f), "#FFFBF2");
        k.Ball(o, "Yolk", new Vector3(0, 0.028f, 0), new Vector3(0.038f, 0.02f, 0.038f), "#FFB627");
        k.Box(o, "Toast", new Vector3(0.05f, 0.025f, 0.05f), new Vector3(0.08f, 0.018f, 0.08f), "#D99A4E", new Vector3(0, 30f, 0));
    }

    private static void Juice(PropKit k, SceneObject o)
    {
        k.Can(o, "Glass", new Vector3(0, 0.06f, 0), new Vector3(0.06f, 0.12f, 0.06f), "#FF9F1C");
    }
}

/// <summary>The steps of this level: the stove's action spot runs the shared breakfast scene.</summary>
internal sealed class BabyCareLevel09Steps : LevelSteps
{
}

/// <summary>
/// The kitchen stove as the cooking levels dress it: where she stands, the camera watching her
/// cook, flames on the hob, smoke over the pan and the pan itself. Every piece but the pan starts
/// hidden; the cooking scene shows them by name.
/// </summary>
internal static class KitchenStove
{
    /// <summary>In front of the stove, facing it.</summary>
    public static readonly Anchor Spot = TownMap.Kitchen.Stove.Offset(new(0.15f, 0, 0));

    /// <summary>The front hob, which the town's pot leaves free.</summary>
    public static readonly Vector3 Hob = TownMap.HouseOrigin + new Vector3(14.5f, 1.0f, -3.76f);

    /// <summary>The kitchen's corner by its door, high: the whole counter run in view.</summary>
    public static readonly Vector3 CornerEye = TownMap.HouseOrigin + new Vector3(7.0f, 2.3f, -1.5f);

    /// <summary>Over her left shoulder: her back and arms, the pan and the flames.</summary>
    public static SceneObject CookingCamera(LevelBuildContext c, string name) =>
        c.CutSceneCamera(name, Spot.Position + new Vector3(-0.95f, 1.8f, -1.15f), Hob + new Vector3(-0.2f, -0.1f, -0.25f), shown: false);

    public static SceneObject Pan(LevelBuildContext c, string name, Action<PropKit, SceneObject> food) =>
        c.Prop(name, Hob, (k, o) =>
        {
            k.Can(o, "Pan", new Vector3(0, 0.025f, 0), new Vector3(0.32f, 0.04f, 0.32f), "#2B2B33");
            k.Rod(o, "Handle", new Vector3(-0.26f, 0.035f, 0), new Vector3(0.035f, 0.22f, 0.035f), "#1B1B24", new Vector3(0, 0, 90f));
            food(k, o);
        });

    /// <summary>Flames licking round the pan and the burner ring glowing under it.</summary>
    public static SceneObject Fire(LevelBuildContext c, string name)
    {
        var o = c.Prop(name, Hob + new Vector3(0, 0.005f, 0), (k, root) =>
        {
            var glow = new Material(Color4.FromHex("#FF7A1A")) { Name = "burner glow", Emission = Color4.FromHex("#FF5A00"), Unlit = true };
            k.Add(root, "Burner", k.Meshes.Ring, Vector3.Zero, new Vector3(0.38f, 0.02f, 0.38f), glow);
        }, shown: false);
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
    public static SceneObject Smoke(LevelBuildContext c, string name)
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
}
