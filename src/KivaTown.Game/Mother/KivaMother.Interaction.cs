using System.Collections;
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;
using KivaTown.Game.Level;

namespace KivaTown.Game.Mother;

// Interaction spots: reaching one frames her at the spot as the level says and shows the context
// button that fits; pressing it runs the level's press step. The close-up cameras and markers are
// level content, found by name and skipped where a scene lacks them.
public sealed partial class KivaMother
{
    /// <summary>Frames the interaction spot she reached and shows the context button that fits.</summary>
    public void OnInteraction()
    {
        var gm = GameManager.Instance;
        gm?.EnableInteractionButton();
        var framing = Level?.Framing(KivaCounter, isPlaceOnTable);
        if (framing != null) ApplyFraming(framing);
        // Only the context button is left to press; she can still walk away by keys or camera.
        gm?.KivaMotherCanvas.Hide();
    }

    /// <summary>The animator bool of the reach she makes at a press, and how long it lasts.</summary>
    public const string ReachBool = "Pick";
    private const double ReachSeconds = 0.9;

    /// <summary>The press sequence of the context button, run on the level controller.</summary>
    public IEnumerator InteractOnButtonClick()
    {
        // Every press is something taken, put down or done with the hands: she bends and reaches for it.
        GetComponent<Animator>()?.SetBool(ReachBool, true);
        CallLater(EndReach, ReachSeconds);
        if (interactionObject != null) interactionSystem?.StartInteraction(Effector, interactionObject, interrupt: true);
        GameManager.Instance?.DisableInteractionButton();
        var step = PressStep();
        if (step != null) yield return step;
    }

    private void EndReach() => GetComponent<Animator>()?.SetBool(ReachBool, false);

    /// <summary>Close-up on: the follow camera off and locked, the camera on, pause and walking controls hidden, her placed.</summary>
    public void CloseUpOn(SceneObject? camera, SceneObject? marker, FramingPlacement placement)
    {
        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.KivaMotherCamera.Hide();
            gm.SetCameraLock(true);
        }
        camera.Show();
        gm?.PauseButton.Hide();
        gm?.KivaMotherCanvas.Hide();
        Place(marker, placement);
    }

    /// <summary>Close-up off: the camera hidden, the follow camera back and unlocked, pause and walking controls shown.</summary>
    public void CloseUpOff(SceneObject? camera)
    {
        camera.Hide();
        var gm = GameManager.Instance;
        gm?.Follow();
        gm?.PauseButton.Show();
        gm?.KivaMotherCanvas.Show();
    }

    /// <summary>Close-up off for a camera of the scene by name.</summary>
    public void CloseUpOff(string camera) => CloseUpOff(Named.Find(camera));

    /// <summary>Puts her on the marker as the placement says.</summary>
    public void Place(SceneObject? marker, FramingPlacement placement)
    {
        if (marker == null || marker.IsDestroyed) return;
        switch (placement)
        {
            case FramingPlacement.Local: KivaChangeMotherPosition(marker); break;
            case FramingPlacement.World: Transform.SetPositionAndRotation(marker.Transform.Position, marker.Transform.Rotation); break;
            case FramingPlacement.WorldAsLocal:
                Transform.LocalPosition = marker.Transform.Position;
                Transform.LocalRotation = marker.Transform.Rotation;
                break;
        }
    }

    private void ApplyFraming(InteractionFraming f)
    {
        if (f.HideKitchenButton) GameManager.Instance?.CustomizeKitchenButton.Hide();
        if (f.HideBabyRoomButton) GameManager.Instance?.CustomizeBabyRoomButton.Hide();
        if (f.FollowOn) GameManager.Instance?.Follow();
        var marker = Pick(f.Marker, f.MarkerIndex);
        if (f.Camera != null) CloseUpOn(Pick(f.Camera, f.CameraIndex), marker, f.Placement);
        else Place(marker, f.Placement);
    }

    /// <summary>The object of that name, or with an index that child of it; null (quietly) when absent.</summary>
    private SceneObject? Pick(string? name, int index)
    {
        if (name == null) return null;
        var o = Named.Find(name);
        if (index < 0 || o == null) return o;
        return index < o.Children.Count ? o.Children[index] : null;
    }

    private IEnumerator? PressStep()
    {
        var level = Level;
        return level != null && level.HasPress(KivaCounter) ? level.Press(GameManager.Instance!.Steps) : null;
    }

    /// <summary>One of the level controller's voice lines, chosen at random; she keeps its index.</summary>
    internal void PlayRandomVoice()
    {
        if (GameManager.Instance?.PlayRandomVoice() is >= 0 and var voice) RandomVoiceNumber = voice;
    }
}
