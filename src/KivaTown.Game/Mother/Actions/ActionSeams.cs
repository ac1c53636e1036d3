using System.Collections;

namespace KivaTown.Game.Mother.Actions;

// Parts the action sequences hand over to but that other subsystems bring. Each is looked up in
// the world's services at the moment of the call; without one its step is skipped quietly.

/// <summary>The gym mechanics that a repetition tap opens.</summary>
public interface IGymMechanics
{
    /// <summary>The repetition levels: one repetition, from its wait to the bar's update.</summary>
    IEnumerator? Repetition(KivaMother mother);
}
