using System.Collections;

namespace KivaTown.Game.Mother;

// Seam: the spot framing and context button (the interaction framework) and the action sequences
// are not written yet. Until their parts of this class replace this file, reaching an interaction
// spot does nothing more, and an action spot runs the level's own action branch when the level
// has one, then ends and clears the latch as a normal end does.
public sealed partial class KivaMother
{
    /// <summary>Frames the interaction spot she reached and shows the context button that fits.</summary>
    public void OnInteraction()
    {
    }

    /// <summary>The action sequence of the current mode, level and step counter.</summary>
    public IEnumerator MotherActions()
    {
        var branch = CurrentLevelSteps?.Action(this);
        if (branch != null) yield return branch;
        isEnter = false;
    }
}
