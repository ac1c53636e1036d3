using System.Collections;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Mother;

/// <summary>
/// One level's steps, which the mother's dispatchers hand over to for the current mode and level.
/// Each step reads <see cref="KivaMother.KivaCounter"/> itself and does nothing at a counter it has
/// no step for. Level files derive from <see cref="LevelSteps"/> and override what they use.
/// </summary>
public interface ILevelSteps
{
    /// <summary>A checkpoint was reached; it has already played its sound and is being destroyed.</summary>
    void Checkpoint(KivaMother mother, SceneObject checkpoint);

    /// <summary>The first car's marker was touched and the hand-over has started.</summary>
    void BoardFirstCar(KivaMother mother);

    /// <summary>Gym only: the bicycle's marker was touched and <c>Mode3BicycleTrigger</c> hidden.</summary>
    void BoardBicycle(KivaMother mother);

    /// <summary>The context button's press step, or null when this counter has none.</summary>
    IEnumerator? Press(KivaMother mother);

    /// <summary>The action sequence's branch for this counter, or null when it has none.</summary>
    IEnumerator? Action(KivaMother mother);
}

/// <summary>Steps that do nothing, for level files to override.</summary>
public abstract class LevelSteps : ILevelSteps
{
    public virtual void Checkpoint(KivaMother mother, SceneObject checkpoint) { }

    public virtual void BoardFirstCar(KivaMother mother) { }

    public virtual void BoardBicycle(KivaMother mother) { }

    public virtual IEnumerator? Press(KivaMother mother) => null;

    public virtual IEnumerator? Action(KivaMother mother) => null;
}
