using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Input;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Sandbox;

/// <summary>
/// An on-screen walking stick: a round pad that a press grabs and the pointer then drags. While
/// it is held, its deflection (X right, Y up on screen, length at most 1) is added to
/// <see cref="InputSystem.MoveAxis"/> every frame, so whatever reads the move axis walks with it.
/// It follows the pointer itself rather than waiting for drag events, so the figure answers from
/// the first pixel of movement.
/// </summary>
public sealed class WalkingStick : Component, IPointerDownHandler
{
    private bool _held;

    /// <summary>The knob drawn at the deflection; optional.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>Deflection below this share of the pad's radius counts as none.</summary>
    public float DeadZone { get; set; } = 0.12f;

    /// <summary>How far the knob travels, as a share of the pad's radius.</summary>
    public float KnobTravel { get; set; } = 0.6f;

    public bool IsHeld => _held;

    /// <summary>This frame's deflection: X right, Y up (away from the player), length 0..1.</summary>
    public Vector2 Value { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        _held = true;
        Track(e.Position);
    }

    /// <summary>Deflection for a pointer position (window pixels) given the pad's centre and radius in pixels.</summary>
    public static Vector2 DeflectionFor(Vector2 pointer, Vector2 centre, float radius, float deadZone)
    {
        if (!(radius > 0f) || !float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y)) return Vector2.Zero;
        var v = (pointer - centre) / radius;
        v = new Vector2(v.X, -v.Y); // screen Y runs down; forward is up
        var length = v.Length();
        if (length <= deadZone) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return v / length * scaled;
    }

    protected override void OnEnabled() => StickFeed.Of(World).Add(this);

    protected override void OnDisabled()
    {
        StickFeed.Of(World).Remove(this);
        Release();
    }

    /// <summary>Runs in the pointer phase, after the UI has delivered this frame's presses.</summary>
    internal void Feed(InputSystem input)
    {
        if (_held && !input.IsDown(PointerButton.Left)) Release();
        if (_held && input.PointerPresent) Track(input.PointerPosition);
        if (Value != Vector2.Zero) input.AddMoveInput(Value);
    }

    private void Track(Vector2 pointer)
    {
        var rect = Object.GetComponent<UiRect>();
        if (rect == null) return;
        var screen = rect.ScreenRect;
        Value = DeflectionFor(pointer, screen.Center, MathF.Min(screen.Width, screen.Height) / 2f, DeadZone);
        PlaceKnob(rect);
    }

    private void Release()
    {
        _held = false;
        Value = Vector2.Zero;
        var rect = Object?.GetComponent<UiRect>();
        if (rect != null) PlaceKnob(rect);
    }

    private void PlaceKnob(UiRect pad)
    {
        if (Knob == null) return;
        var local = pad.LocalRect;
        var radius = MathF.Min(local.Width, local.Height) / 2f * KnobTravel;
        Knob.AnchoredPosition = Value * radius;
    }

    /// <summary>A pad of <paramref name="diameter"/> canvas units at the bottom-left of
    /// <paramref name="parent"/> (a canvas or a panel), with its knob.</summary>
    public static WalkingStick Build(World world, SceneObject parent, float diameter = 180f, Vector2? margin = null)
    {
        var at = margin ?? new Vector2(40f, 40f);
        var pad = world.CreateObject("WalkingStick", parent);
        pad.AddComponent<UiRect>().Place(Vector2.Zero, at, new Vector2(diameter, diameter));
        var ring = pad.AddComponent<Image>();
        ring.Color = new Color4(1f, 1f, 1f, 0.28f);
        ring.OutlineColor = new Color4(1f, 1f, 1f, 0.75f);
        ring.OutlineWidth = 3f;
        ring.CornerRadius = diameter / 2f;
        ring.Shadow = new UiShadow(new Color4(0, 0, 0, 0.18f), new Vector2(0, -3), 10);

        var knobObject = world.CreateObject("Knob", pad);
        var knobRect = knobObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(diameter * 0.42f, diameter * 0.42f));
        var knob = knobObject.AddComponent<Image>();
        knob.Color = new Color4(1f, 1f, 1f, 0.92f);
        knob.CornerRadius = diameter * 0.21f;
        knob.Shadow = UiShadow.Soft;
        knob.BlocksPointer = false;

        var stick = pad.AddComponent<WalkingStick>();
        stick.Knob = knobRect;
        return stick;
    }
}

/// <summary>Hands every enabled walking stick's deflection to the input in the pointer phase, so
/// it is there before any component reads the move axis, whatever order they were created in.</summary>
internal sealed class StickFeed
{
    private readonly List<WalkingStick> _sticks = new();

    public static StickFeed Of(World world)
    {
        var feed = world.Services.Get<StickFeed>();
        if (feed != null) return feed;
        // The UI system's pointer pass is registered first, so presses are delivered before the feed runs.
        UiSystem.Of(world);
        feed = new StickFeed();
        world.Services.Set(feed);
        world.AddSystem(FramePhase.Pointer, static w => w.Services.Get<StickFeed>()?.Run(InputSystem.Of(w)));
        return feed;
    }

    public void Add(WalkingStick stick)
    {
        if (!_sticks.Contains(stick)) _sticks.Add(stick);
    }

    public void Remove(WalkingStick stick) => _sticks.Remove(stick);

    private void Run(InputSystem input)
    {
        for (var i = 0; i < _sticks.Count; i++) _sticks[i].Feed(input);
    }
}
