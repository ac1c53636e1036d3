using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Physics;
using static KivaTown.Sandbox.SandboxScene;

namespace KivaTown.Sandbox;

/// <summary>Floor, walls with a window and a door opening, the window pane and the door leaf.</summary>
internal static class SandboxRoom
{
    public const float DoorX = -1.9f, DoorWidth = 1.0f, DoorHeight = 2.1f;
    /// <summary>Depth of the door's trigger, across the wall.</summary>
    public const float TriggerDepth = 2.2f;

    public const float WindowX = 1.9f, WindowWidth = 1.7f, WindowBottom = 0.9f, WindowTop = 2.1f;

    public static void BuildShell(Props p, SandboxMaterials m, SceneObject room)
    {
        const float t = WallThickness, h = WallHeight;
        var outerW = HalfWidth * 2 + t * 2;
        p.Box("Floor", room, new Vector3(0, -0.05f, 0), new Vector3(outerW, 0.1f, HalfDepth * 2 + t * 2), m.Floor);
        p.Box("Rug", room, new Vector3(0.2f, 0.006f, 0.6f), new Vector3(3f, 0.012f, 2f), m.Rug);

        // Side and front walls are whole; the back wall is cut around the door and the window.
        Wall(p, m, room, "WallLeft", new Vector3(-HalfWidth - t / 2, h / 2, 0), new Vector3(t, h, HalfDepth * 2), -Vector3.UnitX);
        Wall(p, m, room, "WallRight", new Vector3(HalfWidth + t / 2, h / 2, 0), new Vector3(t, h, HalfDepth * 2), Vector3.UnitX);
        Wall(p, m, room, "WallFront", new Vector3(0, h / 2, HalfDepth + t / 2), new Vector3(outerW, h, t), Vector3.UnitZ);
        var z = -HalfDepth - t / 2;
        var doorLeft = DoorX - DoorWidth / 2;
        var doorRight = DoorX + DoorWidth / 2;
        var winLeft = WindowX - WindowWidth / 2;
        var winRight = WindowX + WindowWidth / 2;
        BackSegment(p, m, room, "WallBackA", -HalfWidth - t, doorLeft, 0, h, z);
        BackSegment(p, m, room, "WallBackOverDoor", doorLeft, doorRight, DoorHeight, h, z);
        BackSegment(p, m, room, "WallBackB", doorRight, winLeft, 0, h, z);
        BackSegment(p, m, room, "WallBackUnderWindow", winLeft, winRight, 0, WindowBottom, z);
        BackSegment(p, m, room, "WallBackOverWindow", winLeft, winRight, WindowTop, h, z);
        BackSegment(p, m, room, "WallBackC", winRight, HalfWidth + t, 0, h, z);

        // Skirting along the walls gives the room a finished edge.
        p.Box("SkirtLeft", room, new Vector3(-HalfWidth + 0.01f, 0.06f, 0), new Vector3(0.03f, 0.12f, HalfDepth * 2), m.Trim);
        p.Box("SkirtRight", room, new Vector3(HalfWidth - 0.01f, 0.06f, 0), new Vector3(0.03f, 0.12f, HalfDepth * 2), m.Trim);
        p.Box("SkirtFront", room, new Vector3(0, 0.06f, HalfDepth - 0.01f), new Vector3(HalfWidth * 2, 0.12f, 0.03f), m.Trim);

        BuildWindow(p, m, room, z);
        BuildDoor(p, m, room, z);
    }

    private static void BackSegment(Props p, SandboxMaterials m, SceneObject room, string name, float x0, float x1, float y0, float y1, float z)
    {
        if (x1 - x0 <= 0.001f || y1 - y0 <= 0.001f) return;
        Wall(p, m, room, name, new Vector3((x0 + x1) / 2, (y0 + y1) / 2, z), new Vector3(x1 - x0, y1 - y0, WallThickness), -Vector3.UnitZ);
    }

    /// <summary>A wall piece: striped paper inside, and a cream render on its outer half facing <paramref name="outward"/>.</summary>
    private static void Wall(Props p, SandboxMaterials m, SceneObject room, string name, Vector3 centre, Vector3 size, Vector3 outward)
    {
        Props.Solid(p.Box(name, room, centre, size, m.Wall));
        var thickness = MathF.Abs(Vector3.Dot(size, outward));
        var skin = size - MathF.Abs(Vector3.Dot(size, outward)) * 0.5f * Abs(outward) + 0.004f * Abs(outward);
        p.Box(name + "Outside", room, centre + outward * (thickness * 0.25f + 0.002f), skin, m.WallOutside);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static void BuildWindow(Props p, SandboxMaterials m, SceneObject room, float z)
    {
        const float f = 0.07f;
        var cy = (WindowBottom + WindowTop) / 2;
        var hgt = WindowTop - WindowBottom;
        p.Box("WindowSill", room, new Vector3(WindowX, WindowBottom - 0.02f, z + 0.08f), new Vector3(WindowWidth + 0.2f, 0.05f, 0.3f), m.Trim);
        p.Box("WindowFrameTop", room, new Vector3(WindowX, WindowTop - f / 2, z), new Vector3(WindowWidth, f, WallThickness + 0.02f), m.Trim);
        p.Box("WindowFrameLeft", room, new Vector3(WindowX - WindowWidth / 2 + f / 2, cy, z), new Vector3(f, hgt, WallThickness + 0.02f), m.Trim);
        p.Box("WindowFrameRight", room, new Vector3(WindowX + WindowWidth / 2 - f / 2, cy, z), new Vector3(f, hgt, WallThickness + 0.02f), m.Trim);
        p.Box("WindowMullion", room, new Vector3(WindowX, cy, z), new Vector3(0.05f, hgt, 0.06f), m.Trim);
        p.Box("WindowPane", room, new Vector3(WindowX, cy, z), new Vector3(WindowWidth - f, hgt - f, 0.02f), m.Glass);
    }

    private static void BuildDoor(Props p, SandboxMaterials m, SceneObject room, float z)
    {
        const float f = 0.09f;
        p.Box("DoorFrameTop", room, new Vector3(DoorX, DoorHeight + f / 2, z), new Vector3(DoorWidth + 2 * f, f, WallThickness + 0.04f), m.DarkWood);
        p.Box("DoorFrameLeft", room, new Vector3(DoorX - DoorWidth / 2 - f / 2, DoorHeight / 2, z), new Vector3(f, DoorHeight, WallThickness + 0.04f), m.DarkWood);
        p.Box("DoorFrameRight", room, new Vector3(DoorX + DoorWidth / 2 + f / 2, DoorHeight / 2, z), new Vector3(f, DoorHeight, WallThickness + 0.04f), m.DarkWood);

        // The leaf hangs from a hinge at the door's left edge and swings out into the yard; it
        // has no collider of its own, since it is always open while anyone is close enough to touch it.
        var hinge = p.Group("DoorHinge", new Vector3(DoorX - DoorWidth / 2, 0, z), room);
        p.Box("DoorLeaf", hinge, new Vector3(DoorWidth / 2, DoorHeight / 2, 0), new Vector3(DoorWidth - 0.02f, DoorHeight - 0.02f, 0.05f), m.Wood, isStatic: false);
        p.Sphere("DoorKnob", hinge, new Vector3(DoorWidth - 0.12f, 1.0f, 0.05f), new Vector3(0.07f), m.Metal, isStatic: false);
        p.Sphere("DoorKnobOutside", hinge, new Vector3(DoorWidth - 0.12f, 1.0f, -0.05f), new Vector3(0.07f), m.Metal, isStatic: false);
        var door = hinge.AddComponent<SwingDoor>();
        door.OpenYaw = 100f;

        // The trigger reaches well into the room and the yard, so the door is open before she gets there.
        var trigger = p.Group("DoorTrigger", new Vector3(DoorX, 0, z), room);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 1f, 0);
        volume.Size = new Vector3(DoorWidth, 2f, TriggerDepth);
        trigger.AddComponent<DoorTrigger>().Door = door;
    }
}
