/*
 * Furnishes the sandbox room with pieces put together from boxes, cylinders and spheres. Build
 * handles them in turn: it makes a named group under the room, lets a private method add the parts
 * in that group's own frame, with y = 0 at the floor, and then gives the group one blocking
 * footprint. The footprint is not derived from the parts, so a change of size has to be made in
 * both places. Pieces along the walls are placed from SandboxScene's HalfWidth and HalfDepth and
 * follow the room's size.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using static KivaTown.Sandbox.SandboxScene;

namespace KivaTown.Sandbox;

/// <summary>The room's furniture: table and chairs, sofa, bed, shelf with books, a floor lamp.</summary>
internal static class SandboxFurniture
{
    public static void Build(Props p, SandboxMaterials m, SceneObject room)
    {
        // Each piece blocks walking as one block over its footprint, taller than a step.
        var table = p.Group("Table", new Vector3(1.3f, 0, -0.9f), room);
        Table(p, m, table);
        Props.SolidFootprint(table, Vector2.Zero, new Vector2(1.4f, 0.9f), 0.77f);
        // The table covers x 0.6 to 2.0 and z -1.35 to -0.45. ChairA's block stops 0.07 short of
        // it and ChairB's 0.02, so a larger table or chair needs new positions here.
        foreach (var (name, at, yaw) in new[] { ("ChairA", new Vector3(1.3f, 0, -0.15f), 180f), ("ChairB", new Vector3(0.35f, 0, -0.9f), 90f) })
        {
            var chair = p.Group(name, at, room, yaw: yaw);
            Chair(p, m, chair);
            Props.SolidFootprint(chair, Vector2.Zero, new Vector2(0.46f, 0.46f), 1.0f);
        }
        var sofa = p.Group("Sofa", new Vector3(-HalfWidth + 0.5f, 0, 0.7f), room, yaw: -90f);
        Sofa(p, m, sofa);
        Props.SolidFootprint(sofa, Vector2.Zero, new Vector2(2.0f, 0.85f), 0.9f);
        var bed = p.Group("Bed", new Vector3(HalfWidth - 1.05f, 0, 1.6f), room);
        Bed(p, m, bed);
        // The headboard extends past the frame on +X alone, so the block is shifted by 0.02: it
        // runs from -0.97 to 1.01 around a frame that runs from -0.95 to 0.95.
        Props.SolidFootprint(bed, new Vector2(0.02f, 0f), new Vector2(1.98f, 1.5f), 0.6f);
        // At 1.34 wide the shelf covers x -0.77 to 0.57, between the door opening, which ends at
        // -1.4, and the window, which starts at 1.05.
        var shelf = p.Group("Shelf", new Vector3(-0.1f, 0, -HalfDepth + 0.22f), room);
        Shelf(p, m, shelf);
        Props.SolidFootprint(shelf, Vector2.Zero, new Vector2(1.34f, 0.36f), 1.8f);
        // SandboxScene writes out the same x and z for its LampMotes group, so the two must be
        // moved together.
        var lamp = p.Group("Lamp", new Vector3(-HalfWidth + 0.45f, 0, -HalfDepth + 0.5f), room);
        Lamp(p, m, lamp);
        Props.SolidFootprint(lamp, Vector2.Zero, new Vector2(0.34f, 0.34f), 1.8f);
    }

    private static void Table(Props p, SandboxMaterials m, SceneObject t)
    {
        p.Box("Top", t, new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.06f, 0.9f), m.Wood);
        foreach (var (x, z) in new[] { (-0.62f, -0.38f), (0.62f, -0.38f), (-0.62f, 0.38f), (0.62f, 0.38f) })
            p.Box("Leg", t, new Vector3(x, 0.355f, z), new Vector3(0.07f, 0.71f, 0.07f), m.DarkWood);
        p.Cylinder("Vase", t, new Vector3(0.25f, 0.87f, 0.1f), new Vector3(0.12f, 0.2f, 0.12f), m.Books[1]);
        p.Sphere("Fruit", t, new Vector3(-0.3f, 0.81f, -0.1f), new Vector3(0.1f), m.Books[3]);
        p.Sphere("Fruit2", t, new Vector3(-0.2f, 0.81f, 0.02f), new Vector3(0.1f), m.Books[0]);
    }

    private static void Chair(Props p, SandboxMaterials m, SceneObject c)
    {
        p.Box("Seat", c, new Vector3(0, 0.45f, 0), new Vector3(0.46f, 0.05f, 0.46f), m.Wood);
        p.Box("Back", c, new Vector3(0, 0.75f, 0.21f), new Vector3(0.46f, 0.55f, 0.05f), m.Wood);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            p.Box("Leg", c, new Vector3(x, 0.215f, z), new Vector3(0.05f, 0.43f, 0.05f), m.DarkWood);
    }

    private static void Sofa(Props p, SandboxMaterials m, SceneObject s)
    {
        // Built facing −Z in its own frame, then turned to face into the room.
        p.Box("Base", s, new Vector3(0, 0.25f, 0), new Vector3(2.0f, 0.3f, 0.85f), m.Sofa);
        p.Box("Back", s, new Vector3(0, 0.62f, 0.33f), new Vector3(2.0f, 0.55f, 0.2f), m.Sofa);
        p.Box("ArmL", s, new Vector3(-0.95f, 0.5f, 0), new Vector3(0.2f, 0.35f, 0.85f), m.Sofa);
        p.Box("ArmR", s, new Vector3(0.95f, 0.5f, 0), new Vector3(0.2f, 0.35f, 0.85f), m.Sofa);
        p.Box("SeatL", s, new Vector3(-0.42f, 0.46f, -0.05f), new Vector3(0.82f, 0.13f, 0.7f), m.Sofa);
        p.Box("SeatR", s, new Vector3(0.42f, 0.46f, -0.05f), new Vector3(0.82f, 0.13f, 0.7f), m.Sofa);
        p.Box("Cushion", s, new Vector3(-0.6f, 0.68f, 0.15f), new Vector3(0.42f, 0.38f, 0.14f), m.Cushion);
        p.Box("Cushion2", s, new Vector3(0.6f, 0.68f, 0.15f), new Vector3(0.42f, 0.38f, 0.14f), m.Cushion);
        foreach (var x in new[] { -0.9f, 0.9f })
            p.Box("Foot", s, new Vector3(x, 0.05f, 0), new Vector3(0.08f, 0.1f, 0.7f), m.DarkWood);
    }

    private static void Bed(Props p, SandboxMaterials m, SceneObject b)
    {
        p.Box("Frame", b, new Vector3(0, 0.2f, 0), new Vector3(1.9f, 0.3f, 1.4f), m.Wood);
        p.Box("Headboard", b, new Vector3(0.98f, 0.55f, 0), new Vector3(0.08f, 1.0f, 1.5f), m.DarkWood);
        p.Box("Mattress", b, new Vector3(-0.02f, 0.43f, 0), new Vector3(1.82f, 0.18f, 1.32f), m.Sheet);
        p.Box("Blanket", b, new Vector3(-0.3f, 0.53f, 0), new Vector3(1.24f, 0.05f, 1.36f), m.Blanket);
        p.Box("Pillow", b, new Vector3(0.68f, 0.58f, -0.3f), new Vector3(0.34f, 0.12f, 0.5f), m.Sheet);
        p.Box("Pillow2", b, new Vector3(0.68f, 0.58f, 0.3f), new Vector3(0.34f, 0.12f, 0.5f), m.Cushion);
    }

    private static void Shelf(Props p, SandboxMaterials m, SceneObject s)
    {
        const float w = 1.3f, h = 1.8f, d = 0.34f;
        p.Box("SideL", s, new Vector3(-w / 2, h / 2, 0), new Vector3(0.04f, h, d), m.DarkWood);
        p.Box("SideR", s, new Vector3(w / 2, h / 2, 0), new Vector3(0.04f, h, d), m.DarkWood);
        p.Box("BackPanel", s, new Vector3(0, h / 2, -d / 2 + 0.01f), new Vector3(w, h, 0.02f), m.Wood);
        var books = 0;
        for (var level = 0; level < 4; level++)
        {
            var y = 0.05f + level * 0.56f;
            p.Box("Board", s, new Vector3(0, y, 0), new Vector3(w, 0.035f, d), m.DarkWood);
            // The fourth board, at y = 1.73, closes the top and gets no books; the globe rests
            // there instead.
            if (level == 3) break;
            var x = -w / 2 + 0.08f;
            // The books counter runs on across levels while i restarts, so level 1 begins with
            // book 7 and looks different from level 0. With the widths below, the limit of seven
            // ends a row well before x reaches the right-hand side.
            for (var i = 0; i < 7 && x < w / 2 - 0.12f; i++, books++)
            {
                // Remainders vary the sizes without random numbers, so the shelf looks the same in
                // every run. Heights stay within 0.3 to 0.45, under the 0.525 clear between
                // boards. Book 1 gives 37 % 5 = 2 and 53 % 7 = 4, so it is 0.084 wide and 0.4
                // tall.
                var bw = 0.06f + (books * 37 % 5) * 0.012f;
                var bh = 0.3f + (books * 53 % 7) * 0.025f;
                p.Box("Book", s, new Vector3(x + bw / 2, y + 0.02f + bh / 2, 0.02f), new Vector3(bw, bh, 0.22f), m.Books[books % m.Books.Length]);
                x += bw + 0.015f;
            }
        }
        p.Sphere("Globe", s, new Vector3(0.38f, 1.82f, 0.02f), new Vector3(0.22f), m.Books[2]);
    }

    private static void Lamp(Props p, SandboxMaterials m, SceneObject l)
    {
        p.Cylinder("Base", l, new Vector3(0, 0.02f, 0), new Vector3(0.34f, 0.04f, 0.34f), m.Metal);
        // Runs from 0.02 to 1.54, which buries its ends in the base and in the shade, whose lower
        // edge is at 1.43.
        p.Cylinder("Pole", l, new Vector3(0, 0.78f, 0), new Vector3(0.04f, 1.52f, 0.04f), m.Metal);
        p.Cylinder("Shade", l, new Vector3(0, 1.6f, 0), new Vector3(0.46f, 0.34f, 0.46f), m.LampShade);
    }
}
