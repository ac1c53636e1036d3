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
}
