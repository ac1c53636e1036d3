/*
 * Hangs role-specific clothing and tools on a character rig that is already built.
 * TownPeople.Build picks at most one of these methods by role, and each adds shapes through the
 * PropKit at fixed offsets from a rig part and returns nothing. Badge is shared: the nurse and
 * cashier methods finish with it, while Build calls it directly for the receptionist. Chest
 * details sit at negative z, the rig's front.
 */
using System.Numerics;

namespace KivaTown.Game.Scenes.Characters;

public static partial class TownPeople
{
    private static void DoctorCoat(PropKit k, CharacterRig rig)
    {
        // Height in the space of rig.Model, which carries the coat tail. The chest pieces hang
        // from rig.Body, which has a different origin, so their y values cannot be compared with
        // this one.
        var hipY = 0.8f;
        // The coat's skirt hangs from the waist over the trousers, open a little at the front.
        k.Flare(rig.Model, "CoatTail", new Vector3(0, hipY - 0.1f, 0.01f), new Vector3(0.48f, 0.42f, 0.36f), "#FFFFFF");
        k.Box(rig.Body, "Lapel", new Vector3(0, 0.3f, -0.122f), new Vector3(0.05f, 0.26f, 0.01f), "#CFD8DC");
        k.Box(rig.Body, "Pocket", new Vector3(0.09f, 0.3f, -0.12f), new Vector3(0.07f, 0.06f, 0.01f), "#ECEFF1");
        k.Rod(rig.Body, "Pen", new Vector3(0.09f, 0.34f, -0.127f), new Vector3(0.01f, 0.025f, 0.01f), "#1E88E5");
        k.Ring(rig.Body, "Stethoscope", new Vector3(0, 0.42f, -0.06f), new Vector3(0.2f, 0.26f, 0.2f), "#455A64", new Vector3(-20f, 0, 0));
        k.Can(rig.Body, "ChestPiece", new Vector3(0, 0.28f, -0.13f), new Vector3(0.04f, 0.01f, 0.04f), "#B0BEC5", new Vector3(90f, 0, 0));
    }

    private static void NurseCap(PropKit k, CharacterRig rig)
    {
        var c = CharacterBuilder.HeadCentre;
        k.Box(rig.Head, "NurseCap", c + new Vector3(0, 0.19f, -0.03f), new Vector3(0.18f, 0.07f, 0.12f), "#FFFFFF", new Vector3(-15f, 0, 0));
        // The cross is two bars with one centre and swapped width and height; both repeat the
        // cap's -15 degree tilt, so change all three together.
        k.Box(rig.Head, "CapCross", c + new Vector3(0, 0.195f, -0.092f), new Vector3(0.04f, 0.012f, 0.005f), "#E53935", new Vector3(-15f, 0, 0));
        k.Box(rig.Head, "CapCrossBar", c + new Vector3(0, 0.195f, -0.092f), new Vector3(0.012f, 0.04f, 0.005f), "#E53935", new Vector3(-15f, 0, 0));
        Badge(k, rig, "#FFFFFF");
    }

    private static void Badge(PropKit k, CharacterRig rig, string hex)
    {
        k.Box(rig.Body, "NameBadge", new Vector3(-0.09f, 0.33f, -0.122f), new Vector3(0.07f, 0.035f, 0.008f), hex);
        // Lies 0.005 further forward than the plate so that it shows; hex recolours the plate
        // alone.
        k.Box(rig.Body, "BadgeStripe", new Vector3(-0.09f, 0.342f, -0.127f), new Vector3(0.07f, 0.01f, 0.004f), "#1E88E5");
    }

    private static void Apron(PropKit k, CharacterRig rig)
    {
        k.Box(rig.Body, "Apron", new Vector3(0, 0.16f, -0.118f), new Vector3(0.28f, 0.36f, 0.02f), "#43A047");
        k.Box(rig.Body, "ApronPocket", new Vector3(0, 0.07f, -0.13f), new Vector3(0.16f, 0.07f, 0.01f), "#2E7D32");
        k.Box(rig.Model, "ApronSkirt", new Vector3(0, 0.68f, -0.13f), new Vector3(0.3f, 0.26f, 0.02f), "#43A047");
        Badge(k, rig, "#FFEB3B");
    }

    private static void Whistle(PropKit k, CharacterRig rig)
    {
        k.Ring(rig.Body, "Lanyard", new Vector3(0, 0.44f, -0.03f), new Vector3(0.2f, 0.2f, 0.16f), "#FF6D00", new Vector3(62f, 0, 0));
        k.Can(rig.Body, "Whistle", new Vector3(0, 0.36f, -0.135f), new Vector3(0.03f, 0.045f, 0.03f), "#C9CED6", new Vector3(0, 0, 90f));
        // The offset has x = 0, so it fits both hands without mirroring.
        foreach (var hand in new[] { rig.HandL, rig.HandR })
            k.Can(hand, "Wristband", new Vector3(0, 0.07f, 0), new Vector3(0.1f, 0.04f, 0.1f), "#FF6D00");
    }
}
