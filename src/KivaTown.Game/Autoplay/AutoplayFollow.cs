using System.Numerics;
using KivaTown.Engine.Core;

namespace KivaTown.Game.Autoplay;

/// <summary>An objective that asks her to follow someone on screen: its text and the figure's name.</summary>
internal sealed record FollowHint(string Objective, string Figure);

/// <summary>
/// Following a figure the objective names, as a player would: while it is still walking she keeps
/// a few metres behind it — never nearer to the marker ahead than the figure is — and once it
/// stands still she walks on to the marker. What it looks at is what the screen shows: the
/// objective text, the figure and the markers.
/// </summary>
internal sealed class AutoplayFollow
{
    /// <summary>The lead she leaves the figure: waiting starts inside it and ends a little beyond.</summary>
    public const float KeepBehind = 3f, WalkOnAt = 5f;

    /// <summary>A figure that has not moved for this long has stopped walking.</summary>
    public const double StandingSeconds = 1.0;

    private SceneObject? _figure;
    private Vector3 _seenAt;
    private double _movedAt = double.NegativeInfinity;
    private bool _waiting;

    public static AutoplayFollow Of(World world)
    {
        var follow = world.Services.Get<AutoplayFollow>();
        if (follow == null) world.Services.Set(follow = new AutoplayFollow());
        return follow;
    }

    /// <summary>True while she should stand and let the figure ahead walk on.</summary>
    public bool HoldsBack(AutoplayScreen screen, FollowHint? hint, SceneObject mother, IReadOnlyList<SceneObject> markers, double now)
    {
        if (hint == null || screen.MiniInstruction.Trim() != hint.Objective || screen.Named(hint.Figure) is not { ActiveInHierarchy: true } figure)
            return _waiting = false;
        var at = figure.Transform.Position;
        if (!ReferenceEquals(figure, _figure) || Flat(at - _seenAt) > 0.01f)
        {
            _figure = figure;
            _seenAt = at;
            _movedAt = now;
        }
        if (now - _movedAt >= StandingSeconds || markers.Count == 0) return _waiting = false;

        // Her lead over the figure towards the marker: ahead of it, or close behind, she waits.
        var marker = markers[0].Transform.Position;
        var lead = Flat(marker - at) - Flat(marker - mother.Transform.Position);
        var gap = Flat(at - mother.Transform.Position);
        var limit = _waiting ? WalkOnAt : KeepBehind;
        _waiting = lead > -limit || gap < limit;
        return _waiting;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
