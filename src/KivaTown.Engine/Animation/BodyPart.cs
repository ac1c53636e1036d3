using KivaTown.Engine.Core;

namespace KivaTown.Engine.Animation;

/// <summary>The parts of a character that motions move. The elbows, knees and wrists come last:
/// a character without them is simply left out of their turns.</summary>
public enum BodyPart { Body, Head, ArmL, ArmR, LegL, LegR, ForearmL, ForearmR, ShinL, ShinR, HandL, HandR }

/// <summary>
/// The naming convention for characters built from primitives. Under the character's root object
/// (which carries the <see cref="Animator"/> and is moved by gameplay, never by motions), parts are
/// found by name at any depth, ignoring case:
/// <list type="bullet">
/// <item>Body: "Body", "Torso", "Chest"</item>
/// <item>Head: "Head"</item>
/// <item>ArmL / ArmR: "ArmL", "LeftArm", "Arm_L", "ArmLeft" (and the same with R / Right)</item>
/// <item>LegL / LegR: "LegL", "LeftLeg", "Leg_L", "LegLeft" (and the same with R / Right)</item>
/// <item>ForearmL / ForearmR (at the elbow, under the arm): "ForearmL", "LowerArmL" (and R)</item>
/// <item>ShinL / ShinR (at the knee, under the leg): "ShinL", "LowerLegL" (and R)</item>
/// <item>HandL / HandR (at the wrist, under the forearm or the arm): "HandL", "LeftHand", "Hand_L" (and R / Right)</item>
/// </list>
/// "Left" is the character's own left (−X, since it faces −Z). A part turns about its own origin,
/// so builders put a limb's origin at its shoulder or hip with the mesh hanging below it as a child
/// (or give the joint with <see cref="CharacterMotion.SetJoint"/>). Whole-body moves (bob, jump,
/// sway) go to a child named "Model", "Visual" or "Pivot" when there is one, else to the top-level
/// parts, else to every direct child. A missing part is simply left out of every motion.
/// </summary>
public static class CharacterParts
{
    private static readonly string[][] Aliases =
    [
        ["Body", "Torso", "Chest"],
        ["Head"],
        ["ArmL", "LeftArm", "Arm_L", "ArmLeft"],
        ["ArmR", "RightArm", "Arm_R", "ArmRight"],
        ["LegL", "LeftLeg", "Leg_L", "LegLeft"],
        ["LegR", "RightLeg", "Leg_R", "LegRight"],
        ["ForearmL", "LowerArmL"],
        ["ForearmR", "LowerArmR"],
        ["ShinL", "LowerLegL"],
        ["ShinR", "LowerLegR"],
        ["HandL", "LeftHand", "Hand_L"],
        ["HandR", "RightHand", "Hand_R"],
    ];

    private static readonly string[] WholeBodyNames = ["Model", "Visual", "Pivot"];

    public const int Count = 12;

    public static IReadOnlyList<string> NamesOf(BodyPart part) => Aliases[(int)part];

    /// <summary>The part under <paramref name="root"/>, or null when the character has none.</summary>
    public static SceneObject? Find(SceneObject root, BodyPart part)
    {
        foreach (var name in Aliases[(int)part])
        {
            var hit = FindIgnoringCase(root, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The node that carries whole-body moves, if the character has one.</summary>
    public static SceneObject? FindWholeBody(SceneObject root)
    {
        foreach (var child in root.Children)
            foreach (var name in WholeBodyNames)
                if (string.Equals(child.Name, name, StringComparison.OrdinalIgnoreCase)) return child;
        return null;
    }

    private static SceneObject? FindIgnoringCase(SceneObject o, string name)
    {
        foreach (var child in o.Children)
        {
            if (child.IsDestroyed) continue;
            if (string.Equals(child.Name, name, StringComparison.OrdinalIgnoreCase)) return child;
            var deeper = FindIgnoringCase(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
