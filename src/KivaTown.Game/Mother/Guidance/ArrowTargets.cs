using System.Numerics;
using KivaTown.Engine.Kits.Vehicles;
using KivaTown.Engine.Rendering;
using KivaTown.Game.Level;
using KivaTown.Game.Level.Hud;

namespace KivaTown.Game.Mother.Guidance;

/// <summary>
/// Aims the guidance arrow each frame: over the player (the mother, or the car she drives), at the
/// next thing to head for (the nearest objective on foot; at the wheel the breadcrumb out on the
/// road, then the goal). The arrow shows only while the player's own view is up, the heads-up
/// display with it, and not once the player is close enough to see the marker itself.
/// </summary>
public sealed class ArrowTargets : Component
{
    /// <summary>Closer than this the marker itself is plain enough.</summary>
    public const float HideWithin = 4f;

    /// <summary>The arrow's model (a child of the arrow), shown and hidden here.</summary>
    public SceneObject? Model { get; set; }

    public Vector3 WalkingScale { get; set; } = new(0.55f, 0.8f, 0.85f);

    public Vector3 DrivingScale { get; set; } = new(1.3f, 1.3f, 2f);

    /// <summary>Over a rider the arrow is smaller and higher, clear of her head and of the view past her.</summary>
    public Vector3 RidingScale { get; set; } = new(0.75f, 0.8f, 1.15f);

    public float RidingHeight { get; set; } = 3.1f;

    protected override void OnLateFrame()
    {
        var arrow = GetComponent<ArrowFollow>();
        if (arrow == null) return;
        var player = PlayerGuide.Player(World);
        var driving = PlayerGuide.DrivenVehicle(World) != null;
        var target = player == null ? null : PlayerGuide.NextWaypoint(World, player.Position, driving);
        arrow.PlayerTarget = player;
        arrow.ArrowTarget = target;
        var riding = driving && player?.Object.GetComponent<TwoWheelerController>() != null;
        arrow.ArrowHeightFromPlayer = riding ? RidingHeight : ArrowFollow.DefaultHeight;
        var shown = player != null && target != null && PlayersView()
            && PlayerGuide.FlatDistanceSquared(target.Transform.Position, player.Position) > HideWithin * HideWithin;
        if (Model == null) return;
        if (Model.ActiveSelf != shown) Model.SetActive(shown);
        if (shown) Model.Transform.LocalScale = riding ? RidingScale : driving ? DrivingScale : WalkingScale;
    }

    /// <summary>True while the view is the player's own (the follow or a chase camera) with the heads-up display up.</summary>
    private bool PlayersView()
    {
        if (GameManager.Instance?.HudRoot is not { ActiveInHierarchy: true }) return false;
        var camera = Camera.Active(World);
        return camera != null && (camera.GetComponent<ChaseCamera>() != null || camera.GetComponent<Scenes.Gameplay.MotherFollowCamera>() != null);
    }
}
