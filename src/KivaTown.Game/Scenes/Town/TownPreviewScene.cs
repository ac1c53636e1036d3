using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;

namespace KivaTown.Game.Scenes.Town;

/// <summary>
/// A scene that shows the town alone, for looking at it: one camera that moves between named
/// views (high overview, street level, inside the house, the supermarket, the hospital, the gym, the
/// house's rooms one by one, the neighbours).
/// </summary>
public static class TownPreviewScene
{
    public const string Name = "TownPreview";

    public static void Register(World world) => world.Scenes.AddExtra(Name, Build);

    public static void Build(World world)
    {
        TownBuilder.ApplyLook(world);
        TownBuilder.Build(world);
        var eye = world.CreateObject("TownPreviewCamera");
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 300f;
        eye.AddComponent<TownPreviewCameras>().Show(0);
    }
}

/// <summary>The preview's views; <see cref="Next"/> steps through them.</summary>
public sealed class TownPreviewCameras : Component
{
    /// <summary>Eye and target of each view, by name.</summary>
    public static readonly IReadOnlyList<(string Name, Vector3 Eye, Vector3 Target)> Views = Array.AsReadOnly(new (string, Vector3, Vector3)[]
    {
        ("overview", new Vector3(-5, 120, 105), new Vector3(5, 0, -12)),
        ("street", new Vector3(-60, 1.7f, 7.5f), new Vector3(0, 1.2f, -2)),
        ("house", TownMap.HouseOrigin + new Vector3(-5, 1.7f, -9), TownMap.HouseOrigin + new Vector3(4, 0.8f, 0)),
        ("supermarket", new Vector3(56, 2.2f, -17), new Vector3(36, 0.8f, -32)),
        ("hospital", new Vector3(60, 2.5f, 16), new Vector3(34, 0.8f, 32)),
        ("gym", new Vector3(76, 2.5f, -16), new Vector3(98, 0.6f, -36)),
        ("house from the street", new Vector3(-70, 6, -4), TownMap.HouseOrigin + new Vector3(0, 1, 0)),
        ("shops from the street", new Vector3(60, 3, 6), new Vector3(75, 2.5f, -14)),
        ("kitchen", TownMap.HouseOrigin + new Vector3(7, 1.8f, -2), TownMap.HouseOrigin + new Vector3(14, 0.9f, -7)),
        ("baby room", TownMap.HouseOrigin + new Vector3(3.5f, 1.8f, 7), TownMap.HouseOrigin + new Vector3(-3.5f, 0.8f, 13)),
        ("bedroom", TownMap.HouseOrigin + new Vector3(-6, 1.8f, 7), TownMap.HouseOrigin + new Vector3(-14, 0.6f, 12.5f)),
        ("washroom", TownMap.HouseOrigin + new Vector3(7, 1.8f, -0.5f), TownMap.HouseOrigin + new Vector3(14, 0.6f, 3.5f)),
        ("kids room", TownMap.HouseOrigin + new Vector3(6, 1.8f, 7), TownMap.HouseOrigin + new Vector3(14, 0.6f, 13)),
        ("neighbours", new Vector3(-120, 2, 2), new Vector3(-140, 2, 20)),
    });

    public int Current { get; private set; }

    public void Show(int index)
    {
        Current = ((index % Views.Count) + Views.Count) % Views.Count;
        var v = Views[Current];
        Transform.Position = v.Eye;
        Transform.LookAt(v.Target);
        // Haze hides the far end of the town from the high view; it is for street level.
        RenderSettings.Of(World).FogEnabled = Current != 0;
    }

    public void Next() => Show(Current + 1);

    /// <summary>Shows the view of that name; false when there is none.</summary>
    public bool Show(string name)
    {
        for (var i = 0; i < Views.Count; i++)
            if (Views[i].Name == name) { Show(i); return true; }
        return false;
    }
}
