namespace KivaTown.Engine.Animation;

/// <summary>The procedural motions of a character. By default each is driven by the animator
/// bool of the same name ("Walk", "Idle", ...); <see cref="CharacterMotion.Bind"/> adds others.</summary>
public enum MotionKind
{
    /// <summary>Breathing; also plays whenever no other motion is on.</summary>
    Idle,
    /// <summary>Legs and arms swing, a slight bob.</summary>
    Walk,
    /// <summary>Head down and shaking, shoulders sobbing.</summary>
    Cry,
    /// <summary>Bouncing with arms up.</summary>
    Happy,
    /// <summary>Head nods, one hand gestures.</summary>
    Talk,
    /// <summary>Head back, body shaking.</summary>
    Laugh,
    /// <summary>Arms up and down overhead.</summary>
    Exercise,
    /// <summary>Swaying hips, waving arms, stepping knees.</summary>
    Dance,
    /// <summary>A squat with a bar held at the chest on straight arms.</summary>
    ChestExercise,
    /// <summary>Feet wide, the hips carried from side to side.</summary>
    WeightShift,
    /// <summary>Sitting back into a wide squat, arms reaching forward.</summary>
    AirSquat,
    /// <summary>Squat, plank, back to the squat and a jump with the arms up.</summary>
    Burpee,
    /// <summary>Straight arms lifted to shoulder height in front.</summary>
    FrontRaise,
    /// <summary>A plank lowered and pushed up on the arms.</summary>
    PushUp,
    /// <summary>The top of a push-up, held.</summary>
    PlankHold,
    /// <summary>Feet apart, a weight held at the chest in both hands: the weight shift's rest.</summary>
    GobletHold,
    /// <summary>Seated on a chair: thighs forward, shins down, the hips lowered onto the seat.</summary>
    Sit,
    /// <summary>Something held up in the right hand: forearm raised, wrist level, no swing.</summary>
    CarryRight,
    /// <summary>The same in the left hand.</summary>
    CarryLeft,
    /// <summary>A load hugged in front of the chest in both arms.</summary>
    CarryFront,
    /// <summary>Bending to reach forward and down with the right hand, as when picking something up.</summary>
    Pick,
}
