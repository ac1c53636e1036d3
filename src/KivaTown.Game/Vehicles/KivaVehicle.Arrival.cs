using System.Collections;
using KivaTown.Engine.Physics;
using KivaTown.Game.Level;
using KivaTown.Game.Shell;

namespace KivaTown.Game.Vehicles;

// A goal ends a leg: the goal is spent and the car stops, then the level's row for the leg runs.
public sealed partial class KivaVehicle
{
    /// <summary>Seconds each half of the fade that covers moving the car lasts.</summary>
    public const double MoveFadeSeconds = 1;

    private void GoalReached(SceneObject goal)
    {
        // A goal fires once: its volume goes out at the first touch.
        var box = goal.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        ShellSounds.Checkpoint();
        if (!isEnter)
        {
            isEnter = true;
            goal.Destroy();
            Stop();
        }
        Arrive();
    }

    /// <summary>The level's row for the current leg; a level without one leaves the car stopped and the latch set.</summary>
    private void Arrive()
    {
        var gm = GameManager.Instance;
        if (gm?.Level?.CarArrivalAt(Kivacounter) is not { } arrival) return;
        if (arrival.ClearsLatch) isEnter = false;
        switch (arrival.Kind)
        {
            case CarArrivalKind.HandBack:
                NuroChangeFatherPosition(arrival.PlaceAt);
                gm.NuroChangeVehicleToFatherControl();
                Switch(arrival);
                if (arrival.Objective != null) gm.KivashowMiniInstruction(arrival.Objective);
                break;
            case CarArrivalKind.LevelEnd:
                if (arrival.RestoresTimeScale) Time.TimeScale = 1;
                if (arrival.CarControlsOff) gm.KivaCarCanvas.Hide();
                ConfettiParticles.Show();
                StartSequence(gm.ShowSpinWheelPanel());
                break;
            case CarArrivalKind.RefuelStop:
                StartRefuelStop(gm, arrival);
                break;
            case CarArrivalKind.Scene:
                if (arrival.Play?.Invoke(this) is { } scene) StartSequence(scene);
                break;
        }
    }

    private static void Switch(CarArrival arrival)
    {
        foreach (var o in arrival.Hide) o.Hide();
        foreach (var o in arrival.Show) o.Show();
    }

    /// <summary>Puts the chosen mother on the target's pose; where she would not fit (a wall, the car) she stands in the nearest clear place by the car.</summary>
    public void NuroChangeFatherPosition(SceneObject? target)
    {
        var mother = GameManager.Instance?.CurrentMotherObject;
        if (mother == null || target is not { IsDestroyed: false }) return;
        var at = HandBackSpot.Resolve(World.Physics, target.Transform.Position, Object);
        mother.Transform.SetPositionAndRotation(at, target.Transform.Rotation);
    }

    /// <summary>Behind the fade the car is put on the marker's pose.</summary>
    public IEnumerator NuroChangeCarPosition(SceneObject? marker)
    {
        var fade = GameManager.Instance?.KivaFadeScreen;
        fade.Show();
        yield return Wait.Seconds(MoveFadeSeconds);
        if (marker is { IsDestroyed: false }) Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation);
        yield return Wait.Seconds(MoveFadeSeconds);
        fade.Hide();
    }
}
