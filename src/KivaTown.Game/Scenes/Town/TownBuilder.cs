using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Scenes.Building;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// Builds the whole town under one root named "KivaGameMap": streets, the house and every place
/// the levels visit. Static geometry is merged by the renderer; walls and furniture are solid,
/// doors are named triggers with animators. Anchors for level content are in <see cref="TownMap"/>,
/// the walking graph in <c>TownNav</c>.
/// </summary>
public static class TownBuilder
{
    public const string RootName = "KivaGameMap";

    public static SceneObject Build(World world, SceneObject? parent = null)
    {
        var map = world.CreateObject(RootName, parent);
        StreetBuilder.Build(world, map);
        var house = HouseBuilder.Build(world, map);
        OutdoorsBuilder.Build(world, map, house);
        MarketBuilder.Build(world, map);
        GymBuilder.Build(world, map);
        HospitalBuilder.Build(world, map);
        ShopsBuilder.Build(world, map);
        NeighbourHouses.Build(world, map);
        StreetFurniture.Build(world, map);
        return map;
    }

    /// <summary>The town's daylight: a warm sun from the south-east, soft sky ambient, light haze far off.</summary>
    public static SceneObject ApplyLook(World world, SceneObject? parent = null)
    {
        var look = RenderSettings.Of(world);
        look.Reset();
        look.SkyTop = Color4.FromHex("#5FA8F5");
        look.SkyHorizon = Color4.FromHex("#CFE8FF");
        look.Ambient = new Color4(0.5f, 0.53f, 0.6f);
        look.GroundAmbient = new Color4(0.42f, 0.4f, 0.36f);
        look.FogColor = look.SkyHorizon;
        look.FogStart = 80f;
        look.FogEnd = 240f;
        var sun = world.CreateObject("Sun", parent);
        sun.Transform.LookAt(new Vector3(-0.45f, -1f, -0.6f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.85f;
        return sun;
    }

    /// <summary>Counts of what a build made, for benchmarks and budgets.</summary>
    public static TownStats Measure(SceneObject map)
    {
        var stats = new TownStats();
        Count(map, ref stats);
        stats = stats with { SharedBoxMeshes = BoxMeshes.Of(map.World).Count };
        return stats;
    }

    private static void Count(SceneObject o, ref TownStats s)
    {
        s = s with { Objects = s.Objects + 1 };
        foreach (var c in o.Components)
        {
            if (c is MeshRenderer r) s = r.IsStatic ? s with { StaticRenderers = s.StaticRenderers + 1 } : s with { DynamicRenderers = s.DynamicRenderers + 1 };
            else if (c is Engine.Physics.Collider col) s = col.IsTrigger ? s with { Triggers = s.Triggers + 1 } : s with { SolidColliders = s.SolidColliders + 1 };
        }
        foreach (var child in o.Children) Count(child, ref s);
    }
}

/// <summary>What one town build holds.</summary>
public readonly record struct TownStats(int Objects, int StaticRenderers, int DynamicRenderers, int SolidColliders, int Triggers, int SharedBoxMeshes);
