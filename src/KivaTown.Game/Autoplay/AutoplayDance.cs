using System.Numerics;
using KivaTown.Engine.Input;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Autoplay;

/// <summary>
/// The dance as a player plays it: while the dance bar is on screen the bot watches the marker
/// sweep and taps the dance button when the marker, where it will be by the time the tap lands,
/// lies wholly inside the best zone drawn on the bar, once per pass. It reads only what is drawn:
/// the marker's and the zones' rectangles on screen.
/// </summary>
internal sealed class AutoplayDance
{
    /// <summary>A tap lands two frames after it is queued (down, then up); the marker must stay inside that long.</summary>
    private const int LeadFrames = 2;

    private float _lastX = float.NaN;
    private long _lastFrame;
    private bool _tappedThisPass;

    /// <summary>Taps when the moment is right; returns what it did, or null when it did nothing.</summary>
    public string? Look(AutoplayScreen screen, VirtualInputDevice input)
    {
        var bar = screen.Named(AutoplayNames.DanceBar);
        var marker = screen.Named(AutoplayNames.DanceMarker)?.GetComponent<UiRect>();
        if (bar is not { ActiveInHierarchy: true } || marker is not { IsActiveAndEnabled: true })
        {
            _lastX = float.NaN;
            return null;
        }
        var frame = screen.World.Time.FrameCount;
        var at = marker.ScreenRect;
        var perFrame = float.IsNaN(_lastX) || frame <= _lastFrame ? float.NaN : (at.X - _lastX) / (frame - _lastFrame);
        _lastX = at.X;
        _lastFrame = frame;
        if (float.IsNaN(perFrame)) return null;

        var ahead = true;
        for (var k = 1; k <= LeadFrames; k++) ahead &= InBestZone(bar, at with { X = at.X + perFrame * k });
        if (!ahead)
        {
            _tappedThisPass = false;
            return null;
        }
        if (_tappedThisPass || input.IsBusy) return null;
        foreach (var b in screen.Buttons())
        {
            if (!b.Reachable || b.Name != AutoplayNames.DanceButton) continue;
            input.Tap(new Vector2(b.ScreenRect.Center.X, b.ScreenRect.Center.Y));
            _tappedThisPass = true;
            return $"tap {b.Name} with the marker over the best zone";
        }
        return null;
    }

    private static bool InBestZone(SceneObject bar, Rect marker)
    {
        foreach (var zone in bar.Children)
        {
            if (!zone.ActiveInHierarchy || !zone.CompareTag(AutoplayNames.BestDanceZone) || zone.GetComponent<UiRect>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (marker.X >= r.X && marker.XMax <= r.XMax) return true;
        }
        return false;
    }
}
