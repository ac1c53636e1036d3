using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;
using KivaTown.Game.Mother;

namespace KivaTown.Game.Scenes.Gameplay;

/// <summary>
/// The round on-screen stick of the walking controls. A press on the pad grabs it; while the
/// pointer stays down its offset from the pad's centre is the walking direction (X right, Y away
/// from the player, length 0..1). It reads the pointer when asked, so the walker sees this
/// frame's position whatever order the components run in.
/// </summary>
public sealed class WalkingPad : Component, IPointerDownHandler
{
    private bool _grabbed;
    private Image[] _images = [];

    public UiRect? Knob { get; set; }

    /// <summary>The follow camera: the pad shows only while the view is hers (not a cut-scene's).</summary>
    public Camera? View { get; set; }

    /// <summary>Who the pad walks; the chosen mother when none is set.</summary>
    public SceneObject? Walker { get; set; }

    /// <summary>Offsets below this share of the radius count as none.</summary>
    public float DeadZone { get; set; } = 0.12f;

    public bool IsGrabbed => _grabbed;

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) _grabbed = true;
    }

    /// <summary>This frame's deflection; zero when the pad is not held or not on screen.</summary>
    public Vector2 Deflection()
    {
        var input = InputSystem.Of(World);
        if (_grabbed && !input.IsDown(PointerButton.Left)) _grabbed = false;
        var rect = Object.GetComponent<UiRect>();
        var value = Vector2.Zero;
        if (_grabbed && IsActiveAndEnabled && rect != null && input.PointerPresent)
        {
            var screen = rect.ScreenRect;
            value = Offset(input.PointerPosition, screen.Center, MathF.Min(screen.Width, screen.Height) / 2f, DeadZone);
        }
        if (Knob != null && rect != null) Knob.AnchoredPosition = value * (rect.LocalRect.Width * 0.3f);
        return value;
    }

    /// <summary>Stick offset for a pointer (window pixels, Y down) over a pad of that centre and radius.</summary>
    public static Vector2 Offset(Vector2 pointer, Vector2 centre, float radius, float deadZone)
    {
        if (!(radius > 0f) || !float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y)) return Vector2.Zero;
        var d = (pointer - centre) / radius;
        d.Y = -d.Y;
        var length = d.Length();
        if (length <= deadZone) return Vector2.Zero;
        return d / length * MathF.Min(1f, (length - deadZone) / (1f - deadZone));
    }

    protected override void OnEnabled() => Registry<WalkingPad>.Of(World).Add(this);

    protected override void OnDisabled()
    {
        _grabbed = false;
        Registry<WalkingPad>.Of(World).Remove(this);
    }

    protected override void OnDestroyed() => Registry<WalkingPad>.Of(World).Remove(this);

    protected override void OnStart() => _images = [.. Object.GetComponentsInChildren<Image>(includeInactive: true)];

    // Nobody to walk during an opening cut-scene, a close-up or a drive: the pad steps aside until
    // she is out and seen through her own camera again.
    protected override void OnLateFrame()
    {
        var walker = Walker ?? KivaMother.Instance?.Object;
        var walking = walker is { IsDestroyed: false, ActiveInHierarchy: true } && (View == null || Camera.Active(World) == View);
        foreach (var image in _images)
            if (image.Enabled != walking) image.Enabled = walking;
        if (!walking) _grabbed = false;
    }

    /// <summary>A pad of <paramref name="diameter"/> canvas units at the bottom left of the canvas, with its knob.</summary>
    public static WalkingPad Build(SceneObject canvas, float diameter = 200f)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var world = canvas.World;
        var o = world.CreateObject("KivaWalkingPad", canvas);
        o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(48, 48), new Vector2(diameter, diameter));
        var ring = o.AddComponent<Image>();
        ring.Color = new Color4(1f, 1f, 1f, 0.3f);
        ring.OutlineColor = new Color4(1f, 1f, 1f, 0.8f);
        ring.OutlineWidth = 4f;
        ring.CornerRadius = diameter / 2f;
        ring.Shadow = new UiShadow(new Color4(0, 0, 0, 0.2f), new Vector2(0, -3), 10);

        var knobObject = world.CreateObject("KivaWalkingKnob", o);
        var knobRect = knobObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.44f, diameter * 0.44f));
        var knob = knobObject.AddComponent<Image>();
        knob.Color = new Color4(1f, 1f, 1f, 0.95f);
        knob.CornerRadius = diameter * 0.22f;
        knob.Shadow = UiShadow.Soft;
        knob.BlocksPointer = false;

        var pad = o.AddComponent<WalkingPad>();
        pad.Knob = knobRect;
        return pad;
    }
}
