using System.Numerics;
using KivaTown.Engine.Core;
using KivaTown.Engine.Rendering;
using KivaTown.Engine.UI;

namespace KivaTown.Engine.Kits.Vehicles;

/// <summary>
/// On-screen driving buttons: steer left and right at the bottom left, brake and throttle at the
/// bottom right. While the buttons are held they feed a <see cref="VehicleInput"/>; they count only
/// while this object is active and its canvas component enabled, so hiding the controls (or
/// switching off their canvas) can never leave a pedal stuck down.
/// </summary>
public sealed class DrivingControls : Component
{
    /// <summary>Diameter of each round button in canvas units.</summary>
    public const float ButtonSize = 150f;

    private static readonly Color4 Base = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Color4 Rim = new(1f, 1f, 1f, 0.85f);
    private static readonly SelectableLook PressLook = new(
        Color4.White, new Color4(0.95f, 0.95f, 0.95f), new Color4(0.7f, 0.7f, 0.7f), new Color4(0.6f, 0.6f, 0.6f, 0.5f),
        PressedScale: 0.9f);

    private Canvas? _canvas;

    public Button Left { get; private set; } = null!;
    public Button Right { get; private set; } = null!;
    public Button Brake { get; private set; } = null!;
    public Button Throttle { get; private set; } = null!;

    /// <summary>The input these buttons feed; the world's shared one unless another is given.</summary>
    public VehicleInput Target { get; private set; } = null!;

    /// <summary>True while the buttons are on screen and can be pressed.</summary>
    public bool IsLive => IsActiveAndEnabled && (_canvas == null || _canvas.IsActiveAndEnabled);

    /// <summary>Builds the four buttons under <paramref name="canvasObject"/> (an object carrying a
    /// <see cref="Canvas"/> or any UI rectangle inside one).</summary>
    public static DrivingControls Build(SceneObject canvasObject, VehicleInput? input = null)
    {
        ArgumentNullException.ThrowIfNull(canvasObject);
        var world = canvasObject.World;
        var root = world.CreateObject("DrivingControls", canvasObject);
        root.AddComponent<UiRect>().Stretch();
        var controls = new DrivingControls { Target = input ?? VehicleInput.Of(world) };

        var s = ButtonSize;
        controls.Left = RoundButton(root, "SteerLeft", new Vector2(0, 0), new Vector2(40 + s / 2, 40 + s / 2), new Color4(0.35f, 0.65f, 1f));
        Icon(controls.Left.Object, UiIcon.ArrowLeft, new Vector2(70, 70));
        controls.Right = RoundButton(root, "SteerRight", new Vector2(0, 0), new Vector2(70 + s * 1.5f, 40 + s / 2), new Color4(0.35f, 0.65f, 1f));
        Icon(controls.Right.Object, UiIcon.ArrowRight, new Vector2(70, 70));
        controls.Brake = RoundButton(root, "Brake", new Vector2(1, 0), new Vector2(-70 - s * 1.5f, 40 + s / 2), new Color4(1f, 0.4f, 0.35f));
        Pedal(controls.Brake.Object, new Vector2(78, 50), 3, new Color4(1f, 0.45f, 0.4f));
        controls.Throttle = RoundButton(root, "Throttle", new Vector2(1, 0), new Vector2(-40 - s / 2, 60 + s / 2), new Color4(0.4f, 0.9f, 0.45f));
        Pedal(controls.Throttle.Object, new Vector2(44, 86), 4, new Color4(0.45f, 0.95f, 0.5f));

        // Added last so the buttons exist when it registers with the input.
        root.AddComponent(controls);
        return controls;
    }

    internal static bool IsHeld(Button? b) => b != null && b.IsPressed && b.IsInteractable;

    protected internal override void OnEnabled()
    {
        _canvas = Object.GetComponentInParent<Canvas>();
        Target?.Attach(this);
    }

    protected internal override void OnDisabled() => Target?.Detach(this);

    private static Button RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Color4 accent)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, new Vector2(ButtonSize, ButtonSize), new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Color = Base;
        image.CornerRadius = ButtonSize / 2;
        image.OutlineColor = Rim;
        image.OutlineWidth = 4f;
        image.Shadow = UiShadow.Soft;

        // A coloured inner ring tells the pedals from the steering at a glance.
        var ring = parent.World.CreateObject("Ring", o);
        ring.AddComponent<UiRect>().Stretch(new Vector2(10, 10), new Vector2(10, 10));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Color = Color4.Clear;
        ringImage.OutlineColor = accent.WithAlpha(0.9f);
        ringImage.OutlineWidth = 5f;
        ringImage.CornerRadius = ButtonSize / 2 - 10;
        ringImage.BlocksPointer = false;

        var button = o.AddComponent<Button>();
        button.PlaysClickSound = false;
        button.Look = PressLook;
        return button;
    }

    private static void Icon(SceneObject button, UiIcon icon, Vector2 size)
    {
        var o = button.World.CreateObject("Icon", button);
        o.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Icon = icon;
        image.Color = Color4.White;
        image.BlocksPointer = false;
    }

    /// <summary>A pedal drawn as a rounded plate with grip ribs across it.</summary>
    private static void Pedal(SceneObject button, Vector2 size, int ribs, Color4 tint)
    {
        var world = button.World;
        var plate = world.CreateObject("Pedal", button);
        plate.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        var image = plate.AddComponent<Image>();
        image.Color = new Color4(0.92f, 0.93f, 0.95f);
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        image.OutlineColor = tint;
        image.OutlineWidth = 3f;
        image.BlocksPointer = false;

        var ribHeight = size.Y * 0.09f;
        var spacing = size.Y / (ribs + 1);
        for (var i = 1; i <= ribs; i++)
        {
            var rib = world.CreateObject("Rib", plate);
            rib.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, spacing * i), new Vector2(size.X * 0.7f, ribHeight), new Vector2(0.5f, 0.5f));
            var ribImage = rib.AddComponent<Image>();
            ribImage.Color = new Color4(0.3f, 0.32f, 0.38f);
            ribImage.CornerRadius = ribHeight / 2;
            ribImage.BlocksPointer = false;
        }
    }
}
