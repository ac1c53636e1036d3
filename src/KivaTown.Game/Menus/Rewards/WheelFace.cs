using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// Shows the wheel object's turn: the UI lays widgets out upright, so the face's sprite, painted
/// once, is drawn turned by the object's z rotation, and the segment labels and the pegs between
/// segments ride round the hub (they stay upright, as on a prize board). Follows the turn only when
/// it changed.
/// </summary>
public sealed class WheelFace : Component
{
    private const float TurnThreshold = 0.05f;
    private Task<WheelFacePainter>? _painting;
    private WheelFacePainter? _painter;
    private Image? _image;
    private UiRect[] _labels = [];
    private float _labelRadius;
    private UiRect[] _pegs = [];
    private float _pegRadius;
    private float _shown = float.NaN;

    /// <summary>Times the face followed a new turn (the spin is visible only if this grows while it turns).</summary>
    public int Turns { get; private set; }

    /// <summary>The painted face, once the wheel has been shown (it is painted meanwhile, off the main thread).</summary>
    internal WheelFacePainter? Painter => _painter;

    /// <summary>The turn, in degrees, the face shows now.</summary>
    public float ShownTurn => _shown;

    /// <summary>Starts painting a face of <paramref name="size"/> pixels on the thread pool: the
    /// polar table of a large face takes a while, and the wheel shows only at a level's end, so
    /// the level's build does not wait for it. The first turn shown takes the finished face.</summary>
    internal void Setup(int size, int segments, Image image, UiRect[] labels, float labelRadius, UiRect[] pegs, float pegRadius)
    {
        _painting = Task.Run(() =>
        {
            var painter = new WheelFacePainter(size, segments);
            painter.Paint(0f);
            return painter;
        });
        _painter = null;
        _image = image;
        _labels = labels;
        _labelRadius = labelRadius;
        _pegs = pegs;
        _pegRadius = pegRadius;
        _shown = float.NaN;
    }

    // The moment the wheel comes out, so its first frame on screen already shows the face.
    protected override void OnEnabled() => Refresh();

    protected override void OnStart() => Refresh();

    protected override void OnLateFrame() => Refresh();

    /// <summary>Turns the face and its labels if the object turned since the last time.</summary>
    public void Refresh()
    {
        if (_image == null) return;
        if (_painter == null && _painting != null)
        {
            _painter = _painting.GetAwaiter().GetResult();
            _image.Sprite = _painter.Sprite;
        }
        var turn = Transform.ToEuler(Transform.LocalRotation).Z;
        if (float.IsFinite(_shown) && MathF.Abs(Delta(turn, _shown)) < TurnThreshold) return;
        _shown = turn;
        _image.SpriteTurn = turn;
        Turns++;
        PlaceLabels(turn);
    }

    /// <summary>Where segment <paramref name="index"/> (0-based) centres on screen for a turn, clockwise from the top.</summary>
    public static float SegmentScreenAngle(int index, int segments, float turn) =>
        (index + 0.5f) * 360f / Math.Max(1, segments) - turn;

    private void PlaceLabels(float turn)
    {
        for (var i = 0; i < _labels.Length; i++)
        {
            var a = SegmentScreenAngle(i, _labels.Length, turn) * MathF.PI / 180f;
            _labels[i].AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * _labelRadius;
        }
        // The pegs sit on the lines between segments, the first between the last segment and the first.
        for (var i = 0; i < _pegs.Length; i++)
        {
            var a = (i * 360f / Math.Max(1, _pegs.Length) - turn) * MathF.PI / 180f;
            _pegs[i].AnchoredPosition = new Vector2(MathF.Sin(a), MathF.Cos(a)) * _pegRadius;
        }
    }

    private static float Delta(float a, float b)
    {
        var d = (a - b) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
