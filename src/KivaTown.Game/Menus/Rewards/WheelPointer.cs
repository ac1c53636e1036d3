using KivaTown.Engine.Core;
using KivaTown.Engine.UI;

namespace KivaTown.Game.Menus.Rewards;

/// <summary>
/// The pointer's tick: each time a peg between two segments passes under it, the pointer is knocked
/// aside, against the wheel's turn, and springs back, as the flapper of a real prize wheel does; the
/// faster the wheel, the quicker the ticks. Real time, since the game is paused under the wheel.
/// </summary>
public sealed class WheelPointer : Component
{
    /// <summary>How far a peg knocks the pointer, in degrees.</summary>
    public const float KickDegrees = 24f;

    /// <summary>Seconds the pointer takes to spring back.</summary>
    public const float SettleSeconds = 0.16f;

    private Image? _image;
    private WheelFace? _face;
    private int _segments = 1;
    private int _peg = int.MinValue;
    private float _since = SettleSeconds;

    /// <summary>Pegs that knocked the pointer so far.</summary>
    public int Ticks { get; private set; }

    /// <summary>The pointer's turn now, in degrees (0 at rest).</summary>
    public float Swing => _image?.SpriteTurn ?? 0f;

    internal void Setup(Image image, WheelFace face, int segments)
    {
        _image = image;
        _face = face;
        _segments = Math.Max(1, segments);
        _peg = int.MinValue;
    }

    protected override void OnLateFrame()
    {
        if (_image == null || _face == null || !float.IsFinite(_face.ShownTurn)) return;
        var peg = (int)MathF.Floor(_face.ShownTurn / (360f / _segments));
        if (_peg != int.MinValue && peg != _peg)
        {
            _since = 0f;
            Ticks++;
        }
        _peg = peg;
        if (_since >= SettleSeconds && _image.SpriteTurn == 0f) return;
        _since += Time.UnscaledDeltaTime;
        var left = 1f - Math.Clamp(_since / SettleSeconds, 0f, 1f);
        // The wheel turns anticlockwise, so its pegs push the pointer's tip to the right (clockwise).
        _image.SpriteTurn = -KickDegrees * left * left;
    }
}
