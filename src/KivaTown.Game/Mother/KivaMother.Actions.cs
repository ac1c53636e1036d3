using System.Collections;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

// The action sequence an action spot starts: the level picks the scene by the step counter (and,
// where it tells its spots apart by name, the spot). Every wait is scaled, so the scenes freeze
// with the game.
public sealed partial class KivaMother
{
    /// <summary>The action sequence of the current level and step counter.</summary>
    public IEnumerator MotherActions()
    {
        // Baby care hands the view to a cut-scene camera in every level, even one with no scene here.
        if (KivaCurrentMode == 2) GameManager.Instance?.FollowOff();
        var gm = GameManager.Instance;
        var action = gm?.Level?.Action(KivaCounter, ActionTrigger?.Name ?? "") ?? ActionStep.Latched;
        var scene = gm != null ? action.Scene?.Invoke(gm.Steps) : null;
        if (scene != null) yield return scene;
        if (action.ClearsLatch) isEnter = false;
    }
}
