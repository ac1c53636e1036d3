/*
 * Turns one call on a transform, widget, graphic, label, material or bare setter into a tween that
 * is already registered with a world's runner. Transform moves, scales and turns construct a
 * TransformTween directly, while shakes and punches wrap what they displace in an OffsetTarget and
 * meet in the private Shake and Punch. Widget, graphic and material changes hand closures to a
 * value tween and pass through Add, which sets target and host before the runner gets it. Those
 * two references matter later: the runner kills by either one and drops a tween whose host is
 * destroyed.
 */
using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.Tweens;

/// <summary>
/// Shortcuts that build a tween and start it in the world's <see cref="TweenRunner"/>. Transform and
/// widget tweens end when their object is destroyed; kill them with <see cref="Kill(Transform, bool)"/>
/// or <see cref="TweenRunner.Kill(object, bool)"/> with the object, transform or widget.
/// </summary>
public static class Tweening
{
    /// <summary>
    /// Looks the runner up through the object's own world, and the first call in a world creates it
    /// and hooks it into the frame.
    /// </summary>
    private static TweenRunner RunnerOf(SceneObject o) => TweenRunner.Of(o.World);

    /// <summary>
    /// Scales to an absolute value only; TweenAnimation constructs its own TransformTween because
    /// this shortcut has no relative option.
    /// </summary>
    public static TransformTween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        RunnerOf(transform.Object).Add(new TransformTween(transform, TransformChannel.LocalScale, scale, duration));

    /// <summary>
    /// Uniform form: 2 becomes (2, 2, 2).
    /// </summary>
    public static TransformTween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Moves to a local position (or a world position with <paramref name="local"/> false).</summary>
    public static TransformTween MoveTo(this Transform transform, Vector3 position, float duration, bool local = true) =>
        RunnerOf(transform.Object).Add(new TransformTween(transform, local ? TransformChannel.LocalPosition : TransformChannel.Position, position, duration));

    /// <summary>
    /// The delta applies to the local position, so it runs along the parent's axes; unlike MoveTo
    /// there is no world-space choice. From (2, 0, 0), a delta of (0, 1, 0) ends at (2, 1, 0).
    /// </summary>
    public static TransformTween MoveBy(this Transform transform, Vector3 delta, float duration) =>
        RunnerOf(transform.Object).Add(new TransformTween(transform, TransformChannel.LocalPosition, delta, duration, relative: true));

    /// <summary>Turns the shortest way to local Euler angles (degrees).</summary>
    public static TransformTween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        RunnerOf(transform.Object).Add(new TransformTween(transform, TransformChannel.LocalRotation, eulerDegrees, duration));

    /// <summary>Turns by Euler angles (degrees) about the object's own axes; 360 and more make full turns.</summary>
    public static TransformTween RotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        RunnerOf(transform.Object).Add(new TransformTween(transform, TransformChannel.LocalRotationBy, eulerDegrees, duration));

    /// <summary>
    /// Strength is given per axis, in local space.
    /// </summary>
    public static OffsetTween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        Shake(OffsetTarget.Of(transform, OffsetChannel.LocalPosition), duration, strength, vibrato, randomness, fadeOut, snapping);

    /// <summary>
    /// Spreads one strength over all three axes, depth included: 0.5 becomes (0.5, 0.5, 0.5). Use
    /// the vector overload to give the axes different strengths.
    /// </summary>
    public static OffsetTween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut, snapping);

    /// <summary>
    /// Takes a single strength for all axes, which is why TweenAnimation passes only EndValue.X
    /// here.
    /// </summary>
    public static OffsetTween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(OffsetTarget.Of(transform, OffsetChannel.LocalScale), duration, new Vector3(strength), vibrato, randomness, fadeOut, false);

    /// <summary>Shakes the rotation; <paramref name="strength"/> is in degrees per axis.</summary>
    public static OffsetTween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(OffsetTarget.Of(transform, OffsetChannel.LocalRotation), duration, strength, vibrato, randomness, fadeOut, false);

    /// <summary>
    /// Punches take the strength before the duration, the reverse of the shakes.
    /// </summary>
    public static OffsetTween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false) =>
        Punch(OffsetTarget.Of(transform, OffsetChannel.LocalPosition), punch, duration, vibrato, elasticity, snapping);

    public static OffsetTween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(OffsetTarget.Of(transform, OffsetChannel.LocalScale), punch, duration, vibrato, elasticity, false);

    /// <summary>Punches the rotation by Euler degrees.</summary>
    public static OffsetTween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(OffsetTarget.Of(transform, OffsetChannel.LocalRotation), punch, duration, vibrato, elasticity, false);

    /// <summary>
    /// Matches by reference, so tweens aimed at a widget, graphic or material of the same object
    /// keep running; pass the SceneObject to TweenRunner.Kill to reach those through their host.
    /// Returns the number killed, 0 when none match.
    /// </summary>
    public static int Kill(this Transform transform, bool complete = false) => RunnerOf(transform.Object).Kill(transform, complete);

    // ---- widgets ------------------------------------------------------------------------------

    public static FloatTween ScaleTo(this UiRect rect, float scale, float duration) =>
        Add(rect.Object, rect, new FloatTween(() => rect.Scale, v => rect.Scale = v, scale, duration));

    /// <summary>
    /// Only the end is fixed here; the starting position is read through the getter when the tween
    /// begins.
    /// </summary>
    public static Vector2Tween MoveTo(this UiRect rect, Vector2 anchoredPosition, float duration) =>
        Add(rect.Object, rect, new Vector2Tween(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration));

    /// <summary>Shakes a widget's anchored position (canvas units).</summary>
    public static OffsetTween ShakePosition(this UiRect rect, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        Shake(OffsetTarget.Of(rect, scale: false), duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, snapping);

    /// <summary>
    /// Duration comes before strength here, but PunchScale on a widget takes the punch first. Both
    /// are floats, so swapped arguments still compile.
    /// </summary>
    public static OffsetTween ShakeScale(this UiRect rect, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(OffsetTarget.Of(rect, scale: true), duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut, false);

    /// <summary>
    /// A punch of exactly (0, 0) is built with duration 0 whatever the caller asked for; (0.001, 0)
    /// keeps its full duration. The transform overload passes its duration on unchanged.
    /// </summary>
    public static OffsetTween PunchPosition(this UiRect rect, Vector2 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false) =>
        Punch(OffsetTarget.Of(rect, scale: false), new Vector3(punch, 0f), punch == Vector2.Zero ? 0f : duration, vibrato, elasticity, snapping);

    /// <summary>
    /// The amount travels in X alone with Y and Z zero, whereas ShakeScale fills both X and Y.
    /// </summary>
    public static OffsetTween PunchScale(this UiRect rect, float punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(OffsetTarget.Of(rect, scale: true), new Vector3(punch, 0f, 0f), duration, vibrato, elasticity, false);

    /// <summary>
    /// The target is the graphic, not its UiRect, so killing by the rect leaves this running; kill
    /// by the graphic or the object. Alpha moves to the end colour's alpha along with the other
    /// channels.
    /// </summary>
    public static ColorTween ColorTo(this UiGraphic graphic, Color4 color, float duration) =>
        Add(graphic.Object, graphic, new ColorTween(() => graphic.Color, c => graphic.Color = c, color, duration));

    /// <summary>
    /// The end colour is built from the graphic's colour at the moment of this call, while the
    /// start is read when the tween begins. If the colour changes in between, for instance during a
    /// delay, the fade also carries red, green and blue back to the earlier values.
    /// </summary>
    public static ColorTween FadeTo(this UiGraphic graphic, float alpha, float duration) =>
        graphic.ColorTo(graphic.Color.WithAlpha(alpha), duration);

    /// <summary>Reveals <paramref name="value"/> in the label over <paramref name="duration"/> seconds.</summary>
    public static TextRevealTween RevealText(this Text text, string value, float duration, RevealScramble scramble = RevealScramble.Digits) =>
        Add(text.Object, text, new TextRevealTween(v => text.Value = v, value, duration, scramble, text.World.Random));

    // ---- materials and plain setters ------------------------------------------------------------

    /// <summary>Tweens a material's colour; pass the object showing it so its destruction ends the tween.</summary>
    public static ColorTween ColorTo(this Material material, Color4 color, float duration, SceneObject host) =>
        Add(host, material, new ColorTween(() => material.Color, c => material.Color = c, color, duration));

    /// <summary>Reveals a text through a setter; <paramref name="host"/>'s destruction ends it.</summary>
    public static TextRevealTween RevealText(this TweenRunner runner, Action<string> setter, string value, float duration,
        RevealScramble scramble = RevealScramble.Digits, SceneObject? host = null)
    {
        var tween = new TextRevealTween(setter, value, duration, scramble, runner.World.Random);
        // The setter delegate itself is the target, so TweenRunner.Kill finds this tween only when
        // given the same delegate instance; an identical lambda written elsewhere does not match.
        tween.SetTarget(setter, host);
        return runner.Add(tween);
    }

    /// <summary>
    /// With no host, no object's destruction ends the tween: it runs until it finishes or is
    /// killed, and the setter must stay callable that long.
    /// </summary>
    public static FloatTween To(this TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration, SceneObject? host = null)
    {
        // An end that is NaN or infinite becomes 0 in the FloatTween constructor.
        var tween = new FloatTween(getter, setter, end, duration);
        tween.SetTarget(setter, host);
        return runner.Add(tween);
    }

    private static OffsetTween Shake(OffsetTarget target, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, bool snapping)
    {
        // Object is nullable on OffsetTarget, but the callers here build theirs from a transform
        // or a widget.
        var o = target.Object!;
        // The random source comes from the same world as the runner.
        return RunnerOf(o).Add(OffsetTween.Shake(target, duration, strength, vibrato, randomness, fadeOut, snapping, o.World.Random));
    }

    /// <summary>
    /// Takes no random source, unlike Shake.
    /// </summary>
    private static OffsetTween Punch(OffsetTarget target, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping) =>
        RunnerOf(target.Object!).Add(OffsetTween.Punch(target, punch, duration, vibrato, elasticity, snapping));

    /// <summary>
    /// The host picks the world, so it must be the object that owns or shows the target. Returning
    /// T keeps the concrete tween type for the caller.
    /// </summary>
    private static T Add<T>(SceneObject host, object target, T tween) where T : Tween
    {
        tween.SetTarget(target, host);
        return RunnerOf(host).Add(tween);
    }
}
