using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Kits.Tweens;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

public enum UIActionType
{
    DoNothing = 0,
    ShakeScale = 1,
    ShakePosition = 2,
    PUNCH = 3,
}

/// <summary>
/// Makes a screen element shake, wobble or punch for as long as it lives, and gives its parent a
/// short press pulse. The looping tweens run on real time, so they keep moving while the game is
/// paused under a reward panel. A widget moves through its rectangle, any other object through
/// its transform.
/// </summary>
public sealed class UIActionManager : Component
{
    /// <summary>Distance of the punch along the x axis (canvas units for a widget).</summary>
    public const float PunchDistance = 10f;

    public const float PulseScale = 1.01f;
    public const float PulseSeconds = 0.1f;
    public const double PulseResetDelay = 0.2;

    public UIActionType actionType;
    public float Duration = 2f;
    public float Strength = 0.1f;
    public int Vibrato = 10;
    public float Randomness = 90f;
    public float PDuration = 0.8f;
    public int PVibrato = 10;
    public float PElasticity = 1f;

    /// <summary>The looping tween started for <see cref="actionType"/>; null for DoNothing.</summary>
    public Tween? Action { get; private set; }

    protected override void OnStart()
    {
        var rect = Object.GetComponent<UiRect>();
        Action = actionType switch
        {
            UIActionType.ShakeScale => rect != null
                ? rect.ShakeScale(Duration, Strength, Vibrato, Randomness, fadeOut: true)
                : Transform.ShakeScale(Duration, Strength, Vibrato, Randomness, fadeOut: true),
            UIActionType.ShakePosition => rect != null
                ? rect.ShakePosition(Duration, Strength, Vibrato, Randomness, fadeOut: true, snapping: false)
                : Transform.ShakePosition(Duration, Strength, Vibrato, Randomness, fadeOut: true, snapping: false),
            UIActionType.PUNCH => rect != null
                ? rect.PunchPosition(new Vector2(PunchDistance, 0f), PDuration, PVibrato, PElasticity, snapping: false)
                : Transform.PunchPosition(new Vector3(PunchDistance, 0f, 0f), PDuration, PVibrato, PElasticity, snapping: false),
            _ => null,
        };
        Action?.SetLoops(-1).SetRealTime();
    }

    /// <summary>The press pulse: the parent grows a little, and is reset shortly after.</summary>
    public void DoScale()
    {
        if (Object.Parent is not { } parent) return;
        if (parent.GetComponent<UiRect>() is { } rect) rect.ScaleTo(PulseScale, PulseSeconds).SetRealTime();
        else parent.Transform.ScaleTo(PulseScale, PulseSeconds).SetRealTime();
        CallLater(ResetScale, PulseResetDelay);
    }

    public void ResetScale()
    {
        if (Object.Parent is not { } parent) return;
        if (parent.GetComponent<UiRect>() is { } rect)
        {
            TweenRunner.Of(World).Kill(rect);
            rect.Scale = 1f;
        }
        else
        {
            parent.Transform.Kill();
            parent.Transform.LocalScale = Vector3.One;
        }
    }
}
