using System.Collections;

namespace KivaTown.Game.Mother;

// Seam: the action sequences are not written yet. Until their part of this class replaces this
// file, an action spot runs the level's own action branch when the level has one, then ends and
// clears the latch as a normal end does.
public sealed partial class KivaMother
{
    /// <summary>The action sequence of the current mode, level and step counter.</summary>
    public IEnumerator MotherActions()
    {
        var branch = CurrentLevelSteps?.Action(this);
        if (branch != null) yield return branch;
        isEnter = false;
    }
}
